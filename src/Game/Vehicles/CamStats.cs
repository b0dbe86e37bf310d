using Platform.Core;

namespace Game.Vehicles;

/// <summary>How the vehicle camera sits behind this vehicle: distance, height and how quickly it follows.</summary>
public sealed class CamStats : Component
{
    public float distance = 6f;
    public float height = 2.6f;
    public float rotationDamping = 3f;
    public float heightDamping = 4f;
}
