using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the real scenes without a window: every frame advances exactly one fixed step. Tests
/// and benchmarks drive it by frames, by seconds of game time, by clicks and by keys.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(WorldOptions options)
    {
        World = new World(options);
        Device = options.Device as RecordingDevice;
    }

    public World World { get; }
    public RecordingDevice? Device { get; }
    public InputState Input => World.Input;
    public GameLog Log => World.Log;
    public PreferenceStore Prefs => World.Prefs;
    public string SceneName => World.ActiveScene.Name;

    public void Start(string scene) => World.Start(World.Scenes.Resolve(scene));

    public void Start(int index) => World.Start(index);

    public void Step(int frames = 1, float dt = FrameTime)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float dt = FrameTime) => Step((int)MathF.Ceiling((seconds / dt) - 1e-4f), dt);

    /// <summary>Runs until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FrameTime);
        }
        return condition();
    }

    /// <summary>Presses and releases the mouse over an element's centre, over two frames, as a player would.</summary>
    public void Click(SceneObject element)
    {
        var rect = element.GetComponent<UiRect>() ?? throw new ArgumentException($"{element.Name} is not a UI element.");
        Input.MousePosition = rect.ScreenRect.Center;
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        Step();
    }

    public void Click(string objectName) =>
        Click(Find.ByName(objectName) ?? throw new ArgumentException($"No active object named {objectName}."));

    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void PressPad(PadButton button)
    {
        Input.SetPadButton(button, true);
        Step();
        Input.SetPadButton(button, false);
        Step();
    }

    public void MovePointer(Vector2 p) => Input.MousePosition = p;

    public void Dispose() => World.Dispose();
}
