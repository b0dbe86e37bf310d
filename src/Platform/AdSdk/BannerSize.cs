using Platform.Core;

namespace Platform.AdSdk;

/// <summary>A banner's size in canvas units; a width of 0 spans the whole screen.</summary>
public readonly record struct BannerSize(float Width, float Height)
{
    public static readonly BannerSize Standard = new(320, 50);
    public static readonly BannerSize MediumRectangle = new(300, 250);

    public bool IsFullWidth => Width <= 0;

    /// <summary>
    /// Full width, with a height that suits the screen's current shape: about a tenth of the
    /// screen's height, never thinner than a standard banner nor taller than a leaderboard.
    /// </summary>
    public static BannerSize FullWidthAdaptive(Engine engine)
    {
        float height = engine.UI.CanvasRect(null).Height;
        return new BannerSize(0, MathF.Round(Math.Clamp(height * 0.1f, 50f, 90f)));
    }
}
