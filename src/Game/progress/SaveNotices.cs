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

    private SceneObject notice = null!;
    private Label noticeText = null!;
    private SceneObject mark = null!;
    private float noticeLeft;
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
    public static SaveNotices? In(World world)
    {
        var roots = world.PersistentScene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var notices = roots[i].GetComponent<SaveNotices>();
            if (notices != null) return notices;
        }
        return null;
    }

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

        var badge = UiFactory.Panel(SceneObject, "NotSaved", new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(170f, 38f), Color.Hex("#5a1d14e6"));
        badge.Roundness = 0.5f;
        badge.RaycastTarget = false;
        mark = badge.SceneObject;
        UiFactory.IconImage(mark, "Icon", Icon.Close, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 18f, Theme.Paper);
        var label = UiFactory.Text(mark, "Text", SaveNoticeText.NotSavedMark, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(126f, 38f), 17f, Theme.Paper, TextAlign.Left);
        label.Bold = true;
        mark.SetActive(false);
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
                mark.SetActive(problem != null);
            }
        }
        if (!ReferenceEquals(problem, shownProblem))
        {
            if (problem != null && shownProblem == null) Show(SaveNoticeText.ForWriteProblem(problem), NoticeSeconds);
            else if (problem == null) Show(SaveNoticeText.SavedAgain, NoticeSeconds);
            shownProblem = problem;
            mark.SetActive(problem != null);
        }
        if (noticeLeft > 0f)
        {
            noticeLeft -= Clock.UnscaledDelta;
            if (noticeLeft <= 0f) notice.SetActive(false);
        }
    }

    private void Show(string text, float seconds)
    {
        noticeText.Text = text;
        notice.SetActive(true);
        noticeLeft = seconds;
    }
}
