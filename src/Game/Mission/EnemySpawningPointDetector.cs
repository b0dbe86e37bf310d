using Platform.Core;

namespace Game.Mission;

/// <summary>
/// Rides with the hero and finds the enemy spawn spots around him, so waves come from
/// nearby instead of from across the map.
/// </summary>
public sealed class EnemySpawningPointDetector : Component
{
    /// <summary>Physics layer of the spawn spots.</summary>
    public const int SpawnSpotLayer = 19;

    public float radius = 50f;
    public List<GameObject> surroundingEnemies = new();

    protected override void Start() => GetEnemiesSpawningPoints();

    /// <summary>The detector's own list, refreshed: callers see later searches too.</summary>
    public List<GameObject> GetEnemiesSpawningPoints()
    {
        surroundingEnemies.Clear();
        foreach (var go in CharacterLink.OverlapSphere(Engine, Transform.Position, radius, 1 << SpawnSpotLayer))
            surroundingEnemies.Add(go);
        return surroundingEnemies;
    }
}
