/*
 * Draws the report's three kinds of chart with ScottPlot and saves each as a PNG of one fixed
 * size. Each drawing method builds its own Plot, adds its series and passes it to Finish, which
 * sets the texts and writes the file, so no drawing state is carried from one chart to the next.
 * Series colours come by index from one shared palette.
 */
using ScottPlot;

namespace Tenure.SimReport;

/// <summary>The report's pictures: each chart drawn once and saved as a PNG beside the page.</summary>
static class Charts
{
    const int WIDTH = 900, HEIGHT = 420;

    static readonly Color[] PALETTE =
    {
        Color.FromHex("#4477AA"), Color.FromHex("#EE6677"), Color.FromHex("#228833"), Color.FromHex("#CCBB44"),
        Color.FromHex("#66CCEE"), Color.FromHex("#AA3377"), Color.FromHex("#BBBBBB"),
    };

    /// <summary>
    /// The remainder wraps the index: with seven colours, series 7 gets the colour of series 0
    /// again. The index must not be negative.
    /// </summary>
    public static Color Colour(int i) => PALETTE[i % PALETTE.Length];

    /// <summary>Weeks played as one line per series: share of its games per bin of weeks.</summary>
    public static void WeeksHistogram(string file, string title, IEnumerable<(string name, SortedDictionary<int, int> weeks)> series, int binWidth)
    {
        var plot = new Plot();
        var i = 0;
        foreach (var (name, weeks) in series)
        {
            var games = weeks.Values.Sum();
            // Skipped before the division by games and before i moves on, so an empty series takes
            // neither a colour nor a legend entry.
            if (games == 0) continue;
            var bins = new SortedDictionary<int, int>();
            // Integer division rounds a week down to the start of its bin: with bins of 5, weeks
            // 10 to 14 all add up under key 10. binWidth must be at least 1.
            foreach (var (w, n) in weeks) bins[w / binWidth * binWidth] = bins.GetValueOrDefault(w / binWidth * binWidth) + n;
            // The point sits in the middle of its bin: key 10 with width 5 gives 12.5. Sorted keys
            // keep the line running left to right.
            var xs = bins.Keys.Select(k => k + binWidth / 2.0).ToArray();
            var ys = bins.Values.Select(n => 100.0 * n / games).ToArray();
            // Markers too: a run whose games all reach the limit is a single point.
            var line = plot.Add.Scatter(xs, ys, Colour(i++));
            line.LineWidth = 2;
            line.MarkerSize = 4;
            line.LegendText = name;
        }
        Finish(plot, file, title, "weeks played (bins of " + binWidth + ")", "% of games", legend: i > 1);
    }

    /// <summary>One bar per label, in the order given.</summary>
    public static void Bars(string file, string title, IList<(string label, double value)> bars, string yLabel)
    {
        var plot = new Plot();
        var positions = new List<Tick>();
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = plot.Add.Bar(i, bars[i].value);
            bar.Color = Colour(0);
            // The tick has the same x as its bar, so the label stands under it.
            positions.Add(new Tick(i, bars[i].label));
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(positions.ToArray());
        // From six bars on, the labels are turned by 45 degrees and the axis gets more height, so
        // long texts neither overlap nor get cut.
        var slanted = bars.Count > 5;
        plot.Axes.Bottom.TickLabelStyle.Rotation = slanted ? 45 : 0;
        plot.Axes.Bottom.TickLabelStyle.Alignment = slanted ? Alignment.MiddleLeft : Alignment.UpperCenter;
        if (slanted) plot.Axes.Bottom.MinimumSize = 110;
        plot.Axes.Margins(bottom: 0);
        Finish(plot, file, title, "", yLabel, legend: false);
    }

    /// <summary>A median line with its quartile band per series, over the weeks.</summary>
    public static void Quartiles(string file, string title, IEnumerable<(string name, List<(int week, int q1, int median, int q3)> points)> series, string yLabel)
    {
        var plot = new Plot();
        var i = 0;
        foreach (var (name, points) in series)
        {
            // An empty series still uses up its index, so the series after it keep their colours
            // from one chart to another.
            if (points.Count == 0) { i++; continue; }
            var colour = Colour(i++);
            var xs = points.Select(p => (double)p.week).ToArray();
            var band = plot.Add.FillY(xs, points.Select(p => (double)p.q1).ToArray(), points.Select(p => (double)p.q3).ToArray());
            band.FillStyle.Color = colour.WithAlpha(0.18);
            band.LineStyle.Width = 0;
            var line = plot.Add.ScatterLine(xs, points.Select(p => (double)p.median).ToArray(), colour);
            line.LineWidth = 2;
            line.LegendText = name;
        }
        Finish(plot, file, title, "week", yLabel, legend: true);
    }

    static void Finish(Plot plot, string file, string title, string xLabel, string yLabel, bool legend)
    {
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        if (legend) plot.ShowLegend(Alignment.UpperCenter);
        plot.SavePng(file, WIDTH, HEIGHT);
    }
}
