using Platform.Core;

namespace Game.Mission;

/// <summary>Runs the crosshair's enemy check only while this object is switched on.</summary>
public sealed class rayScEnableDisable : Component
{
    public GameObject? raySc;

    protected override void OnEnable() => Set(true);

    protected override void OnDisable() => Set(false);

    private void Set(bool on)
    {
        var check = raySc?.GetComponent<rayCheckSc>();
        if (check != null) check.Enabled = on;
    }
}
