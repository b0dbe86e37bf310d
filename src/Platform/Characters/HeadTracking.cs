using System.Numerics;
using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// Turns a character's head towards what it looks at. A separate behaviour so the game can
/// switch it off (pause) without stopping the rest of the enemy.
/// </summary>
public sealed class HeadTracking : Component
{
    private float _yaw, _pitch;

    /// <summary>Point to look at; nothing when null.</summary>
    public Vector3? LookAt { get; set; }

    public float MaxYaw { get; set; } = 70f;
    public float MaxPitch { get; set; } = 40f;
    public float Sharpness { get; set; } = 8f;

    /// <summary>Head angles relative to the body, in degrees; the figure poser applies them.</summary>
    public float Yaw => _yaw;
    public float Pitch => _pitch;

    protected override void Update()
    {
        float wantYaw = 0, wantPitch = 0;
        if (LookAt is { } p)
        {
            var eye = Transform.Position + new Vector3(0, 1.65f, 0);
            var local = Transform.InverseTransformDirection(p - eye);
            if (local.LengthSquared() > 1e-6f)
            {
                var e = MathUtil.ToEuler(MathUtil.LookRotation(local));
                wantYaw = Math.Clamp(e.Y, -MaxYaw, MaxYaw);
                wantPitch = Math.Clamp(e.X, -MaxPitch, MaxPitch);
            }
        }
        _yaw = MathUtil.Damp(_yaw, wantYaw, Sharpness, Time.DeltaTime);
        _pitch = MathUtil.Damp(_pitch, wantPitch, Sharpness, Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        _yaw = 0;
        _pitch = 0;
    }
}
