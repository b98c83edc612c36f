/*
 * Builds one string holding two text tables, a row for each run and then a row for each level.
 * Format turns the values into cells and groups the runs, Median gives the typical winning time,
 * and Row and Summary hand the cells to Cells for padding. Numbers use the invariant culture, so
 * the text is the same on any machine.
 */
using System.Globalization;
using System.Text;

namespace AutoplayTable;

/// <summary>The runs as a table a person reads: one row a run, then a summary row a level.</summary>
public static class ResultTable
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string Format(IReadOnlyList<RunResult> runs)
    {
        var sb = new StringBuilder();
        sb.AppendLine(Row("level", "seed", "weapon", "result", "time used/allowed", "health", "shots", "hits", "kills", "heads", "deaths", "stuck", "how it ended"));
        foreach (var r in runs)
        {
            sb.AppendLine(Row(r.Mission.ToString(), r.Seed.ToString(C), r.Weapon, r.Won ? "won" : "LOST",
                string.Create(C, $"{r.TimeUsed:0}/{r.TimeAllowed:0} s"), r.HealthLeft.ToString("0", C), r.Shots.ToString(C), r.Hits.ToString(C),
                r.Kills.ToString(C), r.Headshots.ToString(C), r.Deaths.ToString(C), r.Stuck.ToString(C), r.Outcome));
        }
        sb.AppendLine();
        sb.AppendLine(Summary("level", "won", "median time", "allowed/median", "mean health", "hit rate", "stuck"));
        foreach (var g in runs.GroupBy(r => r.Mission))
        {
            var list = g.ToList();
            int won = list.Count(r => r.Won);
            var wins = list.Where(r => r.Won).ToList();
            // Only won runs count towards the median time. A level without a win gets NaN, which
            // the two time columns show as a dash.
            float median = wins.Count > 0 ? Median(wins.Select(r => r.TimeUsed)) : float.NaN;
            int shots = list.Sum(r => r.Shots);
            // An allowed time of 300 s over a median of 120 s reads 2.5x. The hit rate multiplies
            // before the integer division: 7 hits in 30 shots is 700 / 30, shown as 23%, where 7 /
            // 30 first would give 0.
            sb.AppendLine(Summary(g.Key.ToString(), $"{won}/{list.Count}",
                float.IsNaN(median) ? "-" : median.ToString("0", C) + " s",
                float.IsNaN(median) ? "-" : (list[0].TimeAllowed / median).ToString("0.0", C) + "x",
                list.Average(r => r.HealthLeft).ToString("0", C),
                shots > 0 ? (list.Sum(r => r.Hits) * 100 / shots).ToString(C) + "%" : "-",
                list.Sum(r => r.Stuck).ToString(C)));
        }
        return sb.ToString();
    }

    public static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return float.NaN;
        // An even count takes the mean of the middle two: 10, 20, 30, 50 gives 25.
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[(v.Length / 2) - 1] + v[v.Length / 2]) / 2f;
    }

    /// <summary>
    /// One width per cell, 13 here and 7 below; a column added to a row needs a width too, or Cells
    /// indexes past the end.
    /// </summary>
    private static readonly int[] RowWidths = { 9, 5, 8, 7, 18, 7, 6, 5, 6, 6, 7, 6, 14 };
    private static readonly int[] SummaryWidths = { 9, 6, 12, 15, 12, 9, 6 };

    private static string Row(params string[] cells) => Cells(RowWidths, cells);

    private static string Summary(params string[] cells) => Cells(SummaryWidths, cells);

    private static string Cells(int[] widths, string[] cells)
    {
        var sb = new StringBuilder();
        // A cell longer than its width is not cut; it pushes the rest of its row to the right.
        for (int i = 0; i < cells.Length; i++) sb.Append(cells[i].PadRight(widths[i])).Append(' ');
        return sb.ToString().TrimEnd();
    }
}
