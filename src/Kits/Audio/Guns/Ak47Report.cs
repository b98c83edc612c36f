using Engine;

namespace Kits;

/// <summary>The AK47: a heavier, lower crack, a big thump and gas roar, and the long piston's carrier hitting the back and slamming home.</summary>
internal static class Ak47Report
{
    private const float CarrierBack = 0.25f;
    private const float CarrierHome = 0.6f;

    public static AudioClip Build(string name, int take)
    {
        float cycle = WeaponCatalog.Ak47.FireInterval;
        return new ReportTake(name, take, 311u, 0.85f)
            .Crack(highPass: 1000f, lowPass: 5500f, decay: 0.0022f, gain: 3.6f)
            .Thump(0f, hz: 42f, decay: 0.05f, gain: 1.6f)
            .Blast(0f, lowPass: 1800f, decay: 0.04f, gain: 1.9f, highPass: 300f)
            .Clank(cycle * CarrierBack, knockHz: 900f, gain: 0.35f)
            .Clank(cycle * CarrierHome, knockHz: 700f, gain: 0.45f)
            .Tail(lowPass: 1400f, decay: 0.17f, gain: 0.5f, firstSlap: 0.11f, slaps: 2)
            .Build(0.95f, SoundRole.PlayerGun);
    }
}
