using Platform.Core;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>Hides a group of school children once they are aboard or through the gate.</summary>
public sealed class DisableTourist : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var hit = collision.GameObject;
        if (hit != null && hit.CompareTag(CityTags.SchoolCivilians)) hit.Transform.Parent?.GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CityTags.SchoolCivilians)) return;
        var parent = other.GameObject.Transform.Parent;
        if (parent != null && parent.ChildCount > 1) parent.GetChild(1).GameObject.SetActive(false);
    }
}
