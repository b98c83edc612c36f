using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Tells the player about the saved progress on screen, over every scene and without taking the
/// pointer: once at start when the file was repaired or set aside, and whenever saves start to
/// fail, with a small mark that stays until a save succeeds again.
/// </summary>
public sealed class SaveNotices : Component
{
    public const string ObjectName = "Save Notices";
    public const int SortOrder = 1100;
    public const float NoticeSeconds = 10f;

    /// <summary>The start notice stays longer: it may come up over the splash.</summary>
    public const float StartNoticeSeconds = 15f;

    /// <summary>How often the mark looks again for a place that hides nothing, while it is shown.</summary>
    public const float MarkPlaceSeconds = 0.25f;

    /// <summary>
    /// Where the mark may sit, in order of choice, each an anchor on the screen and the mark's
    /// offset from it; it takes the first where it hides nothing, else the first where it lies
    /// over no more than the empty part of a text's box (see <see cref="ClearSpot"/>). First right
    /// of the top centre, below the banner: in a mission between the timer and the cash, in the
    /// main menu beside the title. Then the corners and the middles of the sides.
    /// </summary>
    private static readonly (Vector2 Anchor, Vector2 Offset)[] MarkSpots =
    {
        (new(0.5f, 0f), new(200f, Theme.BannerBand + 26f)),
        (new(0f, 1f), new(16f, -16f)),
        (new(1f, 1f), new(-16f, -16f)),
        (new(0f, 0.5f), new(16f, 0f)),
        (new(1f, 0.5f), new(-16f, 0f)),
        (new(0f, 0f), new(16f, Theme.BannerBand + 16f)),
        (new(1f, 0f), new(-16f, Theme.BannerBand + 16f)),
    };

    private SceneObject notice = null!;
    private Label noticeText = null!;
    private SceneObject mark = null!;
    private UiRect markRect = null!;
    private ClearSpot clear = null!;
    private float noticeLeft;
    private float placeLeft;
    private bool startTold;
    private string? shownProblem;

    /// <summary>The notice the player reads now, or null when none is shown.</summary>
    public string? Notice => notice.ActiveSelf ? noticeText.Text : null;

    /// <summary>Whether the mark that says progress is not being saved is shown.</summary>
    public bool MarkShown => mark.ActiveSelf;

    /// <summary>Adds the notices to the run's kept objects unless they are there already.</summary>
    public static void EnsureIn(World world)
    {
        if (In(world) != null) return;
        using (World.BuildInto(world.PersistentScene)) UiFactory.Canvas(ObjectName, SortOrder).AddComponent<SaveNotices>();
    }

    /// <summary>The run's notices, or null before they are added.</summary>
    public static SaveNotices? In(World world) => world.PersistentScene.RootComponent<SaveNotices>();

    /// <summary>Tells the player about another file the game wrote or could not write, such as a screenshot.</summary>
    public void Tell(string text) => Show(text, NoticeSeconds);

    public override void OnCreate()
    {
        // Low on the right: clear of the menus' buttons on the left, of the dialogs' buttons in the
        // middle, of the banner at the top and of the hint line at the bottom.
        var back = UiFactory.Panel(SceneObject, "Notice", new Vector2(1f, 1f), new Vector2(-16f, -24f), new Vector2(760f, 90f), Theme.PanelDark);
        back.Outline = Theme.Brass;
        back.OutlineWidth = 2f;
        back.RaycastTarget = false;
        notice = back.SceneObject;
        UiFactory.IconImage(notice, "Icon", Icon.Info, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 36f, Theme.Brass);
        noticeText = UiFactory.Text(notice, "Text", "", new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(672f, 84f), 17f, Theme.Paper, TextAlign.Left);
        noticeText.Wrap = true;
        notice.SetActive(false);

        var badge = UiFactory.Panel(SceneObject, "NotSaved", MarkSpots[0].Anchor, MarkSpots[0].Offset, new Vector2(170f, 38f), Color.Hex("#5a1d14e6"));
        badge.Roundness = 0.5f;
        badge.RaycastTarget = false;
        mark = badge.SceneObject;
        UiFactory.IconImage(mark, "Icon", Icon.Close, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 18f, Theme.Paper);
        var label = UiFactory.Text(mark, "Text", SaveNoticeText.NotSavedMark, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(126f, 38f), 17f, Theme.Paper, TextAlign.Left);
        label.Bold = true;
        mark.SetActive(false);
        markRect = mark.GetComponent<UiRect>()!;
        clear = new ClearSpot(World, GetComponent<Canvas>()!);
    }

    public override void OnFrame()
    {
        var prefs = World.Prefs;
        var problem = prefs.WriteProblem;
        if (!startTold)
        {
            startTold = true;
            var text = SaveNoticeText.ForLoad(prefs.LoadReport);
            if (text != null)
            {
                // A file that cannot be read is not saved over: the start notice says so, the mark stays.
                Show(text, StartNoticeSeconds);
                shownProblem = problem;
                ShowMark(problem != null);
            }
        }
        if (!ReferenceEquals(problem, shownProblem))
        {
            if (problem != null && shownProblem == null) Show(SaveNoticeText.ForWriteProblem(problem), NoticeSeconds);
            else if (problem == null) Show(SaveNoticeText.SavedAgain, NoticeSeconds);
            shownProblem = problem;
            ShowMark(problem != null);
        }
        if (noticeLeft > 0f)
        {
            noticeLeft -= Clock.UnscaledDelta;
            if (noticeLeft <= 0f) notice.SetActive(false);
        }
        if (mark.ActiveSelf)
        {
            placeLeft -= Clock.UnscaledDelta;
            if (placeLeft <= 0f) PlaceMark();
        }
    }

    /// <summary>Moves the mark to the best of its places on the screen as it is now (never over the notice); the first place when none will do.</summary>
    private void PlaceMark()
    {
        placeLeft = MarkPlaceSeconds;
        var noticeRect = notice.GetComponent<UiRect>()!.ScreenRect;
        int best = 0;
        var bestCover = SpotCover.Pieces;
        for (int i = 0; i < MarkSpots.Length && bestCover != SpotCover.Nothing; i++)
        {
            SetSpot(i);
            var r = markRect.ScreenRect;
            if (notice.ActiveSelf && r.Overlaps(noticeRect)) continue;
            var cover = clear.Cover(r);
            if (cover >= bestCover) continue;
            best = i;
            bestCover = cover;
        }
        SetSpot(best);
    }

    private void SetSpot(int i)
    {
        markRect.Anchor(MarkSpots[i].Anchor.X, MarkSpots[i].Anchor.Y);
        markRect.Position = MarkSpots[i].Offset;
    }

    private void ShowMark(bool shown)
    {
        mark.SetActive(shown);
        placeLeft = 0f;
    }

    private void Show(string text, float seconds)
    {
        noticeText.Text = text;
        notice.SetActive(true);
        noticeLeft = seconds;
    }
}
