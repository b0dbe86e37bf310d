namespace Platform.Vehicles;

/// <summary>
/// A simple automatic gearbox: picks a gear from the wheels' turning speed and reports the
/// engine speed it gives. Gear 0 is reverse, 1 the first forward gear.
/// </summary>
public sealed class Gearbox
{
    private readonly IReadOnlyList<float> _ratios;
    private readonly float _reverse, _final, _idle, _redline, _up, _down;

    public Gearbox(IReadOnlyList<float> ratios, float reverseRatio, float finalDrive, float idleRpm, float redlineRpm, float shiftUpRpm, float shiftDownRpm)
    {
        _ratios = ratios.Count > 0 ? ratios : new[] { 1f };
        _reverse = reverseRatio;
        _final = finalDrive;
        _idle = idleRpm;
        _redline = redlineRpm;
        _up = shiftUpRpm;
        _down = shiftDownRpm;
    }

    public static Gearbox For(VehicleTuning s) => new(s.GearRatios, s.ReverseRatio, s.FinalDrive, s.IdleRpm, s.RedlineRpm, s.ShiftUpRpm, s.ShiftDownRpm);

    public int Gear { get; private set; } = 1;
    public float Rpm { get; private set; }
    public int GearCount => _ratios.Count;
    public float IdleRpm => _idle;
    public float RedlineRpm => _redline;

    /// <summary>Overall ratio from engine to wheel in the current gear.</summary>
    public float Ratio => (Gear == 0 ? _reverse : _ratios[Gear - 1]) * _final;

    /// <summary>
    /// One step: <paramref name="wheelRpm"/> is the driven wheels' turning speed, signed
    /// (negative rolling backwards); <paramref name="reverse"/> is the driver asking to back up.
    /// The throttle lifts the figure off idle a little even when the wheels stand still.
    /// </summary>
    public void Update(float wheelRpm, float throttle, bool reverse)
    {
        if (reverse) Gear = 0;
        else if (Gear == 0) Gear = 1;
        float turning = MathF.Abs(wheelRpm) * Ratio;
        if (Gear > 0)
        {
            if (turning > _up && Gear < _ratios.Count) Gear++;
            else if (turning < _down && Gear > 1) Gear--;
            turning = MathF.Abs(wheelRpm) * Ratio;
        }
        float free = _idle + throttle * (_redline - _idle) * 0.35f;
        Rpm = Math.Clamp(MathF.Max(turning, free * (turning < _idle * 1.5f ? 1f : 0f)), _idle, _redline);
    }

    public void Reset()
    {
        Gear = 1;
        Rpm = _idle;
    }
}
