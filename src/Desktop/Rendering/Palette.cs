/*
 * Converts float colours to Raylib's byte colours or to shader vectors, and blends them towards
 * white, black or grey.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Colour conversions and the few shades the host adds itself (accents, shadows).</summary>
public static class Palette
{
    public static readonly Platform.Core.Color Accent = new(1f, 0.72f, 0.22f);
    public static readonly Platform.Core.Color Focus = new(0.35f, 0.7f, 1f);

    public static RColor ToRaylib(Platform.Core.Color c, float alpha = -1f)
    {
        // Negative means keep the colour's own alpha; 0 is a real override and gives full
        // transparency.
        float a = alpha < 0 ? c.A : alpha;
        return new RColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(a));
    }

    public static RColor Rgba(float r, float g, float b, float a) => new(Byte(r), Byte(g), Byte(b), Byte(a));

    /// <summary>
    /// Drops alpha and, unlike the byte conversions, neither rounds nor clamps.
    /// </summary>
    public static Vector3 Rgb(Platform.Core.Color c) => new(c.R, c.G, c.B);

    public static Platform.Core.Color Lighten(Platform.Core.Color c, float t) => Platform.Core.Color.Lerp(c, new Platform.Core.Color(1, 1, 1, c.A), t);

    public static Platform.Core.Color Darken(Platform.Core.Color c, float t) => Platform.Core.Color.Lerp(c, new Platform.Core.Color(0, 0, 0, c.A), t);

    /// <summary>Greyed out for controls that cannot be used.</summary>
    public static Platform.Core.Color Desaturate(Platform.Core.Color c, float t)
    {
        // The weights add up to 1, so a grey keeps its brightness.
        float l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Platform.Core.Color.Lerp(c, new Platform.Core.Color(l, l, l, c.A), t);
    }

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 0.72 gives 184, and 1.2 gives 306, held
    /// at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
