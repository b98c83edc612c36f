using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

public sealed class HitLocationTests
{
    private const string Head = SoldierFactory.HeadPartName;

    /// <summary>
    /// The default of a million hit points keeps a soldier alive through two head hits of 3000
    /// each, so the loss can be read off exactly. Its own attack is set to 0 damage, so its shots
    /// cost the player nothing while a test runs.
    /// </summary>
    private static SceneObject KitSoldier(Vector3 at, float hitPoints = 1e6f)
    {
        // Facing away from the player, they stand their ground.
        var s = SoldierFactory.Build("Soldier", at, 0f, SoldierLook.Grey);
        s.GetComponent<NpcAttack>()!.damage = 0f;
        s.GetComponent<NpcDamage>()!.hitPoints = hitPoints;
        EnemySoldierBuilder.HitLocations(s);
        return s;
    }

    private static LocationDamage Part(SceneObject soldier, string name) =>
        soldier.Transform.FindInHierarchy(name)!.SceneObject.GetComponent<LocationDamage>()!;

    /// <summary>
    /// With a hit of 10 the rows give the factors: 1 for the torso, 0.75 for the thigh (7.5 lost)
    /// and 300 for the head (3000 lost). The head's factor needs a player's hit that is no
    /// explosion; the other two head rows lose the plain 10.
    /// </summary>
    public static TheoryData<string, bool, bool, float, int> Hits() => new()
    {
        // part, by the player, an explosion, hit points lost by a hit of 10, headshots counted
        { "Torso", true, false, 10f, 0 },
        { "ThighL", true, false, 7.5f, 0 },
        { Head, true, false, 3000f, 1 },
        { Head, false, true, 10f, 0 },
        { Head, false, false, 10f, 0 },
        { "Torso", false, true, 10f, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_is_scaled_by_its_part_and_only_the_players_on_a_head_is_a_headshot(string partName, bool isPlayer, bool isExplosion, float lost, int headshots)
    {
        SceneObject soldier = null!;
        // The callback runs while the yard is being built, so the soldier variable is filled by
        // the time the next line reads it.
        using var yard = new EnemyYard("", new Vector3(0f, 0f, -30f), _ => soldier = KitSoldier(new Vector3(0f, 0f, 10f)));
        var damage = soldier.GetComponent<NpcDamage>()!;
        var part = Part(soldier, partName);

        part.ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, isPlayer, isExplosion);
        // Near a million, neighbouring floats are 0.0625 apart, so one decimal place is about as
        // fine a comparison as the numbers allow.
        Assert.Equal(1e6f - lost, damage.hitPoints, 1);
        // The log line follows the player, not the head: the player's torso and thigh hits are
        // expected to write "headshot" too, while the counter on the next line stays at 0 for
        // them.
        Assert.Equal(isPlayer, yard.Host.Log.Contains("headshot"));
        Assert.Equal(headshots, yard.Host.Prefs.GetInt("HeadshotCounter"));
        yard.Host.Step();
        var marker = Find.ByName(LocationDamage.MarkerResource);
        Assert.Equal(headshots == 1, marker != null);
        if (marker != null) Assert.Same(yard.Object(LocationDamage.MarkerParentName).Transform, marker.Transform.Parent);
        // The sound is recognised by the object that plays it, named "One shot " plus the sound's
        // name.
        Assert.Equal(headshots == 1, Find.ByName("One shot " + SoundNames.HeadShot) != null);

        // The marker is gone half a second later; a second hit on the same head is scaled again but counts no more.
        yard.Host.RunSeconds(0.55f);
        Assert.Null(Find.ByName(LocationDamage.MarkerResource));
        part.ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, isPlayer, isExplosion);
        // Both hits lose the same amount: after two head hits 1,000,000 - 2 x 3000 = 994,000 is
        // left.
        Assert.Equal(1e6f - (2f * lost), damage.hitPoints, 1);
        Assert.Equal(headshots, yard.Host.Prefs.GetInt("HeadshotCounter"));
        yard.Host.Step();
        Assert.Null(Find.ByName(LocationDamage.MarkerResource));
    }

