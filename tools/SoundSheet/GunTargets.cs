using Engine;
using Kits;

namespace SoundSheet;

/// <summary>The guns' targets: weight under 80 Hz, no pitched body, each gun told apart from the others dry and through the mix.</summary>
internal static class GunTargets
{
    /// <summary>The energy under 80 Hz of the first 100 ms may lie at most this far under the loudest band.</summary>
    public const float LowWithinDb = 12f;

    /// <summary>A body whose pitch strength (see <see cref="GunFigures"/>) reaches this is heard as a note, not a report.</summary>
    public const float MostTonal = 0.35f;

    /// <summary>How far ahead the soldiers' guns are placed when played through the mix.</summary>
    private const float EnemyMetres = 25f;

    public static void Print(IReadOnlyDictionary<string, AudioClip> bank, Verdicts verdicts)
    {
        string[] guns = [.. SoundNames.Shots, .. SoundNames.EnemyShots];
        string[] weighty = [.. guns, SoundNames.Explosion];
        Console.WriteLine($"weight and tonality (first 100 ms; targets: under 80 Hz within {LowWithinDb:0} dB of the loudest band, body pitch strength under {MostTonal:0.00}):");
        Console.WriteLine($"  {"sound",-20} {"<80 Hz vs loudest",18} {"vs all",7} {"pitch",6} {"decay ms",9}  verdict");
        foreach (var name in weighty)
        {
            foreach (var (take, t) in bank[name].Variants.Select((c, i) => (c, i)))
            {
                var f = GunFigures.Of(take.Samples, take.SampleRate);
                string verdict = verdicts.Of(f.LowVersusLoudestDb >= -LowWithinDb && f.PitchStrength < MostTonal);
                Console.WriteLine($"  {name + " " + (t + 1),-20} {f.LowVersusLoudestDb,15:0.0} dB {f.LowVersusAllDb,7:0.0} {f.PitchStrength,6:0.00} {f.DecayMs,9:0}  {verdict}");
            }
        }
        Console.WriteLine();

        var dry = guns.Select(n => bank[n].Variants.Select(v => GunFigures.Of(v.Samples, v.SampleRate)).ToArray()).ToList();
        using var booth = new MixBooth();
        var mixed = guns.Select(n => bank[n].Variants.Select(v =>
        {
            var heard = booth.Record(v, v.Role == SoundRole.PlayerGun ? 0f : EnemyMetres, 1.5f);
            return GunFigures.Of(heard, SoundMix.OutputRate);
        }).ToArray()).ToList();
        var dryTable = GunMatch.Confusion(dry, dry);
        GunMatch.Print("nearest-neighbour match on band energies and decay, every take against every other dry take:", dryTable, guns);
        Console.WriteLine($"  every take matched to its own gun: {verdicts.Of(GunMatch.AllOwn(dryTable))}");
        var mixTable = GunMatch.Confusion(mixed, mixed);
        GunMatch.Print($"the same, each take through the mix (the player's at his ear, the soldiers' {EnemyMetres:0} m off) against every other take through the mix:", mixTable, guns);
        Console.WriteLine($"  every take matched to its own gun: {verdicts.Of(GunMatch.AllOwn(mixTable))}");
    }
}
