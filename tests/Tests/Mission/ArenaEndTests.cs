using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>The arena yard's end panel: seen over the death fade, with the pointer free to press it.</summary>
public class ArenaEndTests
{
    [Fact]
    public void After_a_death_in_the_arena_FIGHT_AGAIN_is_seen_over_the_black_fade_and_starts_a_fresh_round()
    {
        using var g = GameHarness.Start(SceneNames.Arena);
        g.Host.Step();
        g.Host.ClickAt(new System.Numerics.Vector2(g.World.ScreenWidth / 2f, g.World.ScreenHeight / 2f));
        Assert.True(Input.CursorLocked, "a click into the yard takes the pointer for mouse look");
        PlayerStatus.Active!.ApplyDamage(10000f);
        Assert.True(g.Host.RunUntil(() => Find.ByName("End Panel") != null, 600), "the end panel did not open after the death fade");
        Assert.Equal(1f, Find.ByName("Death Fade")!.GetComponent<Image>()!.Color.A);
        Assert.False(Input.CursorLocked, "the pointer is still held for mouse look");

        g.Host.Click("Again");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Arena && PlayerStatus.Active is { IsDead: false }, 120));
    }
}
