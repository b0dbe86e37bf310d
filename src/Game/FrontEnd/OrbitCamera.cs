using System.Numerics;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The menu camera: circles a point slowly so the backdrop feels alive behind the panels.</summary>
public sealed class OrbitCamera : Component
{
    private float _angle;

    public Vector3 target = new(0, 1.1f, 0);
    public float radius = 6f;
    public float height = 2.2f;
    public float degreesPerSecond = 4f;

    /// <summary>How far the orbit swings either side of its start, so the stand stays in front of the panels.</summary>
    public float swingDegrees = 35f;

    protected override void LateUpdate()
    {
        _angle += degreesPerSecond * Time.UnscaledDeltaTime;
        float a = swingDegrees * MathF.Sin(_angle * MathUtil.Deg2Rad) * MathUtil.Deg2Rad;
        Transform.Position = target + new Vector3(radius * MathF.Sin(a), height, radius * MathF.Cos(a));
        Transform.LookAt(target);
    }
}
