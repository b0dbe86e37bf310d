using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.Vehicles;

/// <summary>The engine gauge: a bar of the engine force and its percentage, rebuilt only when the percentage changes.</summary>
public sealed class HeliGauge : Component
{
    public HeliController1? heli;
    public Image? bar;
    public Text? label;

    /// <summary>The take-off line on the gauge: the bar turns from amber to green above it.</summary>
    public static readonly Color Low = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Airborne = new(0.3f, 0.85f, 0.4f);

    private int _shown = -1;

    protected override void Update()
    {
        if (heli == null) return;
        float v = heli.GetEngineForceValue();
        if (bar != null)
        {
            bar.FillAmount = v;
            bar.Color = heli.takeOff ? Airborne : Low;
        }
        int percent = (int)MathF.Round(v * 100f);
        if (percent == _shown || label == null) return;
        _shown = percent;
        label.Value = "ENGINE " + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
