namespace Platform.Core;

/// <summary>
/// Time owned by one engine instance. Nothing in the game reads the wall clock; the host
/// (or a test) hands each frame its real duration and everything else derives from that.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the simulation accepts; a longer hitch is simulated as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Catch-up cap: physics steps beyond this in one frame are dropped, not owed.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>0 pauses scaled time, physics steps and scaled waits; real-time waits go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled duration of this frame (inside a physics step: the fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled duration of the current frame, also when read from a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled (but hitch-clamped) duration of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start, hitch-clamped like <see cref="UnscaledDeltaTime"/>.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, never clamped; real-time waits use this.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double Accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        float clamped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        FrameDeltaTime = clamped * _timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>How many physics steps this frame owes, with the catch-up cap applied.</summary>
    internal int TakeFixedSteps()
    {
        Accumulator += FrameDeltaTime;
        int steps = (int)Math.Floor(Accumulator / FixedDeltaTime + 1e-9);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            Accumulator = 0;
        }
        else
        {
            Accumulator -= steps * (double)FixedDeltaTime;
            if (Accumulator < 0) Accumulator = 0;
        }
        return steps;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedDeltaTime;

    /// <summary>Fraction of a physics step that has passed since the last one, for drawing in between.</summary>
    public float FixedInterpolation => FixedDeltaTime <= 0 ? 1f : (float)Math.Clamp(Accumulator / FixedDeltaTime, 0, 1);
}
