using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>Each soldier fires the gun his level line gives him: its report through the mix, its rhythm of bursts.</summary>
public sealed class SoldierGunTests
{
    private const float Frame = 1f / 60f;

    /// <summary>How a mind's rifleman fires: seconds between shots, the fewest and most shots of a burst, the shortest pause.</summary>
    private readonly record struct Rifleman(float Interval, int BurstMin, int BurstMax, float ShortestPause);

    private static readonly Rifleman GuardRifleman = new(0.16f, 2, 4, 1.4f);
    private static readonly Rifleman KitRifleman = new(0.13f, 3, 6, 0.7f * 1.3f);

    public static TheoryData<string, string> Reports() => new()
    {
        // the soldier's lines, the report the mix must play
        { "guard 0 0 12 180\nstoppoint 0 0 12", SoundNames.EnemyRifleShot },
        { "guard 0 0 12 180 gun=rifle\nstoppoint 0 0 12", SoundNames.EnemyRifleShot },
        { "guard 0 0 12 180 gun=smg\nstoppoint 0 0 12", SoundNames.EnemySmgShot },
        { "patrol 0 0 12 180 r gun=mg\nwaypoint r 0 0 16", SoundNames.EnemyMachineGunShot },
        { "patrol 0 0 12 180 r gun=smg\nwaypoint r 0 0 16", SoundNames.EnemySmgShot },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_guard_s_or_patrol_s_shot_sounds_as_the_gun_his_line_gives_him(string lines, string report)
    {
        using var yard = new EnemyYard(lines, Vector3.Zero);
        yard.Silence();
        var soldier = Find.AllOfType<EnemySoldier>().Single();
        MethodCache.Call(soldier, "Shoot");
        AssertOnlyReport(yard.Host.World.Audio, report);
    }

    [Theory]
    [InlineData("rifle", SoundNames.EnemyRifleShot)]
    [InlineData("smg", SoundNames.EnemySmgShot)]
    [InlineData("mg", SoundNames.EnemyMachineGunShot)]
    public void A_kit_soldier_s_shot_sounds_as_the_gun_he_carries(string word, string report)
    {
        NpcAttack? attack = null;
        using var yard = new EnemyYard("", Vector3.Zero, y =>
        {
            var soldier = SoldierFactory.Build("Soldier", new Vector3(0f, 0f, 12f), 180f, SoldierLook.Grey, SoldierGun.Named(word));
            attack = soldier.GetComponent<NpcAttack>()!;
        });
        attack!.target = yard.Status;
        attack.Firing = true;
        var body = attack.GetComponent<SoldierBody>()!;
        while (body.ShotsFired == 0) yard.Host.Step();
        AssertOnlyReport(yard.Host.World.Audio, report);
    }

    private static void AssertOnlyReport(SoundMix mix, string report)
    {
        mix.Update();
        foreach (var gun in SoldierGun.All)
        {
            Assert.Equal(gun.Report == report, mix.IsSounding(SoundBank.Get(gun.Report)));
        }
    }

    [Fact]
    public void A_line_names_a_gun_by_its_word_and_a_misspelt_gun_is_reported_with_its_file_and_line()
    {
        var level = LevelParser.Parse(LevelRoutes.FallbackLevel + "\nenemy 0 0 5 0\nenemy 0 0 6 0 gun=mg\nguard 0 0 7 0 gun=smg", "yard");
        Assert.Equal([SoldierGun.Rifle, SoldierGun.MachineGun], level.All("enemy").Select(e => e.Gun));
        Assert.Equal(SoldierGun.Smg, level.All("guard")[0].Gun);

        string text = LevelRoutes.FallbackLevel + "\nguard 0 0 7 0 gun=bazooka";
        int line = text.Split('\n').Length;
        var e = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "yard"));
        Assert.StartsWith($"yard:{line}:", e.Message);
        Assert.Contains("bazooka", e.Message);
    }

    public static TheoryData<string> Guns() => new() { "rifle", "smg", "mg" };

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_guard_fires_his_gun_s_bursts_at_its_pace_and_pauses_between_them(string word)
    {
        var gun = SoldierGun.Named(word)!;
        var bursts = Bursts(new EnemyYard($"guard 0 0 14 180 gun={word}\nstoppoint 0 0 14", Vector3.Zero), yard => Find.AllOfType<EnemySoldier>().Single().Body);
        AssertRhythm(gun, GuardRifleman, bursts);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_kit_soldier_fires_his_gun_s_bursts_at_its_pace_and_pauses_between_them(string word)
    {
        var gun = SoldierGun.Named(word)!;
        NpcAttack? attack = null;
        var yard = new EnemyYard("", Vector3.Zero, y =>
        {
            var soldier = SoldierFactory.Build("Soldier", new Vector3(0f, 0f, 12f), 180f, SoldierLook.Grey, gun);
            soldier.GetComponent<NpcBrain>()!.Enabled = false;
            attack = soldier.GetComponent<NpcAttack>()!;
        });
        attack!.target = yard.Status;
        attack.Firing = true;
        AssertRhythm(gun, KitRifleman, Bursts(yard, _ => attack.GetComponent<SoldierBody>()!));
    }

    /// <summary>Each burst's shot times, over 25 s of fire at a player kept alive, the last burst (perhaps cut short) left out.</summary>
    private static List<List<float>> Bursts(EnemyYard yard, Func<EnemyYard, SoldierBody> soldier)
    {
        using (yard)
        {
            var body = soldier(yard);
            var bursts = new List<List<float>>();
            int seen = body.ShotsFired;
            float last = -100f;
            for (int f = 0; f < 25 * 60; f++)
            {
                yard.Host.Step();
                yard.Status.hitPoints = yard.Status.maximumHitPoints;
                if (body.ShotsFired == seen) continue;
                Assert.Equal(seen + 1, body.ShotsFired);
                seen = body.ShotsFired;
                float now = (float)yard.Host.World.ScaledTime;
                if (now - last > 0.5f) bursts.Add(new List<float>());
                bursts[^1].Add(now);
                last = now;
            }
            Assert.True(bursts.Count >= 4, $"only {bursts.Count} bursts in 25 s");
            bursts.RemoveAt(bursts.Count - 1);
            return bursts;
        }
    }

    private static void AssertRhythm(SoldierGun gun, Rifleman rifle, List<List<float>> bursts)
    {
        float interval = gun.ShotInterval(rifle.Interval);
        for (int b = 0; b < bursts.Count; b++)
        {
            var shots = bursts[b];
            Assert.InRange(shots.Count, gun.BurstShots(rifle.BurstMin), gun.BurstShots(rifle.BurstMax));
            for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], interval - 0.001f, interval + Frame + 0.001f);
            if (b > 0) Assert.True(shots[0] - bursts[b - 1][^1] >= gun.PauseAfter(rifle.ShortestPause) - Frame, $"a pause of {shots[0] - bursts[b - 1][^1]:0.00} s after burst {b}");
        }
        // A machine gun's shortest burst is longer than a rifle's longest, and its shots come quicker.
        if (gun == SoldierGun.MachineGun)
        {
            Assert.True(bursts.Min(s => s.Count) > rifle.BurstMax);
            Assert.True(interval < rifle.Interval);
        }
    }
}
