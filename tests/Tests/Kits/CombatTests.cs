using System.Numerics;
using Engine;
using Kits;

namespace Tests;

public sealed class CombatTests
{
    /// <summary>Records the hits a body part is told about and passes them on, as the game's hit locations do.</summary>
    private sealed class PartRecorder : Component, IHitReceiver
    {
        /// <summary>
        /// Filled before the hit is passed on, so a hit on a soldier that is already dead would be
        /// counted too. The check on shots at the fallen body relies on that.
        /// </summary>
        public readonly List<(float Damage, bool IsPlayer, bool IsExplosion)> Hits = new();

        /// <summary>
        /// Must sit on a part below an NpcDamage, which is looked up through the parents at each
        /// hit. The hit goes on with no body and no force.
        /// </summary>
        public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
        {
            Hits.Add((damage, isPlayer, isExplosion));
            GetComponentInParent<NpcDamage>()!.ApplyDamage(damage, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, 0f);
        }
    }

    /// <summary>A soldier that still lives and reacts but cannot hurt the player.</summary>
    private static void Calm(SceneObject soldier) => soldier.GetComponent<NpcAttack>()!.damage = 0f;

    /// <summary>
    /// The parts that get a recorder. Hits on other parts are not counted in the test's totals.
    /// </summary>
    private static readonly string[] HitParts = { "Torso", "Hips", SoldierFactory.HeadPartName };

