namespace Platform.Rendering;

/// <summary>How the governor's limits and pace are set; the defaults aim at sixty frames a second.</summary>
public sealed record GovernorOptions
{
    /// <summary>The frame time to hold: a 60 Hz frame, or a slower display's own refresh when vsync ties frames to it.</summary>
    public double TargetFrameMs { get; init; } = 1000.0 / 60;

    /// <summary>
    /// How far over the target the window's middle frame may be and still count as keeping up.
    /// With vsync on, frames that keep up measure one refresh give or take the timer's jitter.
    /// </summary>
    public double Tolerance { get; init; } = 1.05;

    /// <summary>The span of play each verdict is made over.</summary>
    public double WindowMs { get; init; } = 2000;

    /// <summary>
    /// The most one frame counts towards a window's span: a level load or a window drag that
    /// stalls one frame for seconds must not make that frame a window of its own.
    /// </summary>
    public double MaxFrameSpanMs { get; init; } = 100;

    /// <summary>Play that keeps up at a level before the level above is tried.</summary>
    public double CalmMs { get; init; } = 20_000;

    /// <summary>Each failed try doubles the wait before the next one, up to this.</summary>
    public double MaxCalmMs { get; init; } = 320_000;

    public int Lowest { get; init; }
    public int Highest { get; init; } = 2;
}

/// <summary>What a frame fed to the governor changed.</summary>
public enum GovernorStep
{
    None,

    /// <summary>Frames missed the target over a whole window: one level down.</summary>
    Down,

    /// <summary>After a calm spell, the level above is tried.</summary>
    TryUp,

    /// <summary>The level tried kept up over a window: it stays.</summary>
    Kept,

    /// <summary>The level tried missed the target: back to the level below, and a longer wait before the next try.</summary>
    TryFailed,
}

/// <summary>
/// Picks the render quality that holds the frame rate, from frame times alone: it is fed the
/// time of each drawn frame (from the frame's start to the end of its buffer swap, which is
/// where a software rasteriser does most of its work and where vsync waits) and owns no clock.
/// Verdicts go by the window's median frame, so one hitch does not count and a run of slow
/// frames does; with vsync on a frame that keeps up measures one refresh, one that does not
/// measures two, so the same rule holds either way.
/// </summary>
public sealed class QualityGovernor
{
    private readonly GovernorOptions _options;
    private readonly double[] _window;
    private readonly double[] _sorted;
    private int _count;
    private double _span;
    private double _calm;
    private double _calmNeeded;
    private bool _trying;

    public QualityGovernor(int startLevel, GovernorOptions? options = null)
    {
        _options = options ?? new GovernorOptions();
        // Enough room for a window of very fast frames; faster ones simply end the window early.
        _window = new double[4096];
        _sorted = new double[_window.Length];
        Level = Math.Clamp(startLevel, _options.Lowest, _options.Highest);
        _calmNeeded = _options.CalmMs;
    }

    public int Level { get; private set; }

    /// <summary>Whether the current level is on trial after a step up.</summary>
    public bool Trying => _trying;

    /// <summary>The median frame of the last window judged, for the log line that explains a step.</summary>
    public double LastMedianMs { get; private set; }

    /// <summary>Feeds one drawn frame's time; says what, if anything, that changed.</summary>
    public GovernorStep Add(double frameMs)
    {
        if (!double.IsFinite(frameMs) || frameMs < 0) return GovernorStep.None;
        _window[_count++] = frameMs;
        _span += Math.Min(frameMs, _options.MaxFrameSpanMs);
        if (_span < _options.WindowMs && _count < _window.Length) return GovernorStep.None;
        double span = _span;
        LastMedianMs = Median();
        _count = 0;
        _span = 0;
        return Judge(LastMedianMs <= _options.TargetFrameMs * _options.Tolerance, span);
    }

    /// <summary>
    /// Frames that are not play (a menu without a 3D view, a paused window) say nothing about the
    /// level: the window under way is dropped, so a verdict never mixes the two.
    /// </summary>
    public void Interrupt()
    {
        _count = 0;
        _span = 0;
    }

    private GovernorStep Judge(bool keptUp, double span)
    {
        if (_trying)
        {
            _trying = false;
            _calm = 0;
            if (keptUp)
            {
                _calmNeeded = _options.CalmMs;
                return GovernorStep.Kept;
            }
            Level--;
            _calmNeeded = Math.Min(_calmNeeded * 2, _options.MaxCalmMs);
            return GovernorStep.TryFailed;
        }
        if (!keptUp)
        {
            _calm = 0;
            if (Level <= _options.Lowest) return GovernorStep.None;
            Level--;
            return GovernorStep.Down;
        }
        _calm += span;
        if (_calm < _calmNeeded || Level >= _options.Highest) return GovernorStep.None;
        _calm = 0;
        Level++;
        _trying = true;
        return GovernorStep.TryUp;
    }

    private double Median()
    {
        Array.Copy(_window, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        return _count % 2 == 1 ? _sorted[_count / 2] : (_sorted[_count / 2 - 1] + _sorted[_count / 2]) / 2;
    }
}
