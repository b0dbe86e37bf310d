using System.Numerics;
using Platform.Core;

namespace Game.Common;

/// <summary>
/// Spins its object about its own axes, in degrees per second. Driven by real frame time so
/// pickups and menu props keep turning behind a pause screen.
/// </summary>
public sealed class AutoRotate : Component
{
    public Vector3 speed = new(0, 40, 0);

    protected override void Update() => Transform.Rotate(speed * Time.UnscaledDeltaTime);
}
