using System.Collections;
using System.Globalization;
using Game.Progress;
using Platform.Animation;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The controller's bookkeeping: story kills and the story win, the solo and gatling counter,
/// objectives, the hero's death, the police answer to civilian deaths, coin pay-outs and a
/// few short effects. A mission ends only through the HUD's result routine.
/// </summary>
public sealed partial class GameManager
{
    public int totalKilled;
    public int poilceManKilled;

    public List<GameObject> police = new();
    public GameObject poiceBtach = null!;
    public List<GameObject> stars = new();
    public Text coinsText = null!;
    public GameObject animateCoin = null!;
    public AudioSource source = null!;
    public string coinsfx = "coin";
    public GameObject remainder = null!;
    public GameObject activePlayer = null!;
    public GameObject sprintEffect = null!;
    public GameObject aimImage = null!;
    public GameObject aimImage1 = null!;
    public GameObject fadeInImg = null!;
    public List<GameObject> playerItems = new();

    /// <summary>Spawned where an open-world special target or civilian vanishes.</summary>
    public Template? clone;

    private static readonly WaitForSecondsRealtime CoinStep = new(0.05f);

    /// <summary>One story kill; the kill target ends the level.</summary>
    public void EnemyKill()
    {
        if (dataContainer.selectedMode != GameModes.Story) return;
        if (_Kills < _totalKill)
        {
            StartCoroutine(EnemiesOn(3f));
            _Kills++;
            targetText.Value = TargetLine();
        }
        if (_Kills == _totalKill) UIManager.instance?.BeginGameOver(true, 3f);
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

    public void UpdateObjective()
    {
        levelObj[objectiveCount].SetActive(false);
        objectiveCount++;
        if (objectiveCount < levelObj.Count)
        {
            activeObjective = levelObj[objectiveCount];
            activeObjective.SetActive(true);
        }
        else
        {
            gameOver = true;
            UIManager.instance?.BeginGameOver(true, 2f);
        }
    }

    public void ReducePlayerHealth(float damage)
    {
        playerHealth -= damage;
        HealthSlider.Value = playerHealth;
        if (playerHealth <= 0 && deadOnce)
        {
            gameOver = true;
            deadOnce = false;
            UIManager.instance?.DisableAllControls();
            UIManager.instance?.BeginGameOver(false, 2f);
        }
    }

    /// <summary>Police answer a civilian death: one, then two more, then three more officers.</summary>
    public void CivillianKilled()
    {
        var spots = ActiveHero?.GetComponent<IHeroVehicle>()?.policeTransform;
        if (spots == null) return;
        switch (poilceManKilled)
        {
            case 0:
                SendPolice(spots, 0, 0);
                poiceBtach.SetActive(true);
                stars[0].SetActive(true);
                break;
            case 1:
                SendPolice(spots, 1, 2);
                stars[1].SetActive(true);
                break;
            case 3:
                SendPolice(spots, 3, 5);
                stars[2].SetActive(true);
                break;
        }
    }

    private void SendPolice(Transform spots, int first, int last)
    {
        for (int i = first; i <= last; i++)
        {
            var officer = police[i];
            officer.SetActive(true);
            ResetPlayerModelPosition(officer, spots.GetChild(i));
        }
    }

    public void AddingQuest() => StartCoroutine(ReductCash(2000));

    /// <summary>Pays at once and lets the label count up in ten real-time steps.</summary>
    public IEnumerator ReductCash(int amount)
    {
        // A step of at least one coin: a pay-out under ten would otherwise never finish counting.
        int multiplier = Math.Max(1, amount / 10);
        Preferences.Instance.Score += amount;
        for (int i = 0; i < amount; i += multiplier)
        {
            yield return CoinStep;
            int shown = int.TryParse(coinsCounter.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            coinsCounter.Value = Num(shown + multiplier);
            source.PlayOneShot(coinsfx);
        }
        animateCoin.SetActive(false);
    }

    public void TotalCOins() => StartCoroutine(AddTotalCoins(2000));

    public IEnumerator AddTotalCoins(int amount)
    {
        for (int i = Preferences.Instance.Score; i < Preferences.Instance.Score + amount; i++)
        {
            yield return CoinStep;
            int coins = Preferences.Instance.Score;
            coinsText.Value = Num(coins);
            Log.Info("Coins" + Num(coins));
        }
    }

    public void UpdateQuestManager() => StartCoroutine(QuestPopup());

    public IEnumerator QuestPopup()
    {
        animateCoin.SetActive(true);
        var anim = remainder.GetComponent<Animator>();
        if (anim != null)
        {
            anim.Enabled = false;
            anim.Enabled = true;
        }
        yield return new WaitForSeconds(2f);
        if (anim != null) anim.Enabled = false;
        animateCoin.SetActive(false);
        remainder.SetActive(false);
    }

    /// <summary>Animator parameter standing for the weight of the power-move layer.</summary>
    public const string PowerLayerWeight = "Layer8Weight";

    public void Power()
    {
        activePlayer.GetComponent<IHeroVehicle>()?.PlayerWeapon?.SetActive(false);
        var anim = activePlayer.GetComponent<Animator>();
        anim?.SetFloat(PowerLayerWeight, 1f);
        anim?.SetTrigger("PowerOne");
        Invoke(nameof(PowerEnded), 2f);
    }

    public void PowerEnded()
    {
        activePlayer.GetComponent<IHeroVehicle>()?.PlayerWeapon?.SetActive(true);
        activePlayer.GetComponent<Animator>()?.SetFloat(PowerLayerWeight, 0f);
    }

    public void showSprintEffect()
    {
        if (!aimImage.ActiveInHierarchy && !aimImage1.ActiveInHierarchy) sprintEffect.SetActive(true);
    }

    /// <summary>Sprinting ended; the effect fades out on its own.</summary>
    public void HIdeSprintEffect() { }

    /// <summary>
    /// The dream world's second mission: a cut-scene, then more enemies. Run by the dying
    /// enemy, so it ends early if that enemy is removed.
    /// </summary>
    public IEnumerator LowPolyMissionTwoEnemyDies()
    {
        yield return new WaitForSeconds(3f);
        var quest = IQuestFlow.Current;
        if (quest == null) yield break;
        fadeInImg.SetActive(true);
        quest.cutScene2.SetActive(true);
        foreach (var item in playerItems) item.SetActive(false);
        quest.currentPlayer.SetActive(false);
        yield return new WaitForSeconds(quest.cutscene2Duration);
        quest.cutScene2.SetActive(false);
        foreach (var item in playerItems) item.SetActive(true);
        quest.currentPlayer.SetActive(true);
        choperUnlocked.SetActive(true);
        SetPanelText(choperUnlocked, "More enemies are coming your way. Kill all of them.");
        quest.itemToDeactivate[1].SetActive(true);
    }
}
