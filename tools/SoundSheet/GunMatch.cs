namespace SoundSheet;

/// <summary>
/// Tells the guns apart by their nearest neighbour: each take is matched to the closest of all the
/// other takes and counted under that take's gun. Closeness is the distance between their
/// <see cref="GunFigures.Features"/>, each figure in units of its spread over all the reference takes,
/// so a band that varies little between guns weighs no more than the decay that varies much.
/// </summary>
internal static class GunMatch
{
    /// <summary>Rows: the gun that fired; columns: the gun its nearest other take belongs to.</summary>
    public static int[,] Confusion(IReadOnlyList<GunFigures[]> queries, IReadOnlyList<GunFigures[]> references)
    {
        int guns = queries.Count;
        var table = new int[guns, guns];
        var spread = Spread(references);
        for (int g = 0; g < guns; g++)
        {
            for (int t = 0; t < queries[g].Length; t++)
            {
                int best = -1;
                float nearest = float.MaxValue;
                for (int h = 0; h < guns; h++)
                {
                    for (int u = 0; u < references[h].Length; u++)
                    {
                        if (h == g && u == t) continue;
                        float d = Distance(queries[g][t].Features(), references[h][u].Features(), spread);
                        if (d < nearest)
                        {
                            nearest = d;
                            best = h;
                        }
                    }
                }
                table[g, best]++;
            }
        }
        return table;
    }

    private static float[] Spread(IReadOnlyList<GunFigures[]> takes)
    {
        var all = takes.SelectMany(g => g).Select(f => f.Features()).ToArray();
        var spread = new float[all[0].Length];
        for (int i = 0; i < spread.Length; i++)
        {
            float mean = all.Average(f => f[i]);
            spread[i] = MathF.Max(0.1f, MathF.Sqrt(all.Average(f => (f[i] - mean) * (f[i] - mean))));
        }
        return spread;
    }

    private static float Distance(float[] a, float[] b, float[] spread)
    {
        float d = 0f;
        for (int i = 0; i < a.Length; i++) d += MathF.Pow((a[i] - b[i]) / spread[i], 2f);
        return MathF.Sqrt(d);
    }

    public static void Print(string title, int[,] table, IReadOnlyList<string> names)
    {
        Console.WriteLine(title);
        Console.Write($"  {"fired \\ matched",-20}");
        for (int h = 0; h < names.Count; h++) Console.Write($" {Short(names[h]),7}");
        Console.WriteLine();
        for (int g = 0; g < names.Count; g++)
        {
            Console.Write($"  {names[g],-20}");
            for (int h = 0; h < names.Count; h++) Console.Write($" {table[g, h],7}");
            Console.WriteLine();
        }
    }

    public static bool AllOwn(int[,] table)
    {
        for (int g = 0; g < table.GetLength(0); g++)
        {
            for (int h = 0; h < table.GetLength(1); h++)
            {
                if (g != h && table[g, h] > 0) return false;
            }
        }
        return true;
    }

    private static string Short(string name) => name.Replace("_shot", "").Replace("enemy_", "e.");
}
