using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>Draws a slider's position as a filled bar and its value as a number beside it.</summary>
public sealed class SliderReadout : Component
{
    public Slider slider = null!;
    public Image fill = null!;
    public Text label = null!;

    protected override void LateUpdate()
    {
        fill.FillAmount = slider.NormalizedValue;
        label.Value = slider.Value.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
