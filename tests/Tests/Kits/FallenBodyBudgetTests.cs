using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>Past the budget of bodies the oldest out of view goes first, and none goes in view short of the hard cap.</summary>
public sealed class FallenBodyBudgetTests
{
    private const int Behind = 4;

    [Fact]
    public void The_oldest_body_out_of_view_goes_first_and_none_in_view_until_it_leaves_view_or_the_hard_cap()
    {
        var behind = new List<SceneObject>();
        var ahead = new List<SceneObject>();
        using var yard = new KitYard(_ =>
        {
            // The player looks along +Z: four soldiers behind him, the rest in rows before him.
            for (int i = 0; i < Behind; i++) behind.Add(Standing(new Vector3(-6f + (i * 4f), 0f, -14f)));
            for (int i = 0; i < SoldierCorpses.HardCap + 8; i++) ahead.Add(Standing(new Vector3(-6.75f + ((i % 10) * 1.5f), 0f, 14f + ((i / 10) * 4f))));
        });
        yard.Host.Step();
        var bodies = SoldierCorpses.Current!;
        int next = 0;

        foreach (var s in behind) Kill(yard, s);
        while (bodies.Lying < SoldierCorpses.Budget) Kill(yard, ahead[next++]);
        Assert.All(behind, s => Assert.True(Lies(s)));

        // Each death past the budget takes the oldest body out of view, in the order they fell.
        for (int i = 0; i < Behind; i++)
        {
            Kill(yard, ahead[next++]);
            Assert.Equal(SoldierCorpses.Budget, bodies.Lying);
            for (int k = 0; k < Behind; k++) Assert.Equal(k > i, Lies(behind[k]));
        }
        // With every body in view, none goes: there is one more than the budget.
        Kill(yard, ahead[next++]);
        Assert.Equal(SoldierCorpses.Budget + 1, bodies.Lying);
        for (int i = 0; i < next; i++) Assert.True(Lies(ahead[i]), $"body {i} went in view");

        // Turned round, the player no longer sees them: the oldest goes, the budget is kept.
        yard.Player.GetComponent<PlayerInput>()!.SetLook(180f, 0f);
        yard.Host.Step(2);
        Assert.Equal(SoldierCorpses.Budget, bodies.Lying);
        Assert.False(Lies(ahead[0]));
        Assert.True(Lies(ahead[1]));

        // Facing them again, the bodies pile up to the hard cap; past it the oldest goes even in view.
        yard.Player.GetComponent<PlayerInput>()!.SetLook(0f, 0f);
        yard.Host.Step(2);
        while (bodies.Lying < SoldierCorpses.HardCap) Kill(yard, ahead[next++]);
        Assert.True(Lies(ahead[1]));
        Kill(yard, ahead[next++]);
        Assert.Equal(SoldierCorpses.HardCap, bodies.Lying);
        Assert.False(Lies(ahead[1]));
        Assert.True(Lies(ahead[2]));

        bool Lies(SceneObject s) => bodies.Nearest(s.Transform.Position) is { } body && Vector3.Distance(body.Root.Transform.Position, s.Transform.Position) < 0.3f;
    }

    private static SceneObject Standing(Vector3 at)
    {
        var s = KitYard.Soldier(at);
        s.GetComponent<NpcAttack>()!.damage = 0f;
        s.GetComponent<NpcBrain>()!.Enabled = false;
        return s;
    }

    private static void Kill(KitYard yard, SceneObject s)
    {
        var dir = Vector3.Normalize(s.Transform.Position);
        s.GetComponent<NpcDamage>()!.ApplyDamage(1000f, dir, Vector3.Zero, null, true, false, null, 0f);
        yard.Host.Step();
    }
}
