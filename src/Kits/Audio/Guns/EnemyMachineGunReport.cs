using Engine;

namespace Kits;

/// <summary>
/// The soldiers' machine gun: a full rifle round's crack and a deep thump, the belt's links clinking
/// out, the bolt hammering home at a fast rate and the gun shuddering on its bipod, the tail rolling long.
/// </summary>
internal static class EnemyMachineGunReport
{
    /// <summary>Seconds from one round to the next, about 1100 a minute.</summary>
    public const float Cycle = 0.055f;
    private const float LinkOut = 0.3f;
    private const float BoltHome = 0.62f;

    /// <summary>The bipod's legs rattle on the ground as the recoil comes back.</summary>
    private const float Shudder = 0.85f;

    public static AudioClip Build(string name, int take) =>
        new ReportTake(name, take, 811u, 1f)
            .Crack(highPass: 1800f, lowPass: 9000f, decay: 0.0014f, gain: 4.6f)
            .Thump(0f, hz: 40f, decay: 0.06f, gain: 1.8f)
            .Blast(0f, lowPass: 1200f, decay: 0.05f, gain: 2.2f)
            .Clank(Cycle * LinkOut, knockHz: 4200f, gain: 0.15f)
            .Clank(Cycle * BoltHome, knockHz: 800f, gain: 0.4f)
            .Scrape(Cycle * Shudder, seconds: 0.02f, hz: 500f, gain: 0.06f)
            .Tail(lowPass: 1600f, decay: 0.3f, gain: 0.45f, firstSlap: 0.13f, slaps: 3)
            .Build(0.95f, SoundRole.EnemyShots);
}
