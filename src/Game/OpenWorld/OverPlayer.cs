using System.Numerics;
using Game.Mission;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// Keeps a guidance arrow over whatever the player moves: the hero on foot, or the bus, jeep or
/// called car he drives, for which the hero himself is switched off (an arrow riding on him
/// would go with him, just when a long drive needs it most).
/// </summary>
public sealed class OverPlayer : Component
{
    public Transform hero = null!;
    public float height = 2.35f;

    /// <summary>Extra height over a vehicle, so the arrow clears its roof.</summary>
    public float overVehicle = 1.2f;

    protected override void LateUpdate()
    {
        var body = GameManager.instance?.PlayerBody is { GameObject: { IsDestroyed: false, ActiveInHierarchy: true } } b ? b : hero;
        if (body == null || body.GameObject.IsDestroyed) return;
        float lift = body == hero ? height : height + overVehicle;
        Transform.Position = body.Position + new Vector3(0, lift, 0);
    }
}
