using Engine;
using Game;

namespace Tests;

/// <summary>
/// The way a player goes from the main menu into the first mission of 1932, by clicks where the
/// buttons are seen, looking at each screen on the way (the look is handed the screen's name).
/// </summary>
public static class MenuTour
{
    public const string MainMenu = "main menu";
    public const string MissionHud = "mission HUD";

    public static void Reach(GameHarness g, string scene)
    {
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == scene, 60 * 8), $"{scene} did not open; still in {g.Host.SceneName}");
        g.Host.Step(2);
    }

    /// <summary>From the main menu through the settings, the armory and its gold store and the mission board to the first mission's briefing.</summary>
    public static void ToFirstMission(GameHarness g, Action<string> look)
    {
        look(MainMenu);
        g.Host.Click("SettingsButton");
        look("settings popup");
        g.Host.Click("SettingsDone");
        g.Host.Click("PlayButton");

        Reach(g, SceneNames.GunSelection);
        look("armory");
        g.Host.Click("BuyGoldButton");
        look("gold store");
        g.Host.Click("StoreCloseButton");
        g.Host.Click("SelectButton");

        Reach(g, SceneNames.LevelSelection);
        look("mission board");
        g.Host.Click("Campaign1932");
        look("campaign 1932");
        g.Host.Click("Level1932_0");
        look("difficulty choice");
        ChooseDifficulty(g);

        Reach(g, SceneNames.GamePlay1932);
    }

    /// <summary>The choice of difficulty a new player is asked for before the first mission: REGULAR, when it is shown.</summary>
    public static void ChooseDifficulty(GameHarness g)
    {
        if (Find.ByName("DifficultyChoice") != null) g.Host.Click("DifficultyREGULAR");
    }

    /// <summary>The briefing's START MISSION, the controls overlay when it shows, then SKIP INTRO: the mission is in play.</summary>
    public static void StartMission(GameHarness g, Action<string> look)
    {
        look("briefing");
        g.Host.Click("BtnOk");
        g.Host.Step(2);
        if (Find.ByName("OkControls") != null)
        {
            look("controls overlay");
            g.Host.Click("OkControls");
        }
        look("intro");
        g.Host.Click("SkipButton");
        g.Host.RunSeconds(0.5f);
        look(MissionHud);
    }
}
