using Engine;

namespace Game;

/// <summary>
/// Watching a replay from the mission's own success or failure dialog: while it runs, the window
/// shows the replay's world, the replay gets the player's keys, and a cover over this world's
/// screen keeps every click and key from the dialog under it. ESC (or the pad's back button)
/// comes back to the dialog as it was.
/// </summary>
public sealed class ReplayScreen : Component
{
    public const string ObjectName = "Replay Screen";
    public const int SortOrder = 1300;

    private SceneObject cover = null!;

    public ReplayTheatre? Theatre { get; private set; }

    /// <summary>The world the window shows instead of <paramref name="world"/>: a replay watched from it, or null.</summary>
    public static World? Shown(World world) => WorldSlot<ReplayScreen>.Of(world)?.Theatre?.World;

    public static ReplayScreen Ensure()
    {
        if (WorldSlot<ReplayScreen>.Value is { IsDestroyed: false } screen) return screen;
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        return canvas.AddComponent<ReplayScreen>();
    }

    public override void OnCreate()
    {
        WorldSlot<ReplayScreen>.Value = this;
        cover = UiFactory.FillPanel(SceneObject, "Cover", Theme.Ink).SceneObject;
        cover.SetActive(false);
    }

    public void Watch(ReplayFile replay)
    {
        Close();
        Theatre = new ReplayTheatre(replay, World.Device);
        cover.SetActive(true);
        Log.Info($"Watching the replay of {replay.Header.Level}");
    }

    public override void OnFrame()
    {
        if (Theatre == null) return;
        var input = World.Input;
        if (input.BackPressed)
        {
            input.TakeBack();
            Close();
            return;
        }
        Theatre.Update(input, Clock.UnscaledDelta, World.ScreenWidth, World.ScreenHeight);
    }

    public void Close()
    {
        if (Theatre == null) return;
        Theatre.Dispose();
        Theatre = null;
        cover.SetActive(false);
    }

    public override void OnDestroyed()
    {
        Close();
        if (WorldSlot<ReplayScreen>.Value == this) WorldSlot<ReplayScreen>.Value = null;
    }
}
