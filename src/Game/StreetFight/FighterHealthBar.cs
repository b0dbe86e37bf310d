using System.Numerics;
using Platform.Characters;
using Platform.Core;

namespace Game.StreetFight;

/// <summary>
/// A thin bar over an enemy's head once it has been hurt, turned to the camera, so the player
/// sees who is nearly down. Gone when the enemy is out.
/// </summary>
public sealed class FighterHealthBar : Component
{
    public HealthController health = null!;
    public Transform fill = null!;
    public GameObject bar = null!;
    public float width = 0.8f;
    private float _shown = -1f;

    protected override void LateUpdate()
    {
        float k = health.Fraction;
        bool show = k > 0f && k < 1f;
        if (bar.ActiveSelf != show) bar.SetActive(show);
        if (!show) return;
        if (k != _shown)
        {
            _shown = k;
            fill.LocalScale = new Vector3(k, 1, 1);
            // In front of the dark backing as the camera sees it: the bar faces the camera along its local +Z.
            fill.LocalPosition = new Vector3(-(1 - k) * width * 0.5f, 0, 0.015f);
        }
        var cam = Engine.Render.ActiveCamera;
        if (cam == null) return;
        var to = cam.Transform.Position - bar.Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-4f) bar.Transform.Rotation = MathUtil.LookRotation(-to);
    }
}
