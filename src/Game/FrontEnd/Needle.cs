using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// The needle over the prize wheel: once the wheel has stopped, its label names the segment
/// under it. The segments are the wheel's children, evenly spaced from the wheel's zero
/// angle; the needle points at <see cref="needleAngle"/> on the wheel's own turning.
/// </summary>
public sealed class Needle : Component
{
    public static Needle? instance;

    public Spinner spinner = null!;
    public Text resultText = null!;
    public List<string> segments = new();

    /// <summary>Where the needle points, in the wheel's degrees.</summary>
    public float needleAngle;

    private string? _shown;

    /// <summary>The wheel stopped on this prize.</summary>
    public event Action<string>? Landed;

    // Registered as soon as it is switched on, so the spin that opens its panel already finds it.
    protected override void OnEnable() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        instance = this;
        if (!spinner.spin || !spinner.isStoped || segments.Count == 0) return;
        var prize = Under(spinner.Angle);
        if (prize == _shown) return;
        _shown = prize;
        resultText.Value = prize;
        Landed?.Invoke(prize);
    }

    internal void ShowSpinning()
    {
        _shown = null;
        resultText.Value = "Spinning";
    }

    /// <summary>The segment under the needle with the wheel turned by <paramref name="wheelAngle"/>.</summary>
    public string Under(float wheelAngle)
    {
        float span = 360f / segments.Count;
        // A segment turned by the wheel sits at its own start plus the wheel's angle.
        float local = ((needleAngle - wheelAngle) % 360f + 360f) % 360f;
        return segments[(int)(local / span) % segments.Count];
    }
}
