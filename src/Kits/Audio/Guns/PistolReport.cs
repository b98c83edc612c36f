using Engine;

namespace Kits;

/// <summary>The pistol: a short, snappy crack over a light thump, and the slide flying back and slamming home within one trigger pull.</summary>
internal static class PistolReport
{
    private const float SlideBack = 0.18f;
    private const float SlideHome = 0.45f;

    public static AudioClip Build(string name, int take)
    {
        float cycle = WeaponCatalog.Pistol.FireInterval;
        return new ReportTake(name, take, 11u, 0.5f)
            .Crack(highPass: 1200f, lowPass: 7500f, decay: 0.0015f, gain: 3f)
            .Thump(0f, hz: 55f, decay: 0.03f, gain: 1.1f)
            .Blast(0f, lowPass: 2600f, decay: 0.018f, gain: 0.9f)
            .Clank(cycle * SlideBack, knockHz: 2600f, gain: 0.22f)
            .Clank(cycle * SlideHome, knockHz: 1800f, gain: 0.3f)
            .Tail(lowPass: 1500f, decay: 0.07f, gain: 0.32f, firstSlap: 0.07f, slaps: 1)
            .Build(0.9f, SoundRole.PlayerGun);
    }
}
