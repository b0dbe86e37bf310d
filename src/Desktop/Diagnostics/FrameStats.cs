using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Diagnostics;

/// <summary>Frame times and draw counts of the render benchmark, printed as one line.</summary>
public sealed class FrameStats
{
    /// <summary>Where a frame's time went: the engine step, the 3D pass, the UI, and finishing the frame.</summary>
    public readonly record struct Split(double StepMs, double WorldMs, double UiMs, double PresentMs);

    private readonly List<double> _ms = new();
    private Split _sum;
    private readonly List<double> _collectMs = new();
    private long _drawCalls, _shadowCalls, _instances;

    public void Add(double ms, RenderStats stats, Split split)
    {
        _sum = new Split(_sum.StepMs + split.StepMs, _sum.WorldMs + split.WorldMs, _sum.UiMs + split.UiMs, _sum.PresentMs + split.PresentMs);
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
            $"bench render: mean_ms={mean:F3} p99_ms={p99:F3} step_ms={_sum.StepMs / n:F3} world_ms={_sum.WorldMs / n:F3} collect_ms={collect:F3} ui_ms={_sum.UiMs / n:F3} present_ms={_sum.PresentMs / n:F3} draw_calls={_drawCalls / n} shadow_draw_calls={_shadowCalls / n} instances={_instances / n} frames={_ms.Count} batching={(batching ? "on" : "off")}"));
    }
}
