using Engine;

namespace Kits;

/// <summary>The soldiers' sub-machine gun: a pistol round's dull pop and the heavy open bolt clacking back and forth in a fast burst.</summary>
internal static class EnemySmgReport
{
    /// <summary>Seconds from one round to the next, about 540 a minute.</summary>
    public const float Cycle = 0.11f;
    private const float BoltBack = 0.3f;
    private const float BoltHome = 0.8f;

    public static AudioClip Build(string name, int take) =>
        new ReportTake(name, take, 711u, 0.5f)
            .Crack(highPass: 800f, lowPass: 5000f, decay: 0.002f, gain: 2.4f)
            .Thump(0f, hz: 58f, decay: 0.03f, gain: 1f)
            .Blast(0f, lowPass: 1700f, decay: 0.02f, gain: 1.2f)
            .Clank(Cycle * BoltBack, knockHz: 1300f, gain: 0.35f)
            .Clank(Cycle * BoltHome, knockHz: 1000f, gain: 0.45f)
            .Tail(lowPass: 1200f, decay: 0.13f, gain: 0.42f, firstSlap: 0.08f, slaps: 2)
            .Build(0.9f, SoundRole.EnemyShots);
}
