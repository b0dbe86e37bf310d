using System.Numerics;
using Platform.Core;

namespace Game.Common;

/// <summary>Lets a floating thing rise and sink about where it was placed, slowly, in game time.</summary>
public sealed class DreamDrift : Component
{
    public float height = 1f;
    public float period = 6f;

    private Vector3 _home;
    private float _t;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        _t = (_t + Time.DeltaTime) % period;
        Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(_t / period * MathF.Tau) * height, 0);
    }
}
