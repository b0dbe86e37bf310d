using System.Numerics;
using Game.Mission;
using Platform.Core;
using Platform.Physics;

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

    /// <summary>Height over a vehicle's roof: low, as the chase camera looks from above and the HUD's top panels sit where a higher arrow would be.</summary>
    public float overRoof = 0.45f;

    private Transform? _vehicle;
    private float _roof;

    protected override void LateUpdate()
    {
        var body = GameManager.instance?.PlayerBodyOr(hero) ?? hero;
        if (body == null || body.GameObject.IsDestroyed) return;
        float lift = height;
        if (body != hero)
        {
            if (body != _vehicle) { _vehicle = body; _roof = RoofOf(body); }
            lift = _roof + overRoof;
        }
        Transform.Position = body.Position + new Vector3(0, lift, 0);
    }

    /// <summary>The top of the vehicle's solid boxes over its origin.</summary>
    private static float RoofOf(Transform vehicle)
    {
        float top = 1.5f;
        foreach (var box in vehicle.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger) continue;
            var local = vehicle.InverseTransformPoint(box.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y / 2, 0)));
            top = MathF.Max(top, local.Y);
        }
        return top;
    }
}