    [Fact]
    public void Headshots_count_once_per_head_and_a_soldier_switched_on_later_starts_the_count_again()
    {
        SceneObject a = null!, b = null!, late = null!;
        using var yard = new EnemyYard("", new Vector3(0f, 0f, -30f), _ =>
        {
            a = KitSoldier(new Vector3(-3f, 0f, 10f));
            b = KitSoldier(new Vector3(3f, 0f, 10f));
            late = KitSoldier(new Vector3(0f, 0f, 14f));
            // Switched off while the scene is still being built, so its start-up is held back
            // until the test switches it on.
            late.SetActive(false);
        });
        Part(a, Head).ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        // The second hit on the same head must add nothing: three hits on two heads give a count
        // of 2.
        Part(a, Head).ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Part(b, Head).ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.Equal(2, yard.Host.Prefs.GetInt("HeadshotCounter"));
        // Coming on sets the shared counter back to 0, which wipes the two headshots already
        // counted for the others.
        late.SetActive(true);
        Assert.Equal(0, yard.Host.Prefs.GetInt("HeadshotCounter"));
    }

    [Fact]
    public void The_players_head_hit_on_a_real_soldier_kills_it_and_plays_the_headshot()
    {
        SceneObject soldier = null!;
        using var yard = new EnemyYard("", new Vector3(0f, 0f, -30f), _ => soldier = KitSoldier(new Vector3(0f, 0f, 10f), hitPoints: 100f));
        // At the head's factor of 300 the hit takes 7800, far beyond the 100 hit points. Unscaled,
        // 26 would leave the soldier standing with 74.
        Part(soldier, Head).ApplyDamage(26f, Vector3.UnitZ, Vector3.Zero, yard.Player.Transform, true, false);
        Assert.True(soldier.GetComponent<NpcDamage>()!.IsDead);
        Assert.False(soldier.GetComponent<NpcBrain>()!.Enabled);
        Assert.Equal(1, yard.Mission.Cash);
        Assert.Equal(1, yard.Host.Prefs.GetInt("HeadshotCounter"));
    }

    [Fact]
    public void A_part_without_its_brain_writes_a_red_line_and_ignores_the_hit()
    {
        SceneObject soldier = null!;
        using var yard = new EnemyYard("", new Vector3(0f, 0f, -30f), _ => soldier = KitSoldier(new Vector3(0f, 0f, 10f)));
        var part = Part(soldier, Head);
        // Cuts the link through which the part passes its damage on, so the hit has nowhere to go.
        part.AIComponent = null;
        part.ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        // The comparison is exact, since no damage at all may get through.
        Assert.Equal(1e6f, soldier.GetComponent<NpcDamage>()!.hitPoints);
        Assert.Contains(yard.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("NPC body part", StringComparison.Ordinal) && l.Text.Contains("editor", StringComparison.Ordinal));
        Assert.False(yard.Host.Log.Contains("headshot"));
        Assert.Equal(0, yard.Host.Prefs.GetInt("HeadshotCounter"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_live_soldiers_part_stops_colliding_with_a_dead_soldiers_part(bool otherDead, bool passesThrough)
    {
        SceneObject live = null!, other = null!;
        using var yard = new EnemyYard("", new Vector3(0f, 0f, -30f), _ =>
        {
            live = KitSoldier(new Vector3(0f, 0f, 10f));
            other = KitSoldier(new Vector3(4f, 0f, 10f));
        });
        // Death is represented here by a disabled NpcBrain alone; the soldier has lost no hit
        // points and its parts stay where they are.
        if (otherDead) other.GetComponent<NpcBrain>()!.Enabled = false;
        var liveHead = Part(live, Head);
        var falling = Part(other, "Torso");
        // The other soldier's torso drops onto the live one's head as a loose body that only body parts stop.
        live.GetComponent<SoldierPose>()!.Enabled = false;
        other.GetComponent<SoldierPose>()!.Enabled = false;
        var body = falling.SceneObject.AddComponent<Body>();
        // Without bounce, a torso that is stopped comes to rest on the head instead of being
        // thrown off it.
        body.Bounciness = 0f;
        // The mask leaves out other layers, so the ground cannot hold the torso up and hide
        // whether the head let it through.
        body.CollisionMask = 1 << KitLayers.Hitbox;
        // It starts 0.6 directly above the head, so being lower than the head at the end means
        // that it fell through.
        falling.Transform.Position = liveHead.Transform.Position + new Vector3(0f, 0.6f, 0f);
        yard.Host.RunSeconds(1.5f);

        // The pair of volumes must be marked as ignored in the physics as well, which ties the
        // fall to the collision rule and not to a near miss.
        Assert.Equal(passesThrough, Physics.IsIgnored(liveHead.GetComponent<Volume>()!, falling.GetComponent<Volume>()!));
        Assert.Equal(passesThrough, falling.Transform.Position.Y < liveHead.Transform.Position.Y);
    }
}
