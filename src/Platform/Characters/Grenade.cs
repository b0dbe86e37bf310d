using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>A thrown charge: bounces about as a rigid body and bursts when its fuse runs out.</summary>
public sealed class Grenade : Component
{
    private bool _exploded;

    public float Fuse { get; set; } = 2.5f;
    public float Damage { get; set; } = 120f;
    public float Radius { get; set; } = 6f;
    public float Force { get; set; } = 10f;
    public int DamageMask { get; set; } = LayerMask.DefaultRaycastLayers;
    public GameObject? Attacker { get; set; }

    public bool HasExploded => _exploded;

    public event Action? Exploded;

    protected override void Start() => Invoke(Explode, Fuse);

    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        Explosion.Detonate(Engine, Transform.Position, Radius, Damage, Attacker, DamageMask, Force);
        Exploded?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>A grenade for throwers that were given none: a small dark ball with a body.</summary>
    public static readonly Template Default = new("Grenade", go =>
    {
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Sphere;
            r.Color = new Color(0.2f, 0.3f, 0.15f, 1f);
            r.Size = new Vector3(0.22f);
        });
        go.AddComponent<SphereCollider>(c => c.Radius = 0.11f);
        go.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = 0.4f;
            rb.Drag = 0.1f;
            rb.AngularDrag = 0.5f;
            rb.Bounciness = 0.3f;
            rb.ContinuousCollision = true;
        });
        go.AddComponent<Grenade>();
    });
}
