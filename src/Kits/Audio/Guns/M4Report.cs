using Engine;

namespace Kits;

/// <summary>The M4: a bright, tight crack with the snap of a fast bullet, a clipped body, the buffer spring's twang and the bolt locking between rounds.</summary>
internal static class M4Report
{
    private const float SpringAt = 0.25f;
    private const float BoltHome = 0.7f;

    public static AudioClip Build(string name, int take)
    {
        float cycle = WeaponCatalog.M4.FireInterval;
        return new ReportTake(name, take, 111u, 0.7f)
            .Crack(highPass: 2000f, lowPass: 12000f, decay: 0.0011f, gain: 2.4f)
            .Crack(highPass: 4500f, lowPass: 14000f, decay: 0.0006f, gain: 1f)
            .Thump(0f, hz: 48f, decay: 0.03f, gain: 1.2f)
            .Blast(0f, lowPass: 3500f, decay: 0.022f, gain: 1f)
            .Scrape(cycle * SpringAt, seconds: 0.015f, hz: 3800f, gain: 0.1f)
            .Clank(cycle * BoltHome, knockHz: 3000f, gain: 0.24f)
            .Tail(lowPass: 2200f, decay: 0.16f, gain: 0.42f, firstSlap: 0.09f, slaps: 2)
            .Build(0.9f, SoundRole.PlayerGun);
    }
}
