using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Game.Mission;

/// <summary>
/// A missile: one push along its nose, gone on contact or when its time is up. What it
/// strikes takes its damage, and it bursts where it lands.
/// </summary>
public sealed class MissileMover : Component
{
    public int Lifetime = 5;
    public float Speed = 80f;
    public float damage = 10f;

    /// <summary>The burst left where it lands, gone after a moment.</summary>
    public Template? collisionEffect;

    /// <summary>Who fired it: its own body is no target.</summary>
    public GameObject? owner;

    private bool _spent;

    protected override void Start()
    {
        Destroy(GameObject, Lifetime);
        GetComponent<Rigidbody>()?.AddForce(Transform.Forward * Speed, ForceMode.Impulse);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        _spent = true;
        Log.Info("Hit " + collision.GameObject.Tag);
        var dir = Transform.Forward;
        Hits.Deliver(collision.Collider, new HitInfo(damage, collision.Point, dir, owner, collision.Collider, false), 4f);
        if (collisionEffect != null) Destroy(collisionEffect.Spawn(Engine, collision.Point, Transform.Rotation), 1.5f);
        Destroy(GameObject);
    }
}
