using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What a replay shows over the recorded mission: that it is a replay, of which level and how it
/// ended, where it stands in time, the speed, the camera, and the keys. It lies over the mission's
/// own screen in the replay's world, takes no click, and changes its texts only when they change.
/// </summary>
public sealed class ReplayOverlay : Component
{
    public const string ObjectName = "Replay Overlay";
    public const int SortOrder = 1200;

    private Label title = null!;
    private Label time = null!;
    private Label speed = null!;
    private Label view = null!;
    private Label keys = null!;
    private Label freeKeys = null!;
    private Image progress = null!;
    private SceneObject paused = null!;
    private int shownSecond = -1;
    private int shownSpeed = -1;
    private ReplayView? shownView;
    private bool shownHitter;

    /// <summary>Adds the overlay to a replay's world, once.</summary>
    public static void EnsureIn(World world)
    {
        if (In(world) != null) return;
        using (World.BuildInto(world.PersistentScene)) UiFactory.Canvas(ObjectName, SortOrder).AddComponent<ReplayOverlay>();
    }

    public static ReplayOverlay? In(World world) => world.PersistentScene.RootComponent<ReplayOverlay>();

    /// <summary>The view's caption, as the screen shows it.</summary>
    public static string Caption(ReplayView v, bool hitterKnown) => v switch
    {
        ReplayView.Eyes => "PLAYER'S EYES",
        ReplayView.Free => "FREE CAMERA",
        _ => hitterKnown ? "BEHIND YOUR LAST ATTACKER" : "FOLLOW: NOBODY HAS HIT YOU YET",
    };

    public string Title => title.Text;
    public string ViewShown => view.Text;
    public string SpeedShown => speed.Text;
    public string TimeShown => time.Text;
    public bool PausedShown => paused.ActiveSelf;
    public string KeysShown => keys.Text + (freeKeys.SceneObject.ActiveInHierarchy ? "\n" + freeKeys.Text : "");

    public override void OnCreate()
    {
        // Low in the middle, between the health and the ammunition and above the hint line, so the
        // mission's own screen (the clock, the kills, the map) is seen as it was played.
        var band = UiFactory.Panel(SceneObject, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 98f), Theme.PanelDark);
        band.Outline = Theme.Brass;
        band.OutlineWidth = 2f;
        band.RaycastTarget = false;
        var b = band.SceneObject;
        UiFactory.IconImage(b, "Icon", Icon.Play, new Vector2(0f, 0f), new Vector2(14f, 8f), 22f, Theme.Brass).RaycastTarget = false;
        title = UiFactory.Text(b, "Title", "REPLAY", new Vector2(0f, 0f), new Vector2(44f, 4f), new Vector2(330f, 30f), 19f, Theme.Brass, TextAlign.Left);
        title.Bold = true;
        view = UiFactory.Text(b, "View", "", new Vector2(1f, 0f), new Vector2(-14f, 4f), new Vector2(220f, 30f), 15f, Theme.Paper, TextAlign.Right);
        view.Bold = true;
        progress = UiFactory.Bar(b, "Progress", new Vector2(0f, 0f), new Vector2(16f, 42f), new Vector2(380f, 12f), Theme.Ink, Theme.Brass);
        time = UiFactory.Text(b, "Time", "", new Vector2(0f, 0f), new Vector2(406f, 34f), new Vector2(110f, 28f), 17f, Theme.Paper, TextAlign.Left);
        speed = UiFactory.Text(b, "Speed", "", new Vector2(1f, 0f), new Vector2(-14f, 34f), new Vector2(70f, 28f), 19f, Theme.Khaki, TextAlign.Right);
        speed.Bold = true;
        var rule = UiFactory.Panel(b, "Rule", new Vector2(0.5f, 0f), new Vector2(0f, 65f), new Vector2(572f, 1f), Theme.Brass.WithAlpha(0.4f), ImageShape.Rectangle);
        rule.RaycastTarget = false;
        keys = UiFactory.Text(b, "Keys", ReplayKeys.Shown, new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(590f, 26f), 15f, Theme.Khaki);
        var flying = UiFactory.Panel(SceneObject, "FreeKeys", new Vector2(0.5f, 1f), new Vector2(0f, -146f), new Vector2(600f, 34f), Theme.Ink.WithAlpha(0.75f));
        flying.RaycastTarget = false;
        freeKeys = UiFactory.Text(flying.SceneObject, "Text", ReplayKeys.FreeShown, GameUi.Centre, Vector2.Zero, new Vector2(590f, 30f), 15f, Theme.Paper);
        freeKeys.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        var pausedBadge = UiFactory.Panel(SceneObject, "Paused", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 64f), Theme.Ink.WithAlpha(0.8f));
        pausedBadge.Outline = Theme.Brass;
        pausedBadge.RaycastTarget = false;
        UiFactory.Text(pausedBadge.SceneObject, "Text", "PAUSED", GameUi.Centre, Vector2.Zero, new Vector2(220f, 60f), 30f, Theme.Brass).Bold = true;
        paused = pausedBadge.SceneObject;
        paused.SetActive(false);
    }

    /// <summary>Brings the texts in line with the theatre's state.</summary>
    public void Show(ReplayTheatre theatre)
    {
        var run = theatre.Run;
        if (shownSecond < 0) title.Text = "REPLAY  " + Level(theatre.Replay);
        int second = (int)run.Seconds;
        if (second != shownSecond)
        {
            shownSecond = second;
            time.Text = Clock(second) + " / " + Clock((int)MathF.Ceiling(theatre.Replay.Ending.Seconds));
        }
        progress.FillAmount = run.Playback.Frames == 0 ? 1f : run.Playback.Played / (float)run.Playback.Frames;
        if (theatre.Speed != shownSpeed)
        {
            shownSpeed = theatre.Speed;
            speed.Text = SpeedText(ReplayTheatre.Speeds[theatre.Speed]);
        }
        bool hitter = theatre.Hitter != null;
        if (theatre.View != shownView || hitter != shownHitter)
        {
            shownView = theatre.View;
            shownHitter = hitter;
            view.Text = Caption(theatre.View, hitter);
            freeKeys.SceneObject.Transform.Parent!.SceneObject.SetActive(theatre.View == ReplayView.Free);
        }
        bool pausedNow = theatre.Paused || run.Finished;
        if (paused.ActiveSelf != pausedNow) paused.SetActive(pausedNow);
    }

    /// <summary>"1932-10, MISSION FAILED": the level as players count it and how the recorded run ended.</summary>
    public static string Level(ReplayFile replay) => replay.Header.Level.ToUpperInvariant() + ", " + Outcome(replay.Ending.Outcome);

    public static string Outcome(string outcome) => outcome switch
    {
        ReplayEnding.Won => "MISSION COMPLETE",
        ReplayEnding.Failed => "MISSION FAILED",
        _ => "LEFT",
    };

    public static string Clock(int seconds) => (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string SpeedText(float s) => s switch
    {
        0.25f => "\u00bc\u00d7",
        0.5f => "\u00bd\u00d7",
        _ => s.ToString(CultureInfo.InvariantCulture) + "\u00d7",
    };
}
