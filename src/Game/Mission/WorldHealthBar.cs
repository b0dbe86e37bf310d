using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Draws an enemy's health bar above its head: the bar's fill is kept in an image, and this
/// scales a flat strip in the world to match, turning it to face the camera.
/// </summary>
public sealed class WorldHealthBar : Component
{
    public Image source = null!;
    public Transform strip = null!;
    public float width = 0.9f;

    protected override void LateUpdate()
    {
        float k = source.FillAmount;
        strip.LocalScale = new Vector3(MathF.Max(0.001f, k), 1, 1);
        strip.LocalPosition = new Vector3(-(1 - k) * width * 0.5f, 0, 0);
        var cam = Engine.Render.ActiveCamera;
        if (cam != null)
        {
            var to = cam.Transform.Position - Transform.Position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-4f) Transform.Rotation = MathUtil.LookRotation(-to);
        }
        if (k <= 0f) GameObject.SetActive(false);
    }
}
