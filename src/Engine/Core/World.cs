namespace Engine;

/// <summary>
/// The running game: scenes, time, routines, physics, input, saved progress and the log.
/// One frame (<see cref="Step"/>) runs, in this order:
/// 1 input (the host's, then the input source's) and the UI's pointer and keys, then work other threads posted to <see cref="MainThread"/>; 2 physics (trigger and collision steps);
/// 3 scene-start steps that are due, then per-frame steps; 4 timed routines and delayed calls that
/// are due; 5 late per-frame steps; 6 drawing (by the host); 7 end-of-frame routines;
/// 8 pending destroys, then a pending scene switch or a stage of an asynchronous load, then the
/// preference store's write if one is due.
/// </summary>
public sealed class World : IDisposable
{
    // Each thread runs at most one world's frame at a time; these follow the world it runs.
    [ThreadStatic] private static World? current;
    [ThreadStatic] private static Scene? creationTarget;
    [ThreadStatic] private static bool creationTargetSet;
    [ThreadStatic] private static World? stepping;

    /// <summary>Where this world's random rolls start (<see cref="WorldOptions.Seed"/>).</summary>
    public uint Seed { get; }

    public World(WorldOptions options)
    {
        // First of all: a second copy on the profile must leave every file of the first alone.
        ProfileLock = options.ProfileFolders is { } folders ? ProfileLock.Take(folders) : null;
        Current = this;
        Services = new WorldServices(this);
        Log = new GameLog(options.LogPath, options.LogToConsole, options.LogInfoToConsole);
        foreach (var line in ProfileLock?.Unguarded ?? []) Log.Error(line);
        Faults = new FaultLog(Log);
        Prefs = new PreferenceStore(options.PrefsPath, Log, options.SavedRanges);
        Device = options.Device;
        Resources = new ResourceLibrary();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Physics = new PhysicsWorld();
        Ui = new UiSystem(this);
        MainThread = new MainThreadQueue(this);
        Audio = new SoundMix(this);
        Scenes = new SceneLoader(this, options.Scenes) { SceneBuilt = options.SceneBuilt };
        Scenes.Activated += _ => Faults.Flush();
        RethrowExceptions = options.RethrowExceptions;
        Seed = options.Seed;
        ActiveScene = new Scene(this, "", -1);
        PersistentScene = new Scene(this, "Kept across loads", -1) { IsLive = true };
        options.RegisterResources?.Invoke(Resources);
        options.Created?.Invoke(this);
    }

    /// <summary>The world whose frame is running on this thread; game code reaches the engine through it.</summary>
    public static World? Current
    {
        get => current;
        private set => current = value;
    }

    /// <summary>The world whose frame is running on this thread; an error when there is none.</summary>
    public static World Running => current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Where new objects go: the scene being built, else the active scene; null builds templates.</summary>
    internal static Scene? CreationTarget => creationTargetSet ? creationTarget : Current?.ActiveScene;

    public GameLog Log { get; }
    public PreferenceStore Prefs { get; }

    /// <summary>This world's hold on its profile's folders, or null when it was given none.</summary>
    public ProfileLock? ProfileLock { get; }

    /// <summary>Exceptions the steps threw in a player's game, logged once each with how often they came.</summary>
    public FaultLog Faults { get; }

    /// <summary>This world's own services and static slots, made on first use.</summary>
    public WorldServices Services { get; }
    public InputState Input { get; } = new();

