using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Diagnostics;

/// <summary>Frame times and draw counts of the render benchmark, printed as one line.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();
    private readonly List<double> _collectMs = new();
    private long _drawCalls, _shadowCalls, _instances;

    public void Add(double ms, RenderStats stats)
    {
        _ms.Add(ms);
        _collectMs.Add(stats.CollectMs);
        _drawCalls += stats.DrawCalls;
        _shadowCalls += stats.ShadowDrawCalls;
        _instances += stats.Instances;
    }

    public static (double Mean, double P99) Summarise(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0) return (0, 0);
        var sorted = samples.OrderBy(x => x).ToArray();
        int p = Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1);
        return (sorted.Average(), sorted[p]);
    }

    public void Report(bool batching)
    {
        var (mean, p99) = Summarise(_ms);
        var (collect, _) = Summarise(_collectMs);
        int n = Math.Max(1, _ms.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench render: mean_ms={mean:F3} p99_ms={p99:F3} collect_ms={collect:F3} draw_calls={_drawCalls / n} shadow_draw_calls={_shadowCalls / n} instances={_instances / n} frames={_ms.Count} batching={(batching ? "on" : "off")}"));
    }
}
