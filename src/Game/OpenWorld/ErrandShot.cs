using System.Numerics;
using Game.Mission;
using Game.Vehicles;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// The camera of an errand's cut-scene: while the scene plays (its object switched on) it
/// stands on the kerb beside the quest's bus or jeep, which the vehicle's own camera has left,
/// and looks at it from the passenger side.
/// </summary>
public sealed class ErrandShot : Component
{
    public GameObject? shotCamera;

    public float side = 7f;
    public float ahead = 5f;
    public float height = 2.4f;

    protected override void OnEnable()
    {
        if (shotCamera == null || IQuestFlow.Current?.car is not { } car || car.IsDestroyed || car.GetComponent<IDrivable>() == null) return;
        var t = car.Transform;
        var at = t.Position + t.Right * side + t.Forward * ahead + new Vector3(0, height, 0);
        var look = t.Position + new Vector3(0, 1f, 0) - at;
        shotCamera.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(look));
        shotCamera.SetActive(true);
    }

    protected override void OnDisable() => shotCamera?.SetActive(false);
}
