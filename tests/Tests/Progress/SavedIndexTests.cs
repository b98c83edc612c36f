/*
 * Starts scenes from saved files whose indices lie outside the real range and checks what is
 * played, not just what is stored. Each test writes progress.json before the start, steps once so
 * that the scene sets itself up, and reads the result from the controller, weapon manager or level
 * menu. Levels are held to 0..9 and weapons to 0..4, and a negative lock counter counts as 0.
 */
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Progress;

/// <summary>Saved indices from a hand-edited or older file: the game plays the nearest real level and weapon.</summary>
public sealed class SavedIndexTests
{
    /// <summary>
    /// 10 is the first value past the end and goes to 9; int.MinValue shows that the lowest
    /// possible number is handled like any other negative.
    /// </summary>
    [Theory]
    [InlineData("1932", 57, 9)]
    [InlineData("1932", -3, 0)]
    [InlineData("1957", 10, 9)]
    [InlineData("1957", int.MinValue, 0)]
    public void A_saved_level_out_of_range_plays_the_nearest_real_level(string campaign, int saved, int played)
    {
        string key = "CurrentLevel" + campaign;
        string scene = campaign == "1932" ? SceneNames.GamePlay1932 : SceneNames.GamePlay1957;
        // In the text with three dollar signs, three braces insert a value and single braces stay
        // as JSON: 57 for 1932 gives "CurrentLevel1932":57.
        using var g = GameHarness.StartOn(scene, config => File.WriteAllText(Path.Combine(config, "progress.json"),
            $$$"""{"ints":{"Map{{{campaign}}}":1,"{{{key}}}":{{{saved}}}},"texts":{"tutorial":"Mouse"}}"""));
        g.Host.Step();
        var ui = Missions.Controller;
        Assert.Equal(played, ui.currentlevel);
        Assert.Equal(LevelTable.Time(played), ui.levelTime);
        // The correction is logged a single time, although the level is used in several places.
        Assert.Single(g.Log.Lines, l => l.Text.StartsWith($"Saved progress: \"{key}\" was {saved}, outside 0..9; it reads as {played}.", StringComparison.Ordinal));

        Missions.Play(g);
        // The expected count comes from the file of the corrected level, so the label proves that
        // this level's soldiers were loaded.
        int soldiers = Tests.Mission.LevelDataTests.Soldiers(LevelFiles.Load(campaign, played));
        Assert.True(soldiers > 0);
        Assert.Equal($"Killed:0/{soldiers}", ui.killed!.Text);
        Assert.NotEmpty(Engine.Find.AllOfType<NpcBrain>());
    }

    [Theory]
    [InlineData(7, 4)]
    [InlineData(-1, 0)]
    public void A_saved_weapon_out_of_range_arms_the_player_with_the_nearest_gun(int saved, int carried)
    {
        using var g = GameHarness.StartOn(SceneNames.GamePlay1932, config => File.WriteAllText(Path.Combine(config, "progress.json"),
            $$$"""{"ints":{"Map1932":1,"SelectedCar":{{{saved}}}},"texts":{"tutorial":"Mouse"}}"""));
        g.Host.Step();
        // Both the saved value and the gun in hand are checked, so the menu's number and the
        // weapon cannot drift apart.
        Assert.Equal(carried, g.Prefs.GetInt("SelectedCar"));
        Assert.Equal(carried, g.Component<PlayerWeaponManager>().currentWeapon);
    }

    [Fact]
    public void A_negative_lock_counter_still_opens_the_first_level()
    {
        using var g = GameHarness.StartOn(SceneNames.LevelSelection, config => File.WriteAllText(Path.Combine(config, "progress.json"),
            """{"ints":{"LockLevels1932":-5,"LockLevels1957":-1}}"""));
        g.Host.Step();
        Assert.Equal(0, g.Prefs.GetInt("LockLevels1932"));
        var ls = g.Component<LevelSelection>();
        // Had -5 been used as it stands, level 0 would count as locked; read as 0, it leaves the
        // first button usable.
        Assert.True(ls.Buttons_1932[0].GetComponent<Engine.Button>()!.Interactable);
        Assert.True(ls.RV_Buttons_1932[1].ActiveSelf);
    }
}
