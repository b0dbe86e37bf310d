using System.Numerics;
using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// The take-off cut-scene: the helicopter winds up, lifts off its pad and climbs away in a slow
/// turn while the shot's camera watches from the pad's edge.
/// </summary>
public sealed class TakeOffShot : Component
{
    public Transform? model;
    public Transform? mainRotor;
    public Transform? tailRotor;
    public Transform? shotCamera;

    /// <summary>Seconds of wind-up on the pad before the skids leave it.</summary>
    public float spinUp = 1.2f;
    public float climbRate = 5f;
    public float forwardRate = 6f;

    private Vector3 _start;
    private float _time;

    protected override void OnEnable()
    {
        _time = 0f;
        if (model != null) _start = model.LocalPosition;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        HeliRotors.Spin(mainRotor, tailRotor, Math.Clamp(_time / spinUp, 0.2f, 1f) * 1400f * dt);
        if (model == null) return;
        float flying = MathF.Max(0f, _time - spinUp);
        model.LocalPosition = _start + new Vector3(0, climbRate * flying, -forwardRate * flying * flying * 0.25f);
        model.LocalRotation = MathUtil.Euler(-6f * MathF.Min(1f, flying), -12f * flying, 0);
        shotCamera?.LookAt(model.Position + new Vector3(0, 0.5f, 0));
    }
}
