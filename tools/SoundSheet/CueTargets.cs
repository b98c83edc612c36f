using Engine;
using Kits;

namespace SoundSheet;

/// <summary>The cues' targets: each must sit under the quietest of the player's guns as mixed, by its own margin.</summary>
internal static class CueTargets
{
    /// <summary>Each cue and how far under the quietest player gun it must lie, in dB.</summary>
    private static readonly (string Name, float UnderDb)[] Cues =
    [
        (SoundNames.HeadShot, 4f),
        (SoundNames.PlayerHurt, 4f),
        (SoundNames.ShellCasing, 10f),
    ];

    public static void Print(IReadOnlyDictionary<string, AudioClip> bank, Verdicts verdicts)
    {
        var (quietest, gun) = SoundNames.Shots.Select(n => (Heard(bank[n]), n)).Min();
        Console.WriteLine($"cues under the player's guns as mixed (the quietest, {gun}, at {quietest:0.0} dB):");
        foreach (var (name, under) in Cues)
        {
            float heard = Heard(bank[name]);
            Console.WriteLine($"  {name,-20} {heard,7:0.0} dB, {quietest - heard,5:0.0} dB under (target {under:0} dB)  {verdicts.Of(quietest - heard >= under)}");
        }
    }

    /// <summary>The loudest take's 400 ms loudness plus its role's level.</summary>
    private static float Heard(AudioClip clip) =>
        clip.Variants.Max(t => ClipFigures.Of(t.Samples, t.SampleRate).LoudnessDb) + RoleMix.Of(clip.Role).LevelDb;
}
