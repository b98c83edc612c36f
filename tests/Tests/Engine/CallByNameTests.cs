using Engine;

namespace Tests.EngineContract;

/// <summary>A name wired or called that matches no method is an error where it is written, never a call that does nothing.</summary>
public class CallByNameTests
{
    public sealed class Target : Component
    {
        public int Calls;

        public void Fire() => Calls++;

        public void Fire(int times) => Calls += times;
    }

    private static readonly Dictionary<string, Action<Target>> Misspelt = new()
    {
        ["button"] = t => new UiEvent().Wire(t, "Fier"),
        ["button with an argument"] = t => new UiEvent().Wire(t, "Fier", 3),
        ["button with an argument the method does not take"] = t => new UiEvent().Wire(t, nameof(Target.Fire), Guid.Empty),
        ["call"] = t => MethodCache.Call(t, "Fier"),
        ["call with an argument"] = t => MethodCache.Call(t, "Fier", 2),
        ["delayed call"] = t => t.CallLater("Fier", 1f),
    };

    [Theory]
    [InlineData("button")]
    [InlineData("button with an argument")]
    [InlineData("button with an argument the method does not take")]
    [InlineData("call")]
    [InlineData("call with an argument")]
    [InlineData("delayed call")]
    public void A_misspelt_method_name_is_an_error_at_once(string how)
    {
        using var w = new TestWorld();
        var target = new SceneObject("Target").AddComponent<Target>();
        var e = Assert.Throws<MissingMethodException>(() => Misspelt[how](target));
        Assert.Contains(how.Contains("does not take", StringComparison.Ordinal) ? nameof(Target.Fire) : "Fier", e.Message, StringComparison.Ordinal);
        w.Step(90);
        Assert.Equal(0, target.Calls);
    }

    [Fact]
    public void Names_that_match_are_called_with_and_without_an_argument()
    {
        using var w = new TestWorld();
        var target = new SceneObject("Target").AddComponent<Target>();
        new UiEvent().Wire(target, nameof(Target.Fire)).Wire(target, nameof(Target.Fire), 3).Invoke();
        target.CallLater(nameof(Target.Fire), 0.5f);
        w.Step(60);
        Assert.Equal(5, target.Calls);
    }
}
