/*
 * Mirrors a VehicleController's state onto two lamp objects every frame, and calls SetActive only
 * when a lamp's state has to change.
 */
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>Brake lights while the brakes are on, reversing lights while it backs up.</summary>
public sealed class VehicleLights : Component
{
    public VehicleController? vehicle;
    public GameObject? brakeLights;
    public GameObject? reverseLights;

    protected override void Awake() => vehicle ??= GetComponentInParent<VehicleController>();

    protected override void Update()
    {
        var v = vehicle;
        if (v == null) return;
        // With neither a player nor a script driving, the brake lamps stay dark even while
        // IsBraking is true.
        bool braking = v.IsBraking && (v.PlayerDriven || v.ScriptedInput);
        if (brakeLights != null && brakeLights.ActiveSelf != braking) brakeLights.SetActive(braking);
        bool reversing = v.IsReversing && v.Throttle > 0.01f;
        if (reverseLights != null && reverseLights.ActiveSelf != reversing) reverseLights.SetActive(reversing);
    }
}
