using Engine;

namespace Kits;

/// <summary>The shotgun: a broad, deep blast with a long tail, then the pump racked back and run forward before the next shell can fire.</summary>
internal static class ShotgunReport
{
    private const float PumpBack = 0.38f;
    private const float PumpForward = 0.6f;

    public static AudioClip Build(string name, int take)
    {
        float cycle = WeaponCatalog.Shotgun.FireInterval;
        return new ReportTake(name, take, 411u, 1.25f)
            .Crack(highPass: 500f, lowPass: 3500f, decay: 0.0032f, gain: 3.4f)
            .Thump(0f, hz: 36f, decay: 0.08f, gain: 2f)
            .Blast(0f, lowPass: 1400f, decay: 0.07f, gain: 1.6f)
            .Tail(lowPass: 1100f, decay: 0.25f, gain: 0.7f, firstSlap: 0.14f, slaps: 2)
            .Scrape((cycle * PumpBack) - 0.07f, seconds: 0.06f, hz: 1200f, gain: 0.08f)
            .Clank(cycle * PumpBack, knockHz: 900f, gain: 0.4f)
            .Scrape((cycle * PumpForward) - 0.05f, seconds: 0.04f, hz: 1400f, gain: 0.07f)
            .Clank(cycle * PumpForward, knockHz: 1100f, gain: 0.5f)
            .Build(0.95f, SoundRole.PlayerGun);
    }
}
