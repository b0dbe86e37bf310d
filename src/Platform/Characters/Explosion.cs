using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>Blast damage and push: every character within the radius once, weaker with distance.</summary>
public static class Explosion
{
    [ThreadStatic] private static int _depth;

    /// <summary>True while a blast hands out its damage (engines step on one thread each).</summary>
    public static bool InProgress => _depth > 0;

    /// <summary>
    /// Damages each health within <paramref name="radius"/> once by damage × (1 − distance /
    /// radius), measured to the nearest of its colliders, pushes loose bodies, and shows a flash.
    /// Returns how many healths were hurt.
    /// </summary>
    public static int Detonate(Engine engine, Vector3 center, float radius, float damage, GameObject? attacker = null,
        int layerMask = LayerMask.DefaultRaycastLayers, float force = 8f, bool visual = true)
    {
        var world = PhysicsWorld.Of(engine);
        var colliders = world.OverlapSphere(center, radius, layerMask);
        var nearest = new Dictionary<HealthController, (float Distance, Collider Collider)>();
        var pushed = new HashSet<Rigidbody>();
        foreach (var c in colliders)
        {
            var b = c.Bounds;
            float d = Vector3.Distance(center, Vector3.Clamp(center, b.Min, b.Max));
            var health = c.GameObject.GetComponent<DamageReceiver>()?.Owner ?? c.GameObject.GetComponentInParent<HealthController>();
            if (health != null && (!nearest.TryGetValue(health, out var known) || d < known.Distance)) nearest[health] = (d, c);
            var rb = c.GameObject.GetComponent<Rigidbody>();
            if (rb != null && !rb.IsKinematic && pushed.Add(rb)) rb.AddExplosionForce(force, center, radius, 0.4f);
        }
        int hurt = 0;
        _depth++;
        try
        {
            // Nearest first, so the order of damage does not depend on the tree's layout.
            foreach (var (health, (d, c)) in nearest.OrderBy(p => p.Value.Distance))
            {
                if (health.IsDestroyed) continue;
                float amount = damage * Math.Clamp(1f - d / radius, 0f, 1f);
                if (amount <= 0) continue;
                var dir = health.Transform.Position - center;
                dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Vector3.UnitY;
                health.TakeDamage(new HitInfo(amount, c.Transform.Position, dir, attacker, c));
                hurt++;
            }
        }
        finally { _depth--; }
        if (visual) Flash(engine, center, radius);
        engine.Audio.PlayOneShot("explosion", 1f, center);
        CharacterEvents.Of(engine).RaiseExploded(center, radius);
        return hurt;
    }

    private static readonly Color Fire = new(1f, 0.55f, 0.15f, 0.9f);
    private static readonly Color Glare = new(1f, 0.95f, 0.75f, 1f);
    private static readonly Color Smoke = new(0.22f, 0.22f, 0.24f, 0.75f);
    private static readonly Color Debris = new(0.16f, 0.14f, 0.12f, 1f);

    /// <summary>
    /// What a player sees of a blast: a white glare and a fireball that swells, then smoke that
    /// rises and spreads and debris thrown out and falling. Laid out by angle, not by chance, so
    /// a blast never changes the game's random sequence.
    /// </summary>
    private static void Flash(Engine engine, Vector3 at, float radius)
    {
        var pool = SparkPool.Of(engine);
        pool.Piece(Shape.Sphere, at, Glare, 0.12f, radius * 0.35f, Vector3.Zero, 0f, 2.2f);
        pool.Piece(Shape.Sphere, at + new Vector3(0, 0.3f, 0), Fire, 0.4f, radius * 0.3f, new Vector3(0, 1.5f, 0), 0f, 2.6f);
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau;
            var drift = new Vector3(MathF.Cos(a) * 0.8f, 1.4f + 0.25f * (i % 3), MathF.Sin(a) * 0.8f);
            pool.Piece(Shape.Sphere, at + new Vector3(MathF.Cos(a) * 0.4f, 0.4f, MathF.Sin(a) * 0.4f), Smoke, 1.4f + 0.15f * (i % 3),
                radius * 0.18f, drift, 0f, 3f);
        }
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) / 8f * MathF.Tau;
            float speed = 5f + 1.5f * (i % 3);
            var fling = new Vector3(MathF.Cos(a) * speed, 4f + (i % 2) * 2f, MathF.Sin(a) * speed);
            pool.Piece(Shape.Box, at + new Vector3(0, 0.3f, 0), Debris, 1.1f, 0.12f + 0.04f * (i % 2), fling, 14f, 1f);
        }
    }
}
