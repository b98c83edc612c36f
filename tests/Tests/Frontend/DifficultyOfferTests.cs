using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests;

/// <summary>The choice of difficulty a new player is offered once, as the first mission starts.</summary>
public sealed class DifficultyOfferTests
{
    [Fact]
    public void The_first_mission_asks_for_a_difficulty_once_and_the_choice_clicked_is_the_one_played()
    {
        var g = GameHarness.Start(SceneNames.LevelSelection);
        try
        {
            g.Host.Step(2);
            g.Host.Click("Campaign1932");
            g.Host.Click("Level1932_0");
            Assert.True(g.Object("DifficultyChoice").ActiveInHierarchy);
            // Nothing starts until the player has chosen.
            g.Host.RunSeconds(4f);
            Assert.Equal(SceneNames.LevelSelection, g.Host.SceneName);
            Assert.False(g.Prefs.HasKey("CurrentLevel1932"));

            g.Host.Click("DifficultyVETERAN");
            Assert.Equal("veteran", g.Prefs.GetString(GameSettings.DifficultyKey));
            Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GamePlay1932, 60 * 8), "the mission did not start after the choice");
            Assert.Equal(0, g.Prefs.GetInt("CurrentLevel1932"));

            g = g.Restart(SceneNames.LevelSelection);
            g.Host.Step(2);
            g.Host.Click("Campaign1932");
            g.Host.Click("Level1932_0");
            Assert.Null(Find.ByName("DifficultyChoice"));
            Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GamePlay1932, 60 * 8), "the second start waited on a choice already made");
            Assert.Equal(Difficulty.Veteran, GameSettings.Difficulty);
        }
        finally
        {
            g.Dispose();
        }
    }

    [Fact]
    public void Closing_the_choice_starts_nothing_and_the_next_start_asks_again()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        g.Host.Step(2);
        g.Host.Click("PrologueButton");
        Assert.True(g.Object("DifficultyChoice").ActiveInHierarchy);
        g.Host.Click("CloseDifficulty");
        Assert.Null(Find.ByName("DifficultyChoice"));
        g.Host.RunSeconds(4f);
        Assert.Equal(SceneNames.LevelSelection, g.Host.SceneName);
        Assert.False(GameSettings.DifficultyOffered);

        g.Host.Click("PrologueButton");
        g.Host.Click("DifficultyRECRUIT");
        Assert.Equal(Difficulty.Recruit, GameSettings.Difficulty);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.CutScene, 60 * 8), "the prologue did not start after the choice");
    }

    [Fact]
    public void The_pause_dialog_says_which_difficulty_is_on()
    {
        using var g = Missions.Start("1932", 0, p => p.SetString(GameSettings.DifficultyKey, "recruit"));
        Missions.Play(g);
        g.Host.RunSeconds(0.5f);
        g.Host.Click("PauseButton");
        var shown = g.Object("Difficulty").GetComponent<Label>()!;
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        Assert.Equal("DIFFICULTY  RECRUIT", shown.Text);
        var area = shown.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        var under = ScreenArea.Under(g.World, area, _ => true, panels: false);
        Assert.DoesNotContain(under, piece => piece.StartsWith("button:", StringComparison.Ordinal));
    }
}
