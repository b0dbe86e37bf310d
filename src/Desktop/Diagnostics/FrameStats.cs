using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Diagnostics;

/// <summary>Frame times and draw counts of the render benchmark, printed as one line.</summary>
public sealed class FrameStats
{
    /// <summary>Where a frame's time went: the engine step, the 3D pass, the UI, and finishing the frame.</summary>
    public readonly record struct Split(double StepMs, double WorldMs, double UiMs, double PresentMs);

    // Sized up front so growing them does not show up in the allocation figure.
    private readonly List<double> _ms = new(4096);
    private Split _sum;
    private readonly List<double> _collectMs = new(4096);
    private readonly List<int> _quality = new(4096);
    private long _drawCalls, _shadowCalls, _instances, _shadowInstances;
    private int _samples = 1;
    private float _scale = 1;
    private PassTimes _passes;
    private long _allocAtFirst, _allocAtLast;

    /// <param name="warmupFrames">Frames left out at the start, while shaders compile and caches fill.</param>
    public FrameStats(int warmupFrames) => WarmupFrames = warmupFrames;

    public int WarmupFrames { get; }

    public IReadOnlyList<double> FrameMs => _ms;

    /// <summary>The render quality of each measured frame, for runs where the game chooses it.</summary>
    public IReadOnlyList<int> Quality => _quality;

    /// <summary>The measured frames drawn at the last quality, since the quality last changed.</summary>
    public IReadOnlyList<double> FramesAtLastQuality()
    {
        int from = _quality.Count;
        while (from > 0 && _quality[from - 1] == _quality[^1]) from--;
        return _ms.GetRange(from, _ms.Count - from);
    }

    /// <summary>Managed bytes the drawing thread allocated per frame between the first and last measured frame.</summary>
    public double AllocBytesPerFrame => _ms.Count < 2 ? 0 : (_allocAtLast - _allocAtFirst) / (double)(_ms.Count - 1);

    public void Add(double ms, RenderStats stats, Split split)
    {
        _allocAtLast = GC.GetAllocatedBytesForCurrentThread();
        if (_ms.Count == 0) _allocAtFirst = _allocAtLast;
        _sum = new Split(_sum.StepMs + split.StepMs, _sum.WorldMs + split.WorldMs, _sum.UiMs + split.UiMs, _sum.PresentMs + split.PresentMs);
        _ms.Add(ms);
        _collectMs.Add(stats.CollectMs);
        _quality.Add(stats.Quality);
        _drawCalls += stats.DrawCalls;
        _shadowCalls += stats.ShadowDrawCalls;
        _instances += stats.Instances;
        _shadowInstances += stats.ShadowInstances;
        _samples = stats.Samples;
        _scale = stats.Scale;
        var p = stats.Passes;
        _passes = new PassTimes
        {
            Collect = _passes.Collect + p.Collect, Upload = _passes.Upload + p.Upload, Sky = _passes.Sky + p.Sky, Shadows = _passes.Shadows + p.Shadows,
            Opaque = _passes.Opaque + p.Opaque, Blended = _passes.Blended + p.Blended, Scale = _passes.Scale + p.Scale,
        };
    }

    public static (double Mean, double P99) Summarise(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0) return (0, 0);
        var sorted = samples.OrderBy(x => x).ToArray();
        int p = Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1);
        return (sorted.Average(), sorted[p]);
    }

    public void Report(bool batching) => Console.WriteLine("bench render: " + Details(batching));

    /// <summary>Mean milliseconds per pass, when the renderer timed them; empty otherwise.</summary>
    public string PassDetails()
    {
        var p = _passes;
        if (p.Sky + p.Upload + p.Opaque == 0) return "";
        double n = Math.Max(1, _ms.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $" pass_ms=collect:{p.Collect / n:F2},upload:{p.Upload / n:F2},sky:{p.Sky / n:F2},shadows:{p.Shadows / n:F2},opaque:{p.Opaque / n:F2},blended:{p.Blended / n:F2},scale:{p.Scale / n:F2}");
    }

    /// <summary>The figures as key=value pairs, for a report line.</summary>
    public string Details(bool batching)
    {
        var (mean, p99) = Summarise(_ms);
        var (collect, _) = Summarise(_collectMs);
        int n = Math.Max(1, _ms.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"mean_ms={mean:F3} p99_ms={p99:F3} step_ms={_sum.StepMs / n:F3} world_ms={_sum.WorldMs / n:F3} collect_ms={collect:F3} ui_ms={_sum.UiMs / n:F3} present_ms={_sum.PresentMs / n:F3} draw_calls={_drawCalls / n} shadow_draw_calls={_shadowCalls / n} instances={_instances / n} shadow_instances={_shadowInstances / n} samples={_samples} scale={_scale:F2} frames={_ms.Count} batching={(batching ? "on" : "off")} alloc_bytes_per_frame={AllocBytesPerFrame:F0}{PassDetails()}");
    }
}
