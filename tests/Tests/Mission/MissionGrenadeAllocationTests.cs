using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>
/// The grenades of a mission whose soldiers carry them are made with the mission: a world's first
/// soldier's grenade, its flight, its warning and its blast among the soldiers allocate nothing,
/// once the process has thrown one in a mission before.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class MissionGrenadeAllocationTests
{
    [Fact]
    public void A_worlds_first_soldiers_grenade_and_its_blast_allocate_nothing_in_any_frame()
    {
        ThrowAndBlast(out _, out _);
        var frames = ThrowAndBlast(out bool warned, out bool wentOff);

        Assert.True(warned, "the player was not warned of the grenade beside him");
        Assert.True(wentOff, "the grenade never went off");
        var allocating = frames.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes != 0).ToArray();
        Assert.True(allocating.Length == 0, "bytes in frames after the throw: " + string.Join(", ", allocating.Select(f => $"frame {f.frame}: {f.bytes} B")));
    }

    /// <summary>
    /// The heaviest mission in play; a soldier's grenade lobbed 4 m beside the player with its throw's
    /// sound, as a soldier throws it; returns the bytes of each frame from the throw to a while after the blast.
    /// </summary>
    private static long[] ThrowAndBlast(out bool warned, out bool wentOff)
    {
        using var g = Missions.Start("1932", 9);
        Missions.Play(g);
        g.Host.RunSeconds(1f);
        var player = PlayerStatus.Active!;
        // Enough health for the whole measure, shown in numbers the HUD holds ready.
        player.hitPoints = 900f;
        g.Host.Step();
        var view = player.GetComponent<PlayerInput>()!.view!;
        var right = Vector3.Normalize(new Vector3(view.Right.X, 0f, view.Right.Z));
        var beside = player.Transform.Position + (right * 4f) + new Vector3(0f, 1.5f, 0f);
        var warning = Find.OfType<GrenadeWarning>()!;
        var frames = new long[240];
        warned = false;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var grenade = GrenadePool.Of(g.Host.World).Throw(beside, new Vector3(0f, 1f, 0f), 2f, bySoldier: true, landingGrip: 0.3f);
        SoundAt.Play(SoundBank.Get(SoundNames.GrenadeThrow), beside, minDistance: 4f, maxDistance: 60f);
        for (int f = 0; f < frames.Length; f++)
        {
            g.Host.Step();
            long now = GC.GetAllocatedBytesForCurrentThread();
            frames[f] = now - before;
            before = now;
            warned |= warning.Near == grenade;
        }
        wentOff = !grenade.Live;
        return frames;
    }
}
