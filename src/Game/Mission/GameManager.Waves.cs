using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Solo and gatling levels: the environment in play, its wave handler, the enemy templates the
/// waves draw from and the kill counter that wins the level and calls the next wave.
/// </summary>
public sealed partial class GameManager
{
    public List<GameObject> envData = new();
    public List<Template> Enemies = new();
    public List<Template> EnemiesGatling = new();
    public List<Image> UIImages = new();
    public List<GameObject> UIData = new();
    public List<GameObject> objToDisable = new();
    public Text levelCounterTM = null!;
    public Text enemiesCounterTM = null!;

    /// <summary>The wave handler of the environment in play (solo and gatling only).</summary>
    private SoloModeHandlerScript? _waves;

    internal SoloModeHandlerScript? Waves => _waves is { IsActiveAndEnabled: true } ? _waves : _waves = FindObjectOfType<SoloModeHandlerScript>();

    /// <summary>Solo and gatling: the chosen environment and its HUD, and the counter for the first wave.</summary>
    private void StartWaves()
    {
        Log.Info("kill Base");
        skipAnimationBtn.SetActive(false);
        if (envData.Count > 0) envData[StoredIndex.Environment.Check(Engine, dataContainer.selectedEnv, envData.Count)].SetActive(true);
        foreach (var image in UIImages) image.Enabled = true;
        foreach (var go in UIData) go.SetActive(true);
        totalInLevelEnemy = Waves?.enemiesInSelectedLevel ?? 0;
        SetEnemyCounter();
        foreach (var go in objToDisable) go.SetActive(false);
    }

    /// <summary>Refreshes the solo and gatling counter, wins at the level's count and sends the next wave.</summary>
    public void SetEnemyCounter()
    {
        int mode = dataContainer.selectedMode;
        if (mode != GameModes.Solo && mode != GameModes.Gatling) return;
        enemiesCounterTM.Value = Num(totalKilledEnemies) + "/" + Num(totalInLevelEnemy);
        var waves = Waves;
        if (waves == null) return;
        if (totalKilledEnemies == totalInLevelEnemy) waves.ShowMissionCompleteScreen();
        waves.killedEnemies = totalKilledEnemies;
        waves.aliveEnemies--;
        if (waves.aliveEnemies == 0)
        {
            Log.Info("Enemies Being Spawned");
            waves.SpawnEnemy();
        }
    }

    public Template GetEnemyWithID(int enemiyID) => Enemies[enemiyID];

    public Template GetRandomEnemy() => Enemies[Random.Range(0, Enemies.Count)];
}
