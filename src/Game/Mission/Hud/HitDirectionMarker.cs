using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// A red arrow near the edge of the view pointing towards whoever just hit the hero, fading over a second:
/// it turns with the camera, so the player can tell where to look for cover or a target.
/// </summary>
public sealed class HitDirectionMarker : Component
{
    public const float Seconds = 1.2f;

    /// <summary>
    /// Half-axes of the ellipse round the screen centre the mark runs on, in canvas units: wide,
    /// so a hit from the side shows out by the edge, and low enough that a hit from ahead stays
    /// under the objective and target panels.
    /// </summary>
    public Vector2 radii = new(330f, 130f);

    public HealthController? hero;
    public Image marker = null!;

    private Vector3 _from;
    private float _left;
    private HealthController? _subscribed;

    /// <summary>Where the mark sits around the centre: 0 straight ahead (top), 90 to the right.</summary>
    public float Degrees { get; private set; }

    protected override void Start() => marker.GameObject.SetActive(false);

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.Damaged -= OnDamaged;
        _subscribed = null;
    }

    private void Subscribe()
    {
        if (hero == null || _subscribed == hero) return;
        if (_subscribed != null) _subscribed.Damaged -= OnDamaged;
        hero.Damaged += OnDamaged;
        _subscribed = hero;
    }

    private void OnDamaged(HitInfo hit)
    {
        // A shot's direction points from the shooter; an attacker's position is better when known.
        var heroPos = hero!.Transform.Position;
        _from = hit.Attacker is { IsDestroyed: false } a ? a.Transform.Position
            : hit.Direction.LengthSquared() > 1e-6f ? heroPos - Vector3.Normalize(hit.Direction) * 10f
            : heroPos;
        if ((_from - heroPos).LengthSquared() < 1e-4f) return;
        _left = Seconds;
        marker.GameObject.SetActive(true);
        Place();
    }

    protected override void LateUpdate()
    {
        // The hero is handed over after the HUD is built.
        if (_subscribed != hero) Subscribe();
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0 || hero == null || hero.IsDead)
        {
            _left = 0;
            marker.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        var cam = Engine.Render.ActiveCamera?.Transform;
        if (cam == null || hero == null) return;
        var forward = cam.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var d = _from - hero.Transform.Position;
        float angle = MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, forward));
        Degrees = angle * 180f / MathF.PI;
        var rect = marker.GetComponent<UIRect>()!;
        rect.AnchoredPosition = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radii;
        // The arrow is drawn pointing right; it points outwards, towards the shooter.
        marker.Rotation = Degrees - 90f;
        var c = marker.Color;
        marker.Color = new Color(c.R, c.G, c.B, 0.9f * Math.Clamp(_left / Seconds * 1.5f, 0f, 1f));
    }
}
