using Game;

namespace Tests.Frontend;

public class PrologueTests
{
    [Fact]
    public void The_prologue_button_opens_the_landing_cutscene_after_three_seconds()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        g.Host.Step();
        g.Host.Click("PrologueButton");
        MenuTour.ChooseDifficulty(g);
        var ls = g.Component<LevelSelection>();
        Assert.True(ls.loadingScreenBG!.ActiveInHierarchy);
        g.Host.RunSeconds(2.8f);
        Assert.Equal(SceneNames.LevelSelection, g.Host.SceneName);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.CutScene, 60));
    }
}
