using Engine;

namespace Kits;

/// <summary>The soldiers' bolt-action rifle: a long barrel's sharp crack and snap, a rolling tail heard from afar, then the bolt worked for the next round.</summary>
internal static class EnemyRifleReport
{
    /// <summary>When the soldier lifts the bolt, draws it, runs it home and turns it down.</summary>
    private static readonly float[] BoltWork = [0.55f, 0.68f, 0.84f, 0.93f];

    public static AudioClip Build(string name, int take)
    {
        var t = new ReportTake(name, take, 611u, 1.1f)
            .Crack(highPass: 2500f, lowPass: 12000f, decay: 0.001f, gain: 2.6f)
            .Crack(highPass: 5000f, lowPass: 15000f, decay: 0.0005f, gain: 0.8f)
            .Thump(0f, hz: 45f, decay: 0.04f, gain: 1.3f)
            .Blast(0f, lowPass: 2400f, decay: 0.03f, gain: 1.1f)
            .Tail(lowPass: 1900f, decay: 0.4f, gain: 0.7f, firstSlap: 0.16f, slaps: 3);
        for (int i = 0; i < BoltWork.Length; i++) t.Clank(BoltWork[i], knockHz: i % 2 == 0 ? 1500f : 1100f, gain: 0.05f);
        return t.Build(0.95f, SoundRole.EnemyShots);
    }
}
