using Platform.Core;
using Platform.Physics;

namespace Game.Mission;

/// <summary>Deep water: the hero falling in loses the level; an enemy falling in is gone, and counts as a kill in a story level.</summary>
public sealed class waterFalllevFail : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            UIManager.instance?.BeginGameOver(false, 0f);
        }
        else if (other.CompareTag("Enemy"))
        {
            Destroy(other.GameObject);
            GameManager.instance?.EnemyKill();
        }
    }
}