    [Fact]
    public void A_soldier_shot_by_the_player_loses_hit_points_falls_is_untagged_and_pays_once()
    {
        SceneObject soldier = null!;
        var recorders = new List<PartRecorder>();
        using var yard = new KitYard(_ =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 9f));
            Calm(soldier);
            foreach (var name in HitParts) recorders.Add(soldier.Transform.FindInHierarchy(name)!.SceneObject.AddComponent<PartRecorder>());
        }, prefs => prefs.SetInt("SelectedCar", 1));
        var damage = soldier.GetComponent<NpcDamage>()!;
        yard.Player.GetComponent<PlayerInput>()!.SetLook(0f, 4f);

        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        Assert.True(yard.Host.RunUntil(() => damage.IsDead, 600), "the soldier never fell");
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.RunSeconds(1.5f);

        Assert.True(damage.hitPoints <= 0f);
        Assert.Equal(SceneObject.Untagged, soldier.Tag);
        Assert.False(soldier.GetComponent<NpcBrain>()!.Enabled);
        Assert.Equal(1, yard.Mission.Cash);
        int hits = 0;
        foreach (var r in recorders)
        {
            hits += r.Hits.Count;
            Assert.All(r.Hits, h => Assert.True(h.IsPlayer && !h.IsExplosion));
        }
        Assert.True(hits >= 4, $"{hits} hits reached the parts");
        var head = SoldierCorpses.Current!.Nearest(soldier.Transform.Position)!.Head!;
        Assert.True(head.Position.Y < 0.6f, "the soldier lies on the ground");

        // Shots at the body on the ground change nothing more.
        int before = hits;
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.RunSeconds(0.5f);
        int after = 0;
        foreach (var r in recorders) after += r.Hits.Count;
        Assert.Equal(before, after);
        Assert.Equal(1, yard.Mission.Cash);
    }

    [Fact]
    public void A_part_without_a_receiver_passes_the_hit_to_the_soldier()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 6f));
            Calm(soldier);
        });
        yard.Player.GetComponent<PlayerInput>()!.SetLook(0f, 3f);
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        // The button is down for a single step, which fires one pistol round; the exact hit points
        // below depend on there being just one.
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.Step();
        Assert.Equal(100f - WeaponCatalog.Pistol.Damage, soldier.GetComponent<NpcDamage>()!.hitPoints);
    }

    [Fact]
    public void A_blast_hurts_within_its_radius_once_and_not_beyond()
    {
        SceneObject near = null!, far = null!;
        Explosive barrel = null!;
        PartRecorder nearHead = null!;
        using var yard = new KitYard(_ =>
        {
            near = KitYard.Soldier(new Vector3(3f, 0f, 20f));
            far = KitYard.Soldier(new Vector3(12f, 0f, 20f));
            Calm(near);
            Calm(far);
            nearHead = near.Transform.FindInHierarchy(SoldierFactory.HeadPartName)!.SceneObject.AddComponent<PartRecorder>();
            var b = new SceneObject("Barrel");
            b.Transform.Position = new Vector3(0f, 0f, 20f);
            b.AddComponent<CapsuleVolume>().Center = new Vector3(0f, 1f, 0f);
            barrel = b.AddComponent<Explosive>();
            barrel.radius = 6f;
            barrel.damage = 80f;
        });
        barrel.Detonate();
        barrel.Detonate();
        var nearHp = near.GetComponent<NpcDamage>()!.hitPoints;
        Assert.InRange(nearHp, 20f, 80f);
        Assert.Equal(100f, far.GetComponent<NpcDamage>()!.hitPoints);
        Assert.Equal(100f, yard.Status.hitPoints);
        Assert.All(nearHead.Hits, h => Assert.True(h.IsExplosion && !h.IsPlayer));
    }

    [Fact]
    public void A_thrown_grenade_flies_lands_and_blows_up_near_the_soldier_and_the_count_is_saved()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 11f));
            Calm(soldier);
        }, prefs => prefs.SetInt("CollectGrenade", 2));
        var weapons = yard.Weapons;
        Assert.Equal(2, weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo);
        yard.Player.GetComponent<PlayerInput>()!.SetLook(0f, 10f);
        yard.CapturePointer();
        weapons.SelectGrenade();
        // Leaves time for the switch to the grenade before the throw.
        yard.Host.RunSeconds(0.5f);
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.Step();
        // Checked right after the throw and before the blast: both the slot and the saved
        // preference must already have gone from 2 to 1.
        Assert.Equal(1, weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo);
        Assert.Equal(1, yard.Host.Prefs.GetInt("CollectGrenade"));
        yard.Host.RunSeconds(3f);
        Assert.True(soldier.GetComponent<NpcDamage>()!.hitPoints < 100f);
        // The soldier has been calmed, so a loss here would point to the player's own grenade.
        Assert.Equal(100f, yard.Status.hitPoints);
    }

    [Fact]
    public void Each_soldier_hit_on_the_player_is_reported_for_the_damage_indicator()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 12f));
            var attack = soldier.GetComponent<NpcAttack>()!;
            attack.hitChance = 1f;
            attack.damage = 5f;
        });
        yard.Host.RunSeconds(6f);
        float lost = 100f - yard.Status.hitPoints;
        Assert.True(lost > 0f, "the soldier never hit");
        // Each hit takes 5, so the number of reports follows from the loss: 15 points lost must
        // match 3 indicators.
        Assert.Equal((int)MathF.Round(lost / 5f), yard.Mission.Indicators.Count);
        Assert.All(yard.Mission.Indicators, a => Assert.Same(soldier.GetComponent<NpcAttack>(), a));
        Assert.True(soldier.GetComponent<NpcBrain>()!.SeesPlayer);
    }

    [Fact]
    public void The_death_fade_calls_the_failure_path_once()
    {
        using var yard = new KitYard();
        var fade = yard.Player.GetComponent<DeathFade>()!;
        yard.Host.RunSeconds(1f);
        Assert.Equal(0, yard.Mission.Failed);
        yard.Status.ApplyDamage(500f);
        // Halfway through the fade the mission must not have failed yet, though the player's input
        // is already off.
        yard.Host.RunSeconds(fade.fadeTime * 0.5f);
        Assert.Equal(0, yard.Mission.Failed);
        Assert.False(yard.Player.GetComponent<PlayerInput>()!.Enabled);
        // Now 1.5 fade times have passed since the death, so the fade is over and the failure must
        // have been reported.
        yard.Host.RunSeconds(fade.fadeTime);
        Assert.Equal(1, yard.Mission.Failed);
        // Keeps running well past the end of the fade, to show that the failure is not reported
        // again on later frames.
        yard.Host.RunSeconds(3f);
        Assert.Equal(1, yard.Mission.Failed);
    }

    /// <summary>
    /// The slot holds at most 10. With 5 carried, a pickup of 5 fits whole, so it disappears and
    /// counts as collected. With 8 carried, a pickup of 5 only fills the slot to 10, so it stays
    /// and nothing is counted. With 10 carried, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true, 1, 10)]
    [InlineData(2, 3, true, 1, 5)]
    [InlineData(8, 5, false, 0, 10)]
    [InlineData(10, 1, false, 0, 10)]
    public void A_grenade_pickup_taken_whole_counts_one_collected(int carried, int amount, bool taken, int counted, int after)
    {
        AmmoPickup pickup = null!;
        using var yard = new KitYard(_ =>
        {
            var o = new SceneObject("Pickup");
            o.Transform.Position = new Vector3(0f, 0f, 4f);
            var v = o.AddComponent<SphereVolume>();
            v.IsTrigger = true;
            v.Radius = 0.8f;
            v.Center = new Vector3(0f, 0.6f, 0f);
            pickup = o.AddComponent<AmmoPickup>();
            pickup.weaponIndex = PlayerWeaponManager.GrenadeSlot;
            pickup.amount = amount;
        }, prefs => prefs.SetInt("CollectGrenade", carried));
        var slot = yard.Weapons.weapons[PlayerWeaponManager.GrenadeSlot];
        // Walking forward takes the player into the trigger, which lies ahead at Z = 4.
        yard.Host.Input.SetKey(Key.W, true);
        yard.Host.RunSeconds(1.5f);
        // The variable still refers to the component after the pickup is removed, so
        // Component.Exists is asked instead of testing for null.
        Assert.Equal(taken, !Component.Exists(pickup));
        Assert.Equal(counted, yard.Host.Prefs.GetInt(AmmoPickup.CollectedKey));
        Assert.Equal(after, slot.ammo);
        // The saved count must match the slot, also when the pickup was only partly used.
        Assert.Equal(after, yard.Host.Prefs.GetInt("CollectGrenade"));
    }
}
