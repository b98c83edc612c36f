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

    /// <summary>
    /// Clicks <paramref name="element"/> (or the button it carries) where the player sees it, through
    /// the UI's hit test over every canvas drawn; fails when the player could not press it there.
    /// </summary>
    public void Click(SceneObject element)
    {
        var target = element.GetComponent<Selectable>() ?? element.GetComponentInChildren<Selectable>()
            ?? throw new ArgumentException($"{element.Name} is not a button or toggle.");
        var point = World.Ui.PointToPress(target) ?? throw new InvalidOperationException($"The player cannot press {element.Name}: {WhyNotPressable(target)}.");
        ClickAt(point);
    }

    public void Click(string objectName) =>
        Click(Find.ByName(objectName) ?? throw new ArgumentException($"No active object named {objectName}."));

    /// <summary>Presses and releases the mouse at a screen point, over two frames, as a player would.</summary>
    public void ClickAt(Vector2 point)
    {
        Input.MousePosition = point;
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        Step();
    }

    private string WhyNotPressable(Selectable s)
    {
        if (!s.IsActiveAndEnabled) return "it is not shown";
        var rect = s.SceneObject.GetComponent<UiRect>();
        if (rect == null) return "it has no rectangle";
        var centre = rect.ScreenRect.Center;
        var cover = World.Ui.PaintedOver(rect, centre);
        if (cover != null) return $"{cover.SceneObject.Name} is drawn over it";
        var taker = World.Ui.HitTest(centre);
        return taker == null ? "nothing takes a click there" : $"a click there reaches {taker.SceneObject.Name}";
    }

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
