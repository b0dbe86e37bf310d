/*
 * Holds an immutable four-channel colour with named presets, and derives new values by swapping
 * alpha, blending or parsing hex text; channels are stored as given, without clamping.
 */
using System.Globalization;

namespace Platform.Core;

/// <summary>Linear RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.15f, 0.15f);
    public static readonly Color Green = new(0.2f, 0.8f, 0.3f);
    public static readonly Color Blue = new(0.2f, 0.4f, 0.9f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping stops the blend from overshooting either end: t = 1.5 gives b, t = -1 gives a.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else gives magenta so a typo is visible, not fatal.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // The length test is needed because TryParse alone would accept shorter text such as
        // "FFF".
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return new Color(1, 0, 1);
        // Six digits are shifted into the eight-digit layout with full alpha, so 336699 becomes
        // 336699FF and unpacks to 0.2, 0.4, 0.6, 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
