/*
 * Decides which story or career buttons can be pressed, and takes the player from here to a
 * mission or back. Start reads both progress counts into fields and gates the buttons for the
 * selected mode; OnEnable gates and titles again from those same fields. A level press writes the
 * level to the shared selection, then runs Loading, the one coroutine through which the scene
 * changes here pass. LevelSelectionBack and BackToMenu stay in the scene and only switch panels.
 */
using System.Collections;
using Game.Common;
using Game.Progress;
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Tovar_Plugin;

namespace Game.FrontEnd;

/// <summary>
/// The level screen: gates the story and career buttons by stored progress, titles the
/// mode, runs the back buttons and loads the mission after the loading dialog.
/// </summary>
public sealed class LevelSelection : Component
{
    public Image? LoadingFiller;
    public GameObject LoadingDailog = null!;
    public List<GameObject> storyBtns = new();
    public List<GameObject> careerbtns = new();
    public GameObject NextBtn = null!;
    /// <summary>
    /// Count of story levels won: buttons below this index carry the won mark, and the button at
    /// this index is the newest open one.
    /// </summary>
    private int unlocklevels;
    private int Solounlocklevels;
    public AudioSource levelSelectionSound = null!;
    public AudioSource selectSound = null!;
    private AudioSource? _clickSound;
    public Text? fillingText;
    public Image renderImg = null!;
    public List<string> renderSprites = new();
    public Text renderText = null!;
    public List<GameObject> screen = new();
    public GameObject soloScreen = null!, storyScreen = null!, weapoonScreen = null!, envSelection = null!, levelselction = null!;
    public GameObject mainScren = null!, menuSCreen = null!;
    public List<GameObject> modesUnock = new();

    private DataPersistenceHolderScript Selection => FrontEndPlatform.Selection(Engine);

    protected override void Start()
    {
        levelSelectionSound.Volume = Engine.Store.GetFloat(StoredKeys.GameVolume);
        _clickSound = GetComponent<AudioSource>();
        unlocklevels = Engine.Store.GetInt(StoredKeys.StoryUnlockedLevels);
        Solounlocklevels = Engine.Store.GetInt(StoredKeys.SoloUnlockedLevels);
        int mode = Selection.selectedMode;
        if (mode == GameModes.Story) GateStory();
        // Solo and Gatling share one button list and one stored count.
        if (mode is GameModes.Solo or GameModes.Gatling) GateCareer();
        Tovar_GameManager.Instance.showInterstitial();
        Engine.App.SleepTimeout = FrontEndPlatform.NeverSleep;
    }

