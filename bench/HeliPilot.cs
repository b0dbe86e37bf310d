using Platform.Core;

namespace Bench;

/// <summary>
/// Flies the helicopter a scripted path: a climb off the ground, then circles at full forward
/// stick and full turn, the throttle opened whenever it has sunk below its cruising height.
/// </summary>
public sealed class HeliPilot : Component
{
    public float climbSeconds = 4f;
    public float cruiseHeight = 25f;

    protected override void Update()
    {
        bool climbing = Time.Time < climbSeconds;
        Input.SetAxis("Up/Down", climbing || Transform.Position.Y < cruiseHeight ? 1f : 0f);
        Input.SetAxis("Vertical", climbing ? 0f : 1f);
        Input.SetAxis("Horizontal", climbing ? 0f : 1f);
    }
}
