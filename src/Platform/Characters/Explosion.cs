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

    private static void Flash(Engine engine, Vector3 at, float radius)
    {
        var go = engine.CreateObject("ExplosionFlash");
        go.Transform.Position = at;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Sphere;
            r.Color = new Color(1f, 0.55f, 0.15f, 0.85f);
            r.Unlit = true;
            r.CastShadow = false;
            r.Size = new Vector3(radius * 0.8f);
        });
        engine.Destroy(go, 0.35f);
    }
}
