using Engine;

namespace Kits;

/// <summary>The MP5: a duller pop of a pistol round, the rollers unlocking in a quick double clack and the bolt running home.</summary>
internal static class Mp5Report
{
    private const float RollersAt = 0.3f;
    private const float RollerGap = 0.006f;
    private const float BoltHome = 0.75f;

    public static AudioClip Build(string name, int take)
    {
        float cycle = WeaponCatalog.Mp5.FireInterval;
        return new ReportTake(name, take, 211u, 0.42f)
            .Crack(highPass: 900f, lowPass: 4000f, decay: 0.0018f, gain: 2.6f)
            .Thump(0f, hz: 62f, decay: 0.024f, gain: 1f)
            .Blast(0f, lowPass: 1500f, decay: 0.016f, gain: 1.3f)
            .Clank(cycle * RollersAt, knockHz: 2200f, gain: 0.2f)
            .Clank((cycle * RollersAt) + RollerGap, knockHz: 2000f, gain: 0.16f)
            .Clank(cycle * BoltHome, knockHz: 1600f, gain: 0.26f)
            .Tail(lowPass: 1300f, decay: 0.045f, gain: 0.38f, firstSlap: 0.05f, slaps: 1)
            .Build(0.85f, SoundRole.PlayerGun);
    }
}
