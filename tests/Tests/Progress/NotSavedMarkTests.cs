using Engine;
using Game;
using Kits;

namespace Tests.Progress;

/// <summary>The NOT SAVED mark, shown through a whole game, lies over nothing the player reads or presses, nor any HUD panel.</summary>
public sealed class NotSavedMarkTests
{
    /// <summary>Saves cannot be written (a folder stands in the file's place); progress comes from a kept copy that has the first start done.</summary>
    private static GameHarness StartUnsaved(string scene) => GameHarness.StartOn(scene, config =>
    {
        File.WriteAllText(Path.Combine(config, "progress.json.damaged-1"), """{"ints":{"POLICY":1,"FirstTime":1,"Gold":5000},"texts":{"tutorial":"Mouse"}}""");
        Directory.CreateDirectory(Path.Combine(config, "progress.json"));
    });

    /// <summary>
    /// The mark hides no button, icon or panel on any screen; in the main menu and the mission's
    /// HUD it lies over nothing at all, elsewhere at most over the empty part of a text's box.
    /// </summary>
    private static void Look(GameHarness g, string screen)
    {
        bool bare = screen is MenuTour.MainMenu or MenuTour.MissionHud;
        g.Host.RunSeconds(SaveNotices.MarkPlaceSeconds + 0.05f);
        var notices = g.Component<SaveNotices>();
        Assert.True(notices.MarkShown, $"{screen}: no NOT SAVED mark");
        var mark = Find.ByName("NotSaved")!.GetComponent<UiRect>()!.ScreenRect;
        var own = Find.ByName(SaveNotices.ObjectName)!.GetComponent<Canvas>()!;
        var under = ScreenArea.Under(g.World, mark, canvas => canvas != own, panels: true, seenBeside: own);
        if (!bare) under.RemoveAll(piece => piece.StartsWith("text: ", StringComparison.Ordinal));
        Assert.True(under.Count == 0, $"{screen} at {g.World.ScreenWidth}x{g.World.ScreenHeight}: the NOT SAVED mark lies over {string.Join(", ", under)}");
        if (notices.Notice != null) Assert.False(mark.Overlaps(Find.ByName("Notice")!.GetComponent<UiRect>()!.ScreenRect), $"{screen}: the mark lies over the notice");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_mark_is_clear_of_the_menus_buttons_and_the_missions_panels(int width, int height)
    {
        using var g = StartUnsaved(SceneNames.MainMenu);
        g.World.ScreenWidth = width;
        g.World.ScreenHeight = height;
        Look(g, MenuTour.MainMenu);
        // The start notice goes, so that the buttons it lies over can be seen and pressed.
        g.Host.RunSeconds(SaveNotices.StartNoticeSeconds);
        MenuTour.ToFirstMission(g, screen => Look(g, screen));
        MenuTour.StartMission(g, screen => Look(g, screen));
        g.Host.Click("PauseButton");
        Look(g, "pause menu");
        g.Host.PressKey(Key.Escape);
        PlayerStatus.Active!.ApplyDamage(10000f);
        Assert.True(g.Host.RunUntil(() => UIScript.instance!.dia_failed!.ActiveSelf, 60 * 5), "no failure dialog after the death");
        Look(g, "failure dialog");
    }
}
