using System.Numerics;
using Engine;

namespace Game;

/// <summary>The main menu's REPLAYS dialog: a page of recordings, each a row with WATCH, KEEP and DELETE.</summary>
public static class ReplayListBuilder
{
    private const float RowHeight = 62f;
    private const float RowsTop = 124f;

    public static void Build(SceneObject canvas, ReplayList list)
    {
        var card = FrontUi.Dialog(canvas, "ReplaysDialog", "REPLAYS", Icon.Video, new Vector2(1060f, 620f));
        var c = card.SceneObject;
        Heading(c, "LEVEL", 40f);
        Heading(c, "DATE", 200f);
        Heading(c, "OUTCOME", 410f);
        Heading(c, "LENGTH", 610f);
        list.rows = new ReplayRow[ReplayList.RowsShown];
        for (int i = 0; i < list.rows.Length; i++) list.rows[i] = Row(c, list, i);
        list.status = FrontUi.Body(c, "Status", "", FrontUi.Top, new Vector2(0f, RowsTop + (RowHeight * ReplayList.RowsShown) + 4f), new Vector2(960f, 34f), 20f, Theme.Khaki);
        list.status.Wrap = true;
        FrontUi.Button(c, "ReplaysPrevious", "", Icon.Back, FrontUi.BottomLeft, new Vector2(40f, -26f), new Vector2(62f, 62f), ButtonStyle.Dark, list, nameof(ReplayList.PreviousPage));
        list.page = FrontUi.Body(c, "ReplaysPage", "1 / 1", FrontUi.BottomLeft, new Vector2(112f, -32f), new Vector2(100f, 50f), 22f);
        FrontUi.Button(c, "ReplaysNext", "", Icon.Play, FrontUi.BottomLeft, new Vector2(222f, -26f), new Vector2(62f, 62f), ButtonStyle.Dark, list, nameof(ReplayList.NextPage));
        var close = FrontUi.Button(c, "ReplaysCloseButton", "CLOSE", Icon.Check, FrontUi.BottomRight, new Vector2(-40f, -26f), new Vector2(240f, 62f), ButtonStyle.Primary, list, nameof(ReplayList.Close));
        var dialog = FrontUi.DialogOf(card);
        dialog.AddComponent<FirstSelection>().target = close;
        dialog.SetActive(false);
        list.panel = dialog;
    }

    private static void Heading(SceneObject card, string text, float x) =>
        UiFactory.Text(card, "Heading" + text, text, FrontUi.TopLeft, new Vector2(x, 86f), new Vector2(200f, 30f), 18f, Theme.Muted, TextAlign.Left).Bold = true;

    private static ReplayRow Row(SceneObject card, ReplayList list, int i)
    {
        var band = UiFactory.Panel(card, "Replay" + i, FrontUi.Top, new Vector2(0f, RowsTop + (i * RowHeight)), new Vector2(1000f, RowHeight - 8f), Color.Hex("#ffffff0d"), ImageShape.Rounded);
        band.RaycastTarget = false;
        var b = band.SceneObject;
        var row = b.AddComponent<ReplayRow>();
        row.level = Cell(b, "Level", 20f, 150f, 24f, Theme.Paper, bold: true);
        row.date = Cell(b, "Date", 180f, 200f, 20f, Theme.Paper, bold: false);
        row.outcome = Cell(b, "Outcome", 390f, 200f, 20f, Theme.Paper, bold: true);
        row.length = Cell(b, "Length", 590f, 90f, 20f, Theme.Paper, bold: false);
        var size = new Vector2(96f, 44f);
        FrontUi.Button(b, "Watch" + i, "WATCH", Icon.None, FrontUi.Left, new Vector2(690f, 0f), size, ButtonStyle.Primary, list, nameof(ReplayList.Watch), i, fontSize: 18f);
        row.keep = FrontUi.Root(FrontUi.Button(b, "Keep" + i, "KEEP", Icon.None, FrontUi.Left, new Vector2(794f, 0f), size, ButtonStyle.Secondary, list, nameof(ReplayList.Keep), i, fontSize: 18f));
        var kept = UiFactory.Text(b, "Kept" + i, "KEPT", FrontUi.Left, new Vector2(794f, 0f), size, 18f, Theme.Brass);
        kept.Bold = true;
        row.kept = kept.SceneObject;
        var delete = FrontUi.Button(b, "Delete" + i, "DELETE", Icon.None, FrontUi.Left, new Vector2(898f, 0f), size, ButtonStyle.Danger, list, nameof(ReplayList.Delete), i, fontSize: 18f);
        row.deleteCaption = delete.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>();
        b.SetActive(false);
        return row;
    }

    private static Label Cell(SceneObject band, string name, float x, float width, float size, Color color, bool bold)
    {
        var l = UiFactory.Text(band, name, "", FrontUi.Left, new Vector2(x, 0f), new Vector2(width, 40f), size, color, TextAlign.Left);
        l.Bold = bold;
        return l;
    }
}
