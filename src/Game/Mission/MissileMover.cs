using Platform.Core;
using Platform.Physics;

namespace Game.Mission;

/// <summary>A missile: one push along its nose, gone on contact or when its time is up.</summary>
public sealed class MissileMover : Component
{
    public int Lifetime = 5;
    public float Speed = 80f;
    public float damage = 10f;
    public GameObject? collisionEffect;

    protected override void Start()
    {
        Destroy(GameObject, Lifetime);
        GetComponent<Rigidbody>()?.AddForce(Transform.Forward * Speed, ForceMode.Impulse);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Info("Hit " + collision.GameObject.Tag);
        Destroy(GameObject);
    }
}
