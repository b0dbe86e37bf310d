using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// A body part (a collider on a bone) that passes hits on to its character's health,
/// scaled by its multiplier. The head sets <see cref="IsHead"/> so shots there count as headshots.
/// </summary>
public sealed class DamageReceiver : Component
{
    private HealthController? _owner;

    public float Multiplier { get; set; } = 1f;

    public bool IsHead { get; set; }

    /// <summary>The next hit on this part counts a marked headshot (once; cleared by that hit).</summary>
    public bool HeadShot;

    /// <summary>The character's health: set by the builder, else the nearest one up the tree.</summary>
    public HealthController? Owner
    {
        get => _owner ??= GameObject.GetComponentInParent<HealthController>();
        set => _owner = value;
    }

    public Collider? Collider => GameObject.GetComponent<Collider>();

    public void TakeDamage(HitInfo hit)
    {
        if (HeadShot)
        {
            HeadShot = false;
            CharacterEvents.Of(Engine).RaiseMarkedHeadShot(this, hit);
        }
        var owner = Owner;
        if (owner == null) return;
        owner.TakeDamage(hit with
        {
            Damage = hit.Damage * Multiplier,
            IsHeadshot = hit.IsHeadshot || IsHead,
            BodyPart = hit.BodyPart ?? Collider,
        });
    }
}
