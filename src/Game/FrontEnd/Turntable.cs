using System.Numerics;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>Turns a display stand slowly about its vertical axis.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 25f;

    protected override void Update() => Transform.Rotate(new Vector3(0, degreesPerSecond * Time.UnscaledDeltaTime, 0));
}
