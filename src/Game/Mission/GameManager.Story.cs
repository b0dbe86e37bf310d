/*
 * Runs a story level from the chosen level number to its win. SetLevelData switches on the level's
 * object and starts LevelAnims, which plays the intro pieces and then places everyone through
 * PlayerSetFun. SkipAnimBtn does that hand-over early and raises sceneOff, which the still running
 * LevelAnims reads to leave out the steps already done. Typer then writes the briefing, and
 * DeactiveMissionDialog closes it and starts the timer. EnemyKill and UpdateObjective are two
 * separate routes to a won level.
 */
using System.Collections;
using Game.Progress;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Story levels: the level object, its intro pieces and typed briefing, the timer, the enemies
/// woken two at a time, the kill target and the objectives that end the level.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Child order matters: a level's index is its child position here.
    /// </summary>
    public GameObject Levels = null!;
    public GameObject? activeLevel;
    public LevelStats? levelStats;
    public List<GameObject> levelObj = new();
    public GameObject? activeObjective;
    /// <summary>
    /// Set with activeObjective in PlayerSetFun, but UpdateObjective moves only activeObjective on,
    /// so enemies keep their first parent.
    /// </summary>
    public GameObject? EnemiesParent;
    public List<GameObject> Player = new();
    public List<GameObject> allWeapons = new();
    public GameObject TargetList = null!;
    public Text targetText = null!;
    public Text LevelNumber = null!;
    public GameObject skipAnimationBtn = null!;
    public GameObject pauseButton = null!;
    public GameObject missionInstructionBox = null!;
    public Text missionText = null!;
    public GameObject MissionOkBtn = null!;
    public AudioSource? GamePlaySound;
    public Timer timerRef = null!;
    public Slider HealthSlider = null!;

    /// <summary>
    /// Typer waits this once before the first character and once after each, so 50 characters take
    /// about 2 seconds.
    /// </summary>
    private static readonly WaitForSeconds TypeStep = new(0.04f);

    public void SetLevelData()
    {
        TargetList.SetActive(true);
        int count = Levels.Transform.ChildCount;
        // The level grid shows StoryUnlockedLevels + 1 levels open.
        int highestUnlocked = (int)Math.Min(Engine.Store.GetInt(StoredKeys.StoryUnlockedLevels) + 1L, int.MaxValue);
        // Level 11 goes straight to child 8; other numbers are checked against the child count and
        // the highest unlocked index. The + 1L above adds in long, so a stored int.MaxValue is
        // capped instead of wrapping negative.
        levelNo = dataContainer.selectedLevel == 11 ? 8 : StoredIndex.StoryLevel.Check(Engine, dataContainer.selectedLevel, count, highestUnlocked);
        activeLevel = Levels.Transform.GetChild(levelNo).GameObject;
        activeLevel.SetActive(true);
        levelStats = activeLevel.GetComponent<LevelStats>();
        StartCoroutine(LevelAnims());
    }

    /// <summary>
    /// Each piece shows for the scenesTime entry at its own index, so that list must be at least as
    /// long as animScene. Child 0 of the level holds the pieces.
    /// </summary>
    public IEnumerator LevelAnims()
    {
        var stats = levelStats!;
        if (stats.animScene.Count > 0)
        {
            var holder = activeLevel!.Transform.GetChild(0).GameObject;
            holder.SetActive(true);
            for (int i = 0; i < stats.animScene.Count; i++)
            {
                if (sceneOff) break;
                stats.animScene[i].SetActive(true);
                yield return new WaitForSeconds(stats.scenesTime[i]);
                if (!sceneOff) stats.animScene[i].SetActive(false);
            }
            if (!sceneOff) holder.SetActive(false);
        }
        StartMissionMusic();
        if (!sceneOff) PlayerSetFun();
        skipAnimationBtn.SetActive(false);
        if (!sceneOff)
        {
            StartCoroutine(Typer(stats.missionText));
            pauseButton.SetActive(true);
            yield return null;
        }
        // SkipAnimBtn calls LateStart itself, so a skipped intro must not call it again after this
        // wait.
        yield return new WaitForSeconds(2f);
        if (!sceneOff) UIManager.instance?.LateStart();
    }

    private void StartMissionMusic()
    {
        if (GamePlaySound == null) return;
        GamePlaySound.GameObject.SetActive(true);
        GamePlaySound.Volume = Engine.Store.GetFloat(StoredKeys.GameVolume);
    }

    /// <summary>
    /// Spawn point 0 is the hero's and the rest are the enemies'. Without a hero it returns early,
    /// leaving enemies, target and level label unset.
    /// </summary>
    public void PlayerSetFun()
    {
        var stats = levelStats!;
        var spawn = stats.spawnPoints[0].Transform;
        if (ActiveHero is not { } hero) return;
        ResetPlayerModelPosition(hero, spawn);
        hero.SetActive(true);
        SetWeapon(spawn);
        levelObj = stats.objectives;
        if (stats.vehicle != null)
        {
            ResetPlayerModelPosition(stats.vehicle, stats.vehicleSpawnPoint!);
            stats.vehicle.SetActive(true);
            // The bay is placed now and shown by the objective that asks for it.
            if (stats.parking != null) ResetPlayerModelPosition(stats.parking, stats.parkingPos!);
        }
        activeObjective = EnemiesParent = levelObj[objectiveCount];
        // With 5 spawn points, k runs 0 to 3 and puts Enemies[0..3] at points 1 to 4, so Enemies
        // needs at least one entry per point after the first.
        for (int k = 0; k <= stats.spawnPoints.Count - 2; k++)
        {
            var enemy = stats.Enemies[k];
            var point = stats.spawnPoints[k + 1].Transform;
            ResetPlayerModelPosition(enemy, point);
            enemy.Transform.SetParent(EnemiesParent.Transform, true);
            StartCoroutine(EnemiesOn(1.5f));
        }
        _totalKill = stats.KillTarget;
        targetText.Value = TargetLine();
        // Turns the zero-based child index into the number shown, such as child 8 to " : 9". Each
        // call adds one, so this method must run once per level.
        levelNo++;
        LevelNumber.Value = " : " + Num(levelNo);
    }

    public void SkipAnimBtn()
    {
        PlayerSetFun();
        UIManager.instance?.NormalSound?.Play();
        StartMissionMusic();
        sceneOff = true;
        skipAnimationBtn.SetActive(false);
        foreach (var piece in levelStats!.animScene) piece.SetActive(false);
        activeLevel!.Transform.GetChild(0).GameObject.SetActive(false);
        StartCoroutine(Typer(levelStats.missionText));
        pauseButton.SetActive(true);
        UIManager.instance?.LateStart();
    }

    /// <summary>
    /// Characters are appended without clearing missionText first, so it must start empty. The OK
    /// button appears only after the last one.
    /// </summary>
    public IEnumerator Typer(string instruction)
    {
        missionInstructionBox.SetActive(true);
        yield return TypeStep;
        var click = missionText.GetComponent<AudioSource>();
        foreach (char c in instruction)
        {
            click?.Play();
            missionText.Value += c;
            yield return TypeStep;
        }
        MissionOkBtn.SetActive(true);
    }

    /// <summary>
    /// The clock starts here, so time spent reading the briefing is not counted.
    /// </summary>
    public void DeactiveMissionDialog()
    {
        UIManager.instance?.NextSound?.Play();
        missionInstructionBox.SetActive(false);
        activeObjective?.SetActive(true);
        StartLevel();
    }

    public void StartLevel()
    {
        targetTime = levelStats?.time ?? 0f;
        StartTimer();
    }

    public void StartTimer() => timerRef.StartTimer(targetTime);

    /// <summary>Wakes the first two enemies still under the current objective.</summary>
    public IEnumerator EnemiesOn(float delay)
    {
        yield return new WaitForSeconds(delay);
        // The parent may have been destroyed during the delay, so it is checked after the wait.
        if (EnemiesParent == null || EnemiesParent.IsDestroyed) yield break;
        var t = EnemiesParent.Transform;
        // Only children 0 and 1 are woken, so later enemies get their turn once earlier ones have
        // left the parent.
        if (t.ChildCount >= 2)
        {
            t.GetChild(0).GameObject.SetActive(true);
            t.GetChild(1).GameObject.SetActive(true);
        }
        else if (t.ChildCount == 1) t.GetChild(0).GameObject.SetActive(true);
    }

    public void playerOnOff() => StartCoroutine(PlayerOffAndOn());

    private IEnumerator PlayerOffAndOn()
    {
        yield return new WaitForSeconds(3f);
        // The hero is looked up once, so the same object hidden here returns 2 seconds later.
        if (ActiveHero is not { } hero) yield break;
        hero.SetActive(false);
        yield return new WaitForSeconds(2f);
        hero.SetActive(true);
    }

    /// <summary>One story kill; the kill target ends the level.</summary>
    public void EnemyKill()
    {
        if (dataContainer.selectedMode != GameModes.Story) return;
        // With a target of 3, the third kill raises the count from 2 to 3 and meets the equality
        // below in the same call.
        if (_Kills < _totalKill)
        {
            StartCoroutine(EnemiesOn(3f));
            _Kills++;
            targetText.Value = TargetLine();
        }
        if (_Kills == _totalKill) UIManager.instance?.BeginGameOver(true, 3f);
    }

    /// <summary>
    /// With 3 objectives, two calls move on to the next and the third ends the level. A call beyond
    /// that would index past the list.
    /// </summary>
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

    internal string TargetLine() => "Target " + Num(_Kills) + "/" + Num(_totalKill);
}
