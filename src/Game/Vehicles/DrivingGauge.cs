using System.Globalization;
using Platform.Core;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>
/// The driving HUD's dials: speed as a ring and a number, engine speed as a bar, and the
/// gear. Labels are rebuilt only when the figure they show changes.
/// </summary>
public sealed class DrivingGauge : Component
{
    public Image? speedRing;
    public Text? speedText;
    public Image? rpmBar;
    public Text? gearText;

    /// <summary>Speed at which the ring is full, km/h.</summary>
    public float fullScale = 160f;

    private int _shownSpeed = -1, _shownGear = -1;

    protected override void Update()
    {
        var v = VehicleManager.Of(Engine).ActiveVehicle;
        if (v == null) return;
        float kmh = v.SpeedKmh;
        if (speedRing != null) speedRing.FillAmount = Math.Clamp(kmh / fullScale, 0f, 1f) * 0.75f;
        if (rpmBar != null) rpmBar.FillAmount = Math.Clamp((v.Rpm - v.IdleRpm * 0.5f) / MathF.Max(1f, v.RedlineRpm - v.IdleRpm * 0.5f), 0f, 1f);
        int speed = (int)MathF.Round(kmh);
        if (speed != _shownSpeed && speedText != null)
        {
            _shownSpeed = speed;
            speedText.Value = speed.ToString(CultureInfo.InvariantCulture);
        }
        int gear = v.IsReversing ? 0 : v.Gear;
        if (gear != _shownGear && gearText != null)
        {
            _shownGear = gear;
            gearText.Value = gear == 0 ? "R" : gear.ToString(CultureInfo.InvariantCulture);
        }
    }
}