    /// <summary>
    /// The mode may have changed while the screen was off, so gating and title are redone. If this
    /// runs before Start, both counts are still 0 and just the first level opens until Start gates
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        OnEnvClick();
        RenderImage();
    }

    /// <summary>Gates again with the progress read at start-up; the store is not read here.</summary>
    public void OnEnvClick()
    {
        int mode = Selection.selectedMode;
        if (mode == GameModes.Story) GateStory();
        if (mode == GameModes.Solo) GateCareer();
    }

    /// <summary>
    /// With 5 buttons and unlocklevels 2, next is min(2, 4) + 1 = 3: levels 1 to 3 open, 1 and 2
    /// show as won. At 9 the cap gives min(9, 4) + 1 = 5. An empty list gives 0, which skips the
    /// selection at the end.
    /// </summary>
    private void GateStory()
    {
        // Level 1 is always open, even if an edited save holds a negative count.
        int next = Math.Min(Math.Max(0, unlocklevels), storyBtns.Count - 1) + 1;
        for (int i = 0; i < storyBtns.Count; i++)
        {
            SetStoryButton(storyBtns[i], i < next, LevelSelectionHandler.LockedLevelHint(i + 1));
            storyBtns[i].Transform.Find(LevelSelectionHandler.WonMark)?.GameObject.SetActive(i < unlocklevels);
        }
        // The keys start on the newest level open.
        if (next > 0 && storyBtns[next - 1].GetComponent<Button>() is { } newest) Engine.UI.Select(newest);
    }

    /// <summary>
    /// Works in both directions, because a button can be gated more than once: when the level
    /// opens, the hint is cleared and the first child, shown only on locked levels, is hidden
    /// again.
    /// </summary>
    private static void SetStoryButton(GameObject button, bool playable, string lockedHint)
    {
        var b = button.GetComponent<Button>();
        if (b != null)
        {
            b.Interactable = playable;
            b.LockedHint = playable ? null : lockedHint;
        }
        if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(!playable);
    }

    /// <summary>
    /// Closes every button first, so nothing stays open from an earlier pass. The second loop
    /// includes the stored value itself: 0 opens one button, 3 opens four, and the list's end stops
    /// it.
    /// </summary>
    private void GateCareer()
    {
        foreach (var b in careerbtns) SetInteractable(b, false);
        for (int i = 0; i <= Math.Max(0, Solounlocklevels) && i < careerbtns.Count; i++) SetInteractable(careerbtns[i], true);
    }

    private static void SetInteractable(GameObject button, bool value)
    {
        var b = button.GetComponent<Button>();
        if (b != null) b.Interactable = value;
    }

    public void RenderImage()
    {
        switch (Selection.selectedMode)
        {
            case GameModes.Gatling:
                renderImg.Sprite = renderSprites[1];
                renderText.Value = "Bosses";
                break;
            case GameModes.Solo:
                renderImg.Sprite = renderSprites[0];
                renderText.Value = "Carrer Mode";
                break;
        }
    }

    public void SelectLevel(int levelNo)
    {
        PlayClickSound();
        Selection.selectedLevel = levelNo;
        NextBtn.SetActive(true);
        for (int i = 0; i < storyBtns.Count; i++)
        {
            var pulse = storyBtns[i].GetComponent<AttentionPulse>();
            if (pulse == null) continue;
            // levelNo counts from 1 and the list from 0: level 3 pulses storyBtns[2].
            if (levelNo == i + 1) pulse.Play();
            else pulse.Stop();
        }
        StartCoroutine(Loading(SceneNames.GamePlay));
    }

    public void LoadGamePLay() => StartCoroutine(Loading(SceneNames.GamePlay));

    public void NextScene()
    {
        selectSound.Play();
        PlayClickSound();
        StartCoroutine(Loading(SceneNames.GamePlay));
    }

    public void BackToMenus()
    {
        PlayClickSound();
        StartCoroutine(Loading(SceneNames.MainMenu));
    }

    public void PlayClickSound() => _clickSound?.Play();

    /// <summary>
    /// Solo and Gatling return to the environment choice, Story to the weapon screen; no scene is
    /// loaded.
    /// </summary>
    public void LevelSelectionBack()
    {
        switch (Selection.selectedMode)
        {
            case GameModes.Solo:
            case GameModes.Gatling:
                soloScreen.SetActive(false);
                levelselction.SetActive(false);
                envSelection.SetActive(true);
                break;
            case GameModes.Story:
                storyScreen.SetActive(false);
                levelselction.SetActive(false);
                weapoonScreen.SetActive(true);
                break;
        }
    }

    /// <summary>Panel 0 leads back to the menu, panels 1 and 3 to panel 0, panel 2 to panel 3.</summary>
    public void BackToMenu()
    {
        PlayClickSound();
        if (screen[0].ActiveSelf)
        {
            mainScren.SetActive(false);
            menuSCreen.SetActive(true);
            return;
        }
        // Must be read before the loop below, which turns every panel off and would make both
        // checks false. With panel 2 open it is false, and panel 3 comes up.
        bool toFirst = screen[3].ActiveSelf || screen[1].ActiveSelf;
        foreach (var s in screen) s.SetActive(false);
        screen[toFirst ? 0 : 3].SetActive(true);
    }

    /// <summary>Shows the loading dialog, waits five real seconds, then loads the scene.</summary>
    public IEnumerator Loading(string LevelName)
    {
        LoadingDailog.SetActive(true);
        // Real time, so the wait also ends while the time scale is 0.
        yield return new WaitForSecondsRealtime(5f);
        Engine.Scenes.Load(LevelName);
    }
}
