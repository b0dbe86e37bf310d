using System.Numerics;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// The prize wheel: spun by <see cref="Reset"/> (a button, or holding Space), it speeds up by
/// 0.1 degrees per physics step to 20, then slows by a random amount per step until it stops.
/// </summary>
public sealed class Spinner : Component
{
    public float reducer;
    public float multiplier = 1f;
    public bool round1;
    public bool isStoped;
    public bool spin;

    /// <summary>Degrees turned so far, about the wheel's forward axis; what the drawn wheel follows.</summary>
    public float Angle { get; private set; }

    protected override void Start() => reducer = Random.Range(0.01f, 0.5f);

    protected override void FixedUpdate()
    {
        if (!spin) return;
        if (Input.GetKey("space")) Reset();
        if (multiplier > 0)
        {
            Angle = (Angle + multiplier) % 360f;
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, multiplier * MathUtil.Deg2Rad);
        }
        else isStoped = true;
        if (multiplier < 20 && !round1) multiplier += 0.1f;
        else
        {
            round1 = true;
            if (multiplier > 0) multiplier -= reducer;
        }
    }

    public void Reset()
    {
        spin = true;
        multiplier = 1f;
        reducer = Random.Range(0.01f, 0.5f);
        round1 = false;
        isStoped = false;
        Needle.instance?.ShowSpinning();
    }
}
