using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Game.Mission;

/// <summary>Deep water: the hero falling in loses the level; an enemy falling in is gone, and counts as a kill in a story level.</summary>
public sealed class waterFalllevFail : Component
{
    // Each limb that splashes in is a collider of its own: one character is handled once.
    private readonly HashSet<GameObject> _taken = new();

    // A zone without a body of its own hears only bodies, and characters move without one:
    // a still, kinematic body lets the water hear their hit boxes.
    protected override void Awake()
    {
        if (GetComponent<Rigidbody>() == null) GameObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A character's tag is on his root; what touches the water is his hit boxes.
        var who = other.GameObject.GetComponentInParent<HealthController>()?.GameObject ?? other.GameObject;
        if (who.IsDestroyed || !_taken.Add(who)) return;
        if (who.CompareTag("Player"))
        {
            UIManager.instance?.BeginGameOver(false, 0f);
        }
        else if (who.CompareTag("Enemy"))
        {
            Destroy(who);
            GameManager.instance?.EnemyKill();
        }
        else
        {
            _taken.Remove(who);
        }
    }
}
