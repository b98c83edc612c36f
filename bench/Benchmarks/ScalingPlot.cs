/*
 * Plots the rows as a marked line beside a dashed limit at 1 ms and saves a PNG; rows must not be
 * empty, and the last must have the most soldiers, since it sets the width.
 */
namespace Benchmarks;

/// <summary>Draws the cost of a fight against its soldiers as a picture.</summary>
public static class ScalingPlot
{
    public static void Write(IReadOnlyList<(int Soldiers, double Ms)> rows, string path)
    {
        var xs = new double[rows.Count];
        var ys = new double[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            xs[i] = rows[i].Soldiers;
            ys[i] = rows[i].Ms;
        }
        var plot = new ScottPlot.Plot();
        var measured = plot.Add.Scatter(xs, ys);
        measured.LegendText = "measured, headless";
        measured.LineWidth = 2;
        measured.MarkerSize = 8;
        var limit = plot.Add.HorizontalLine(1.0);
        limit.LegendText = "target for 240 soldiers";
        limit.LinePattern = ScottPlot.LinePattern.Dashed;
        plot.Title("Cost of a fight against its soldiers");
        plot.XLabel("soldiers in the fight");
        plot.YLabel("engine cost, processor ms per frame");
        plot.Axes.SetLimitsX(0, xs[^1] * 1.05);
        // Never below 1.1, which keeps the limit line in view when every cost is small; a highest
        // cost of 2.0 gives 2.2.
        plot.Axes.SetLimitsY(0, Math.Max(1.1, ys.Max() * 1.1));
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        string? folder = Path.GetDirectoryName(path);
        // A bare file name has no folder to create.
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        plot.SavePng(path, 720, 420);
    }
}
