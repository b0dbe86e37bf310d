using Game.Progress;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// Solo and gatling play: sizes the level from its number, drops the hero at a random spot
/// and sends enemies in waves of two or three until the level's count has been spawned.
/// </summary>
public sealed class SoloModeHandlerScript : Component
{
    public int selectedLevelCount;
    public int enemiesInSelectedLevel;
    public GameManager GM = null!;
    public DataPersistenceHolderScript msh = null!;

    /// <summary>Children are the hero's possible start spots.</summary>
    public GameObject PSpawnHolder = null!;

    /// <summary>Children are where enemies come from when none of the spots near the hero is found.</summary>
    public GameObject SSpawnHolder = null!;

    public int maxEnemiesToBeSpawn = 4;
    public int aliveEnemies;
    public int killedEnemies;
    public int onHoldEnemies;
    public List<GameObject> EnemiesSpawnPoints = new();
    public bool allEnemiesSpawned;

    protected override void OnEnable()
    {
        GM ??= GameManager.instance!;
        msh = DataPersistenceHolderScript.Ensure(Engine);
        selectedLevelCount = msh.selectedLevel;
        enemiesInSelectedLevel = Random.Range(1, 3) + msh.selectedLevel / 2 + 2;
        if (enemiesInSelectedLevel > 30) enemiesInSelectedLevel = Random.Range(30, 40);
        onHoldEnemies = enemiesInSelectedLevel;
        SpawnPlayerOnRandomPlace();
        Invoke(nameof(SpawnEnemy), 3f);
    }

    /// <summary>One wave: two or three enemies, fewer when the hold runs out.</summary>
    public void SpawnEnemy()
    {
        if (allEnemiesSpawned) return;
        UpdateEnemySpawnPoints();
        for (int i = 0; ; i++)
        {
            int bound = Random.Range(2, 4);
            if (i >= bound || allEnemiesSpawned) break;
            if (onHoldEnemies == 0)
            {
                Log.Error("Enemies Being All Spawned!");
                allEnemiesSpawned = true;
                break;
            }
            onHoldEnemies--;
            InstantiateEnemy();
        }
    }

    public void ShowMissionCompleteScreen() => UIManager.instance?.BeginGameOver(true, 2f);

    public void ResetPlayerPos() => GM.ResetPlayerFPSPosition(PSpawnHolder.Transform.GetChild(0));

    public void SpawnPlayerOnRandomPlace()
    {
        var spots = PSpawnHolder.Transform;
        GM.ResetPlayerFPSPosition(spots.GetChild(Random.Range(0, spots.ChildCount)));
    }

    public void UpdateEnemySpawnPoints()
    {
        var detector = FindObjectOfType<EnemySpawningPointDetector>();
        if (detector != null) EnemiesSpawnPoints = detector.GetEnemiesSpawningPoints();
    }

    public void InstantiateEnemy()
    {
        Transform spot;
        if (EnemiesSpawnPoints.Count > 0) spot = EnemiesSpawnPoints[Random.Range(0, EnemiesSpawnPoints.Count)].Transform;
        else
        {
            var fallback = SSpawnHolder.Transform;
            spot = fallback.GetChild(Random.Range(0, fallback.ChildCount));
        }
        var template = GM.GetRandomEnemy();
        template.Spawn(Engine, spot.Position, spot.Rotation);
        aliveEnemies++;
    }
}
