namespace Platform.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture: a plain rounded panel, or a named sprite the host generates (icons, avatars).
/// The fill amount cuts it for health and loading bars.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public string? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Horizontal and vertical fills grow from this side: false from the left/bottom.</summary>
    public bool FillFromEnd { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public float CornerRadius { get; set; } = 10f;

    /// <summary>Clockwise turn of a sprite about its centre, in degrees (a map's heading arrow).</summary>
    public float Rotation { get; set; }

    /// <summary>Optional outline for panels and cards.</summary>
    public float BorderWidth { get; set; }
    public Platform.Core.Color BorderColor { get; set; } = Platform.Core.Color.Black;
}
