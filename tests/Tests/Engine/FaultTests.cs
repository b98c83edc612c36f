using Engine;

namespace Tests.EngineContract;

/// <summary>What the world does with an exception a step throws: a test fails, a player's game logs it once with a count.</summary>
public class FaultTests
{
    private sealed class Faulty : Component
    {
        public override void OnFrame() => throw new InvalidOperationException("broken every frame");
    }

    private static HeadlessHost Host(bool rethrow) => new(new WorldOptions
    {
        Scenes = new SceneList()
            .Add(new LambdaScene("Broken", _ => new SceneObject("Faulty").AddComponent<Faulty>()))
            .Add(new LambdaScene("Next", _ => { })),
        RethrowExceptions = rethrow,
    });

    [Fact]
    public void In_a_test_a_step_that_throws_fails_the_frame()
    {
        using var host = Host(rethrow: true);
        host.Start(0);
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("broken every frame", e.Message);
    }

    [Fact]
    public void In_play_a_step_that_throws_every_frame_is_logged_once_then_its_count_when_the_scene_ends()
    {
        using var host = Host(rethrow: false);
        host.Start(0);
        host.Step(120);
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("broken every frame", errors[0].Text, StringComparison.Ordinal);
        Assert.Contains("   at ", errors[0].Text, StringComparison.Ordinal);

        // The switch takes effect at the end of the next frame, which throws once more.
        SceneFlow.Load("Next");
        host.Step(3);
        errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.EndsWith("InvalidOperationException: broken every frame (came back 120 more times)", errors[1].Text, StringComparison.Ordinal);
    }
}
