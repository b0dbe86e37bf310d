/*
 * Does the rectangle arithmetic for layout, clipping and hit testing as an immutable value.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>A rectangle in canvas units, y down from the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public Rect Intersect(Rect o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        // Without the floor at zero, rectangles that don't overlap would get a negative size:
        // spans 0–10 and 20–30 give 10 - 20, stored as 0.
        return new Rect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
