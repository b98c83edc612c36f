/*
 * Covers the splash scene: its wait, the scene it opens next, and the music holder that is created
 * there and lives on through scene changes. Two tests run the real game; the other builds a list
 * of three small scenes, to show that the splash goes by its position in the list.
 */
using Engine;
using Game;

namespace Tests.Progress;

public class SplashTests
{
    [Fact]
    public void The_splash_opens_the_main_menu_three_seconds_after_it_starts()
    {
        using var g = GameHarness.Start(SceneNames.Splash);
        Assert.Equal(0, SceneFlow.ActiveIndex);
        // The two runs bracket the three seconds: still the splash at 2.95, the menu by 3.05.
        g.Host.RunSeconds(2.95f);
        Assert.Equal(SceneNames.Splash, g.Host.SceneName);
        g.Host.RunSeconds(0.1f);
        Assert.Equal(SceneNames.MainMenu, g.Host.SceneName);
        Assert.Equal(1, SceneFlow.ActiveIndex);
    }

    [Fact]
    public void The_splash_loads_the_scene_after_its_own_position_wherever_it_stands()
    {
        var list = new SceneList()
            .Add(new LambdaScene("A", _ => { }))
            .Add(new LambdaScene("B", _ => new SceneObject("Splash").AddComponent<Splash>()))
            .Add(new LambdaScene("C", _ => { }));
        using var host = new HeadlessHost(new WorldOptions { Scenes = list, RethrowExceptions = true });
        // With time scaled to zero the scene must still change, so the wait runs on unscaled time.
        host.World.TimeScale = 0f;
        // Starts at index 1, scene B, so the next position is 2 and C must open.
        host.Start(1);
        host.RunSeconds(3.1f);
        Assert.Equal("C", host.SceneName);
    }

    [Fact]
    public void The_menu_music_holder_survives_scene_loads_and_a_second_one_removes_itself()
    {
        using var g = GameHarness.Start(SceneNames.Splash);
        var first = SoundManager.instance;
        Assert.NotNull(first);
        g.Host.RunSeconds(3.2f);
        Assert.Same(first, SoundManager.instance);
        Assert.False(first!.SceneObject.IsDestroyed);
        // Going back to the splash builds its scene again, which brings a second music holder; the
        // first must stay the instance and be the one left.
        SceneFlow.Load(0);
        g.Host.Step(2);
        Assert.Same(first, SoundManager.instance);
        Assert.Single(Find.AllOfType<SoundManager>());
    }
}
