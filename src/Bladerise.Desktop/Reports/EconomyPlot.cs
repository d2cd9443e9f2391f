using Bladerise.Desktop.Files;

namespace Bladerise.Desktop.Reports;

/// <summary>
/// The economy report's picture: the coin balance (left axis) and the statues carved and placed
/// and the upgrades bought (right axis) against the level, one line each.
/// </summary>
public static class EconomyPlot
{
    public const int Width = 1200;
    public const int Height = 700;

    /// <summary>Draws <paramref name="levels"/> (one snapshot per level result, in order) into a PNG at <paramref name="path"/>, replacing it whole.</summary>
    public static void Write(string path, IReadOnlyList<EconomySnapshot> levels)
    {
        var plot = new ScottPlot.Plot();
        double[] level = new double[levels.Count];
        for (int i = 0; i < level.Length; i++) level[i] = i + 1;

        var coins = plot.Add.Scatter(level, Series(levels, s => s.CoinsTotal));
        coins.LegendText = "coins";
        coins.LineWidth = 3;
        var counts = plot.Axes.Right;
        AddCount(plot, level, Series(levels, s => s.StatuesReady), "statues carved", counts, ScottPlot.LinePattern.Solid);
        AddCount(plot, level, Series(levels, s => s.StatuesPlaced), "statues placed", counts, ScottPlot.LinePattern.Dashed);
        AddCount(plot, level, Series(levels, s => s.UpgradesSpeed), "speed upgrades", counts, ScottPlot.LinePattern.Solid);
        AddCount(plot, level, Series(levels, s => s.UpgradesPower), "power upgrades", counts, ScottPlot.LinePattern.Dashed);

        plot.Title("Economy by level");
        plot.XLabel("level results");
        plot.Axes.Left.Label.Text = "coin balance";
        counts.Label.Text = "statues / upgrades";
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        AtomicFile.Write(path, plot.GetImageBytes(Width, Height, ScottPlot.ImageFormat.Png));
    }

    private static void AddCount(ScottPlot.Plot plot, double[] level, double[] values, string name, ScottPlot.IYAxis axis, ScottPlot.LinePattern pattern)
    {
        var line = plot.Add.Scatter(level, values);
        line.LegendText = name;
        // Dashed, so a line that runs on top of another (placed on carved) still shows.
        line.LinePattern = pattern;
        line.LineWidth = 2;
        line.MarkerSize = 0;
        line.ConnectStyle = ScottPlot.ConnectStyle.StepHorizontal;
        line.Axes.YAxis = axis;
    }

    private static double[] Series(IReadOnlyList<EconomySnapshot> levels, Func<EconomySnapshot, int> value)
    {
        var series = new double[levels.Count];
        for (int i = 0; i < series.Length; i++) series[i] = value(levels[i]);
        return series;
    }
}
