using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>
/// A fast bullet or rocket: flies each physics step, rays ahead over the distance it covers,
/// damages what it strikes and optionally bursts. It may pass through several colliders
/// (<see cref="MaxHits"/>), which is why the game marks it with <see cref="isOnce"/>.
/// </summary>
public sealed class Projectile : Component
{
    private readonly HashSet<Collider> _struck = new();
    // Filled by the ray each step; kept, so a bullet in flight makes no garbage.
    private readonly List<RaycastHit> _rayHits = new();
    private float _age;
    private int _hits;

    public float Speed { get; set; } = 90f;
    public float Damage { get; set; } = 20f;
    public float Lifetime { get; set; } = 3f;
    public float ExplosionRadius { get; set; }
    public float ExplosionForce { get; set; } = 8f;
    public int HitMask { get; set; } = LayerMask.DefaultRaycastLayers;
    public GameObject? Attacker { get; set; }

    /// <summary>Colliders it passes through before it stops; 1 stops at the first.</summary>
    public int MaxHits { get; set; } = 1;

    public bool UseGravity { get; set; }

    /// <summary>This bullet already counted a headshot.</summary>
    public bool isOnce;

    public Vector3 Velocity { get; set; }

    public event Action<Collider, HitInfo>? Hit;

    public void Launch(Vector3 velocity) => Velocity = velocity;

    protected override void Start()
    {
        if (Velocity == Vector3.Zero) Velocity = Transform.Forward * Speed;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime) { Destroy(GameObject); return; }
        if (UseGravity) Velocity += PhysicsWorld.Of(Engine).Gravity * dt;
        var from = Transform.Position;
        var step = Velocity * dt;
        float len = step.Length();
        if (len < 1e-6f) return;
        var ignore = Attacker?.Transform;
        PhysicsWorld.Of(Engine).RaycastAll(from, step, _rayHits, len, HitMask, false, ignore);
        foreach (var h in _rayHits)
        {
            if (!_struck.Add(h.Collider)) continue;
            Strike(h);
            if (++_hits >= MaxHits || IsDestroyed || GameObject.IsDestroying)
            {
                Transform.Position = h.Point;
                Finish(h.Point);
                return;
            }
        }
        Transform.Position = from + step;
        if (Velocity.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Velocity);
    }

    private void Strike(RaycastHit h)
    {
        var dir = Vector3.Normalize(Velocity);
        var info = new HitInfo(Damage, h.Point, dir, Attacker, h.Collider, Hits.IsHead(h.Collider));
        CharacterEvents.Of(Engine).RaiseBulletHit(this, h.Collider, info);
        // A bursting round hurts through its blast, not twice.
        if (ExplosionRadius <= 0) Hits.Deliver(h.Collider, info, 2f);
        Hit?.Invoke(h.Collider, info);
    }

    private void Finish(Vector3 at)
    {
        if (ExplosionRadius > 0) Explosion.Detonate(Engine, at, ExplosionRadius, Damage, Attacker, force: ExplosionForce);
        Destroy(GameObject);
    }

    /// <summary>The default bullet: a short glowing streak.</summary>
    public static readonly Template Tracer = new("Bullet", go =>
    {
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Color = new Color(1f, 0.9f, 0.5f, 1f);
            r.Unlit = true;
            r.CastShadow = false;
            r.Size = new Vector3(0.04f, 0.04f, 0.5f);
        });
        go.AddComponent<Projectile>();
    });
}
