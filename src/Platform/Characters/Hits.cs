using System.Numerics;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>Where a hit on a collider goes: its body part if it has one, else the health above it.</summary>
public static class Hits
{
    /// <summary>Delivers the hit and returns the health it reached, if any.</summary>
    public static HealthController? Deliver(Collider collider, HitInfo hit, float impactForce = 0f)
    {
        var receiver = collider.GameObject.GetComponent<DamageReceiver>();
        HealthController? health;
        if (receiver != null)
        {
            health = receiver.Owner;
            receiver.TakeDamage(hit with { BodyPart = collider });
        }
        else
        {
            health = collider.GameObject.GetComponentInParent<HealthController>();
            health?.TakeDamage(hit with { BodyPart = collider });
        }
        var rb = collider.GameObject.GetComponent<Rigidbody>();
        if (rb != null && !rb.IsKinematic && impactForce > 0 && hit.Direction != Vector3.Zero)
            rb.AddForce(Vector3.Normalize(hit.Direction) * impactForce, ForceMode.Impulse);
        return health;
    }

    /// <summary>Whether a hit on this collider would be a headshot.</summary>
    public static bool IsHead(Collider collider) => collider.GameObject.GetComponent<DamageReceiver>()?.IsHead == true;
}
