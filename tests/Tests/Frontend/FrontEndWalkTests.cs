using Engine;
using Game;

namespace Tests.Frontend;

public class FrontEndWalkTests
{
    /// <summary>Runs until the scene changes; asserts the change took the 3-second switch and the load, not longer.</summary>
    private static void ExpectSwitch(GameHarness g, string from, string to)
    {
        // Stops just short of the three seconds: the old scene must still be open here, and the
        // new one must come within the short limit that follows.
        g.Host.RunSeconds(2.9f);
        Assert.Equal(from, g.Host.SceneName);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == to, 30), $"{to} did not open after {from}.");
        g.Host.Step();
    }

    [Fact]
    public void From_the_splash_through_menu_armory_and_mission_board_into_the_first_mission()
    {
        using var g = GameHarness.Start(SceneNames.Splash, p =>
        {
            p.SetInt("Cash", 500);
            p.SetInt("Gold", 250);
        });

        ExpectSwitch(g, SceneNames.Splash, SceneNames.MainMenu);
        g.Host.Click("AcceptButton");
        Assert.Equal(1, g.Prefs.GetInt("POLICY"));
        g.Host.Click("PlayButton");
        Assert.True(g.Log.Contains("i am playin"));

        ExpectSwitch(g, SceneNames.MainMenu, SceneNames.GunSelection);
        Assert.Equal(1, g.Prefs.GetInt("FirstTime"));
        var store = GunSelection.Instance!;
        g.Host.Click("BuyGoldButton");
        g.Host.Click("Buy50Button");
        Assert.Equal(0, g.Prefs.GetInt("Cash"));
        Assert.Equal(300, g.Prefs.GetInt("Gold"));
        g.Host.Click("GunThumb1");
        Assert.True(store.unlockbtn!.ActiveSelf);
        g.Host.Click("UnlockButton");
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        Assert.Equal(1, g.Prefs.GetInt("Unlocked1"));
        g.Host.Step();
        g.Host.Click("SelectButton");
        Assert.Equal(1, g.Prefs.GetInt("SelectedCar"));
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.LevelSelection, 60));
        g.Host.Step();

        g.Host.Click("Campaign1932");
        Assert.Equal(1, g.Prefs.GetInt("Map1932"));
        Assert.Equal(0, g.Prefs.GetInt("Map1957"));
        g.Host.Click("Level1932_0");
        MenuTour.ChooseDifficulty(g);
        Assert.Equal(0, g.Prefs.GetInt("CurrentLevel1932"));
        Assert.True(g.Prefs.HasKey("CurrentLevel1932"));

        ExpectSwitch(g, SceneNames.LevelSelection, SceneNames.GamePlay1932);

        // Everything bought along the way is on disk for the next start.
        g.Prefs.Flush();
        var saved = File.ReadAllText(g.PrefsPath);
        Assert.Contains("\"Unlocked1\": 1", saved.Replace("\":1", "\": 1"));
        Assert.Contains("\"SelectedCar\": 1", saved.Replace("\":1", "\": 1"));
    }

    /// <summary>
    /// The selectable sits on a child of the named button object, so the name is read from its
    /// parent. Fails with a null reference if nothing is selected.
    /// </summary>
    private static string SelectedButton(GameHarness g) => g.World.Ui.Selected!.SceneObject.Transform.Parent!.SceneObject.Name;

    [Fact]
    public void The_menus_can_be_walked_with_the_keyboard_alone()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        g.Host.Step();
        Assert.Equal("PlayButton", SelectedButton(g));
        g.Host.PressKey(Key.Down);
        Assert.Equal("ReplaysButton", SelectedButton(g));
        g.Host.PressKey(Key.Up);
        Assert.Equal("PlayButton", SelectedButton(g));
        g.Host.PressKey(Key.Enter);
        ExpectSwitch(g, SceneNames.MainMenu, SceneNames.GunSelection);

        // The pad's back button leaves the armory as its back button does.
        g.Host.PressPad(PadButton.East);
        Assert.True(GunSelection.Instance!.loadingScreenBG!.ActiveSelf);
        ExpectSwitch(g, SceneNames.GunSelection, SceneNames.MainMenu);
    }
}
