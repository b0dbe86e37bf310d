using System.Numerics;

namespace Game.Content;

/// <summary>A place on the ground and the way it faces (degrees about the vertical, 0 looks down -Z).</summary>
public readonly record struct Spot(float X, float Z, float Yaw = 0f)
{
    public Vector3 Position(float y = 0f) => new(X, y, Z);
}
