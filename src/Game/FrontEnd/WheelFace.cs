using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Draws the prize wheel on the menu: the canvas has no turned pictures, so each segment's
/// marker is placed round a circle by the spinner's angle, and the wheel reads as turning.
/// </summary>
public sealed class WheelFace : Component
{
    public Spinner spinner = null!;
    public List<UIRect> markers = new();
    public float radius = 120f;
    private float _drawn = float.NaN;

    protected override void LateUpdate()
    {
        if (spinner.Angle == _drawn) return;
        _drawn = spinner.Angle;
        float span = 360f / MathF.Max(1, markers.Count);
        for (int i = 0; i < markers.Count; i++)
        {
            // The middle of segment i; 0 degrees at the top, turning the way the wheel does.
            float a = (i * span + span / 2 + spinner.Angle) * MathUtil.Deg2Rad;
            markers[i].AnchoredPosition = new Vector2(-MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        }
    }
}
