using Platform.Audio;
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>
/// The engine's hum rises in pitch with the rpm and swells with the throttle; the tyres
/// screech while they slide. Both sources loop; the screech is silent while the tyres grip.
/// </summary>
public sealed class VehicleAudio : Component
{
    public VehicleController? vehicle;
    public AudioSource? engine;
    public AudioSource? screech;

    public float idlePitch = 0.7f;
    public float redlinePitch = 2.1f;

    protected override void Awake() => vehicle ??= GetComponentInParent<VehicleController>();

    protected override void Update()
    {
        var v = vehicle;
        if (v == null) return;
        if (engine != null)
        {
            float share = (v.Rpm - v.IdleRpm) / MathF.Max(1f, v.RedlineRpm - v.IdleRpm);
            engine.Pitch = MathUtil.Lerp(idlePitch, redlinePitch, share);
            engine.Volume = 0.35f + 0.35f * v.Throttle;
        }
        if (screech != null)
        {
            bool sliding = v.SlipAmount > 0.15f && v.GroundedWheels > 0 && MathF.Abs(v.Speed) > 2f;
            float target = sliding ? Math.Clamp(v.SlipAmount, 0.2f, 1f) : 0f;
            screech.Volume = MathUtil.Damp(screech.Volume, target, 10f, Time.DeltaTime);
            if (target > 0 && !screech.IsPlaying) screech.Play();
            else if (screech.Volume < 0.02f && screech.IsPlaying) screech.Stop();
        }
    }
}