    /// <summary>Plays in the player's place, or null: fed the host's input at the start of every frame.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Writes down each frame's input once the input source has played, or null.</summary>
    public InputRecorder? Recorder { get; set; }
    public IDeviceServices Device { get; }
    public ResourceLibrary Resources { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public MainThreadQueue MainThread { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Enabled renderers, lights and particle emitters, for the host to draw.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Enabled audio sources, for the host to play.</summary>
    // Room for every voice of a battlefield from the start, so soldiers coming in grow nothing.
    public List<AudioSource> AudioSources { get; } = new(512);

    /// <summary>The mix of everything heard; the host runs it and sends it to the sound device.</summary>
    public SoundMix Audio { get; }

    public Scene ActiveScene { get; internal set; }
    public Scene PersistentScene { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The listener's volume, 0 to 1, applied to every sound.</summary>
    public float MasterVolume { get; set; } = 1f;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The window mode the game asks for; the desktop host applies it between frames.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether frames wait for the display's refresh; the desktop host applies it between frames.</summary>
    public bool VSync { get; set; } = true;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool QuitRequested { get; internal set; }

    /// <summary>Tests let a failing step fail the test; a player's game logs it and goes on.</summary>
    public bool RethrowExceptions { get; }

    /// <summary>Makes new objects go into <paramref name="scene"/> (null: templates) until disposed.</summary>
    public static IDisposable BuildInto(Scene? scene)
    {
        var restore = new TargetRestore(creationTargetSet, creationTarget);
        creationTarget = scene;
        creationTargetSet = true;
        return restore;
    }

    /// <summary>Loads the first scene at once, without waiting for a frame.</summary>
    public void Start(int sceneIndex)
    {
        Current = this;
        Scenes.LoadFirst(sceneIndex);
    }

    public void Step(float dt, Action? draw = null)
    {
        // A world may be stepped inside another's frame (a replay watched from the game): the outer one is the running one again after.
        var outer = stepping;
        stepping = this;
        Current = this;
        try
        {
            Frame(dt, draw);
        }
        finally
        {
            // Also when a step throws (a test's world rethrows): the thread must not go on believing it is inside this frame.
            stepping = outer;
            if (outer != null) Current = outer;
        }
    }

    private void Frame(float dt, Action? draw)
    {
        FrameCount++;
        UnscaledDelta = dt;
        Delta = dt * TimeScale;
        ScaledTime += Delta;
        UnscaledTime += dt;

        InputSource?.Feed(Input);
        Recorder?.Capture(Input, dt);
        Ui.ProcessInput();
        MainThread.Drain();
        Physics.Step(Delta);
        Lifecycle.FlushStarts();
        Lifecycle.FrameSteps.RunFrame(this);
        Routines.RunDue();
        DelayedCalls.RunDue();
        Lifecycle.PromoteDueDestroys();
        Lifecycle.LateSteps.RunLateFrame(this);
        draw?.Invoke();
        Routines.RunEndOfFrame();
        Lifecycle.ProcessDestroys();
        Scenes.EndOfFrame();
        Prefs.Tick(UnscaledTime);
        Input.EndFrame();
    }

    /// <summary>
    /// Makes this world the running one on this thread until the scope is disposed, for work done
    /// on it between its frames (drawing a replay watched from another world): the one running
    /// before is running again after.
    /// </summary>
    public RunningScope Enter()
    {
        var scope = new RunningScope(Current);
        Current = this;
        return scope;
    }

    public readonly struct RunningScope : IDisposable
    {
        private readonly World? before;

        internal RunningScope(World? before) => this.before = before;

        public void Dispose() => current = before;
    }

    /// <summary>
    /// Sets the clocks to where another run's stood, so a recording played in a new world reads the
    /// very times it read live. Only between frames.
    /// </summary>
    public void ResumeClock(double scaledTime, double unscaledTime, long frameCount, float timeScale)
    {
        ScaledTime = scaledTime;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
        TimeScale = timeScale;
    }

    internal SceneObject? FindFirst<TArg>(Func<SceneObject, TArg, bool> match, TArg arg)
    {
        return FindIn(ActiveScene.Roots, match, arg) ?? FindIn(PersistentScene.Roots, match, arg);
    }

    private static SceneObject? FindIn<TArg>(List<SceneObject> roots, Func<SceneObject, TArg, bool> match, TArg arg)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], match, arg);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn<TArg>(SceneObject o, Func<SceneObject, TArg, bool> match, TArg arg)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (match(o, arg)) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].SceneObject, match, arg);
            if (found != null) return found;
        }
        return null;
    }

    internal void FindAll<TArg>(Func<SceneObject, TArg, bool> match, TArg arg, List<SceneObject> into)
    {
        Walk(ActiveScene.Roots, match, arg, into);
        Walk(PersistentScene.Roots, match, arg, into);
    }

    private static void Walk<TArg>(List<SceneObject> roots, Func<SceneObject, TArg, bool> match, TArg arg, List<SceneObject> into)
    {
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], match, arg, into);
    }

    private static void Walk<TArg>(SceneObject o, Func<SceneObject, TArg, bool> match, TArg arg, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (match(o, arg)) into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, match, arg, into);
    }

    internal T? FindFirstComponent<T>() where T : class
    {
        var o = FindFirst(static (x, _) => x.GetComponent<T>() is Component c && c.Enabled, 0);
        return o?.GetComponent<T>();
    }

    internal void FindAllComponents<T>(List<T> into) where T : class
    {
        var objects = new List<SceneObject>();
        FindAll(static (x, _) => x.GetComponent<T>() != null, 0, objects);
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
            {
                if (c is T t && c.Enabled && !c.IsDestroyed) into.Add(t);
            }
        }
    }

    internal int CountComponents<T>() where T : class
    {
        var list = new List<T>();
        FindAllComponents(list);
        return list.Count;
    }

    public void Dispose()
    {
        Services.Dispose();
        Faults.Flush();
        Prefs.Dispose();
        Log.Dispose();
        ProfileLock?.Dispose();
        if (Current == this) Current = null;
    }

    private sealed class TargetRestore : IDisposable
    {
        private readonly bool wasSet;
        private readonly Scene? previous;

        public TargetRestore(bool wasSet, Scene? previous)
        {
            this.wasSet = wasSet;
            this.previous = previous;
        }

        public void Dispose()
        {
            creationTargetSet = wasSet;
            creationTarget = previous;
        }
    }
}
