/*
 * Runs the main menu scene: it prepares stored defaults, fills the panels and sends the player on
 * to a mode. Awake writes the first-run profile and reacts to new unlocks, then Start restores
 * settings and picks the opening panel; Update and FixedUpdate keep the coin text and the loading
 * label current. PlayBtnClicked leads through Continue to the mode cards, and PlayButtonNew
 * branches on the mode held in the shared selection. Unlock states live in the store as small
 * integers, and some reactions move their value on so that they happen once.
 */
using System.Collections;
using System.Globalization;
using Game.Ads;
using Game.Common;
using Game.Progress;
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Tovar_Plugin;

namespace Game.FrontEnd;

/// <summary>
/// The main menu's controller: first-run profile, coin balance, reactions to unlocks earned in
/// missions, the play road into the mode cards, settings, shop, exit and store links.
/// </summary>
public sealed class MainMenug : Component
{
    public static MainMenug? instance;

    public GameObject env = null!;
    public GameObject LoadingDailog = null!;
    public GameObject LoadingScreen = null!;
    public Image? LoadingFiller;
    public Text? fillingText;

    /// <summary>The loading screen's bar animation, paced to each wait so the bar is full when the wait ends.</summary>
    public LoadingBarAnimation? loadingBar;
    public GameObject weaponSelection = null!;
    public GameObject mainMenuPanel = null!;
    public GameObject ExitPanel = null!;
    public GameObject SettingPanel = null!;
    public Slider CameraSensitivity = null!;
    public Slider MusicVolume = null!;
    private AudioSource? _clickSound;
    public Text UserCash = null!;
    public AudioSource MenuSound = null!;
    public List<GameObject> Weapons = new();
    public GameObject shopPanel = null!;
    public AudioSource playSound = null!, backSound = null!, selectSound = null!, normalSound = null!;
    public List<string> playerAvatars = new();
    public List<Image> avatarImages = new();
    public Text playerName = null!;
    public InputField playerIF = null!;
    public GameObject ProfileSelectionScreen = null!;
    public GameObject MMScreen = null!;
    public GameObject cutScene = null!;
    public GameObject unlocked = null!;
    public GameObject storyModeLock = null!, bossesLock = null!, streetLock = null!;
    public GameObject storyPopup = null!, bossPopup = null!, streetPopup = null!;
    public GameObject streetPopupTrue = null!;
    private float _loadingValue;
    public GameObject menu = null!;
    public GameObject modeSelection = null!;
    public GameObject storModeLevel = null!;
    public GameObject envSelection = null!;
    public GameObject levelSelection = null!;
    public List<GameObject> modes = new();
    public GameObject weaponScript = null!, characterScript = null!;
    /// <summary>
    /// Index 0 marks the weapon tab and 1 the character tab, so two entries are needed.
    /// </summary>
    public List<GameObject> hover = new();
    public GameObject comingSoon = null!;
    public GameObject? charactersSlider, weaponSlider, charactersObj, weaponObj, cuScene;
    public List<GameObject> charctersUiObjs = new(), weaponUiObjs = new();

    /// <summary>
    /// Each length sets both a wait and the bar's pace; change them here and the two stay matched.
    /// </summary>
    private const float ContinueSeconds = 3f, LoadingSeconds = 5f;

    /// <summary>
    /// Parallel to modes: the key at index k reveals modes[k], so the orders must match.
    /// </summary>
    private static readonly string[] TryItKeys = { StoredKeys.SecondMode, StoredKeys.ThirdMode, StoredKeys.FourthMode };

    private Platform.Storage.IPreferenceStore Store => Engine.Store;

    /// <summary>The loading label's value the last physics step wrote, 0 to 100.</summary>
    public float LoadingValue => _loadingValue;

    protected override void Awake()
    {
        env.SetActive(true);
        // OncePSet is set to 1 inside this block, so later starts skip it and keep the stored name
        // and avatar.
        if (Store.GetInt(StoredKeys.OncePSet) == 0)
        {
            int n = Random.Range(125, 547);
            Store.SetString(StoredKeys.PlayerName, "Gangster-" + n.ToString(CultureInfo.InvariantCulture));
            Store.SetInt(StoredKeys.PlayerAvatarID, 0);
            Store.SetInt(StoredKeys.OncePSet, 1);
            Store.SetInt(StoredKeys.IsPlayer(0), 1);
            Store.SetInt(StoredKeys.SPlayer, 0);
        }
        // These run in Awake, so an open world unlock has already swapped the menu for the mode
        // cards when Start fills the panels.
        ModeIsUnlockedOpenWorld();
        StreetFight();
    }

    protected override void Start()
    {
        instance = this;
        // A time scale of 0 carried over from a mission would stop the game-time wait in
        // PlayBtnClicked.
        Time.TimeScale = 1f;
        Tovar_GameManager.Instance.showBanner();

        if (Store.GetInt(StoredKeys.OnPlaneSelection) == 1)
        {
            weaponSelection.SetActive(true);
            weaponScript.SetActive(true);
            characterScript.SetActive(false);
            mainMenuPanel.SetActive(false);
        }
        else mainMenuPanel.SetActive(true);

        // FirstPlay becomes 1 when the settings panel is first opened. Before that the sliders'
        // own values serve as defaults and go into the store; afterwards the store fills the
        // sliders.
        if (Store.GetInt(StoredKeys.FirstPlay) == 1)
        {
            CameraSensitivity.Value = Store.GetFloat(StoredKeys.CameraSensitivity);
            MusicVolume.Value = Store.GetFloat(StoredKeys.GameVolume);
            MenuSound.Volume = MusicVolume.Value;
        }
        else
        {
            Store.SetFloat(StoredKeys.CameraSensitivity, CameraSensitivity.Value);
            Store.SetFloat(StoredKeys.GameVolume, MusicVolume.Value);
            MenuSound.Volume = 1f;
        }
        // Comes after both branches, since only now does the slider hold the value to use.
        StoredSettings.ApplySensitivity(Engine, CameraSensitivity.Value);

        ShowCoins();
        _clickSound = GetComponent<AudioSource>();
        UpdatePlayerProfile();

        // Comes after the panel choice above because it overrides it: on the first start the
        // profile screen shows and the main panel goes off again.
        if (Store.GetInt(StoredKeys.OneTime) == 0)
        {
            ProfileSelectionScreen.SetActive(true);
            cutScene.SetActive(false);
            mainMenuPanel.SetActive(false);
            Store.SetInt(StoredKeys.OneTime, 1);
        }
        Engine.App.SleepTimeout = FrontEndPlatform.NeverSleep;
    }

    /// <summary>
    /// Polled each frame, so a change of the score shows without anyone notifying the menu.
    /// </summary>
    protected override void Update() => ShowCoins();

    protected override void FixedUpdate()
    {
        if (LoadingFiller == null || fillingText == null)
        {
            Log.Info("Async not loaded!");
            return;
        }
        // The cast below drops the fraction: a fill of 0.456 gives 45.6 and shows 45%, and 100%
        // appears only at a full bar.
        _loadingValue = LoadingFiller.FillAmount * 100f;
        fillingText.Value = ((int)_loadingValue).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void ShowCoins() => UserCash.Value = Preferences.Instance.Score.ToString(CultureInfo.InvariantCulture);

    // ---- the play road ----

    public void PlayBtnClicked()
    {
        AdsManager.Instance?.ShowInterstitial();
        // Invoke waits in game time, so the bar must too, or it would fill while the game is held.
        // Set before the screen opens, so its first frame already has the right pace.
        if (loadingBar != null) { loadingBar.seconds = ContinueSeconds; loadingBar.gameTime = true; }
        LoadingScreen.SetActive(true);
        Invoke(nameof(Continue), ContinueSeconds);
    }

    public void Continue()
    {
        LoadingScreen.SetActive(false);
        MMScreen.SetActive(false);
        modeSelection.SetActive(true);
        cutScene.SetActive(false);
    }

    public void PlayButtonMenu()
    {
        modeSelection.SetActive(true);
        menu.SetActive(false);
        cutScene.SetActive(false);
    }

    public void PlayBtnToWeapon()
    {
        playSound.Play();
        mainMenuPanel.SetActive(false);
        weaponSelection.SetActive(true);
    }

    public void PlayButtonNew()
    {
        playSound.Play();
        MenuSound.Play();
        weaponSelection.SetActive(false);
        // Story goes straight to its levels, Solo and Gatling choose an environment first, and the
        // open world loads its scene from here.
        switch (FrontEndPlatform.Selection(Engine).selectedMode)
        {
            case GameModes.Story:
                storModeLevel.SetActive(true);
                levelSelection.SetActive(true);
                break;
            case GameModes.Solo:
            case GameModes.Gatling:
                envSelection.SetActive(true);
                break;
            case GameModes.OpenWorld:
                LoadingScreen.SetActive(true);
                StartCoroutine(Loading(OpenWorldScene()));
                break;
        }
        if (FrontEndPlatform.IsPhone(Engine)) Tovar_GameManager.Instance.HideBanner();
    }

    private string OpenWorldScene() => OpenWorldRoad.Scene(Store);

    public void PlayButton()
    {
        playSound.Play();
        MenuSound.Play();
        LoadingDailog.SetActive(true);
        if (FrontEndPlatform.IsPhone(Engine)) Tovar_GameManager.Instance.HideBanner();
        StartCoroutine(Loading(SceneNames.LevelSelection));
    }

    public void LoadStreetFight()
    {
        FrontEndPlatform.Selection(Engine).selectedMode = GameModes.StreetFight;
        LoadingScreen.SetActive(true);
        StartCoroutine(Loading(SceneNames.StreetFight));
    }

    /// <summary>Waits five real seconds, then replaces the menu with the scene. Shows nothing itself.</summary>
    public IEnumerator Loading(string LevelName)
    {
        // PlayBtnClicked may have left the bar at 3 seconds of game time; this wait is 5 real
        // seconds.
        if (loadingBar != null) { loadingBar.seconds = LoadingSeconds; loadingBar.gameTime = false; }
        yield return new WaitForSecondsRealtime(LoadingSeconds);
        Engine.Scenes.Load(LevelName);
    }

    // ---- hero screen tabs ----

    public void WeaponClickClick()
    {
        weaponScript.SetActive(true);
        characterScript.SetActive(false);
        hover[0].SetActive(true);
        hover[1].SetActive(false);
    }

    public void CharacterClick()
    {
        hover[0].SetActive(false);
        hover[1].SetActive(true);
        weaponScript.SetActive(false);
        characterScript.SetActive(true);
    }

    public void ComingSoon(int id)
    {
        // Off and on again, so a notice that is already showing is enabled afresh.
        comingSoon.SetActive(false);
        comingSoon.SetActive(true);
        hover[0].SetActive(false);
        hover[1].SetActive(false);
    }

    // ---- settings, shop, exit, store ----

    public void SettinFun()
    {
        normalSound.Play();
        // Start checks this flag; without it the next menu would write the sliders' own values
        // over the saved ones.
        Store.SetInt(StoredKeys.FirstPlay, 1);
        SettingPanel.SetActive(true);
    }

    public void CameraSens()
    {
        Store.SetFloat(StoredKeys.CameraSensitivity, CameraSensitivity.Value);
        StoredSettings.ApplySensitivity(Engine, CameraSensitivity.Value);
    }

    /// <summary>
    /// The level screen reads the same key in its Start, so the choice carries over there.
    /// </summary>
    public void GameVolume()
    {
        Store.SetFloat(StoredKeys.GameVolume, MusicVolume.Value);
        MenuSound.Volume = MusicVolume.Value;
    }

    public void SettingOff()
    {
        backSound.Play();
        SettingPanel.SetActive(false);
    }

    public void Shop()
    {
        playSound.Play();
        shopPanel.SetActive(true);
    }

    public void ShopOff()
    {
        backSound.Play();
        shopPanel.SetActive(false);
    }

    public void ExitFun()
    {
        backSound.Play();
        ExitPanel.SetActive(true);
    }

    public void ExitYes()
    {
        selectSound.Play();
        Engine.App.Quit();
    }

    public void ExitNo()
    {
        backSound.Play();
        ExitPanel.SetActive(false);
    }

    public void MoreGamesButton()
    {
        normalSound.Play();
        ProductLinks.Open(Engine, ProductLinks.DeveloperPage);
    }

    public void RateUsButton()
    {
        normalSound.Play();
        ProductLinks.Open(Engine, ProductLinks.StorePage);
    }

    public void PlayClickSound() => _clickSound?.Play();

    public void UpdatePlayerProfile()
    {
        // With no avatars there is no entry to index, so the sprite name stays empty.
        string avatar = playerAvatars.Count == 0 ? "" : playerAvatars[StoredIndex.AvatarSkin.Read(Engine, playerAvatars.Count)];
        foreach (var image in avatarImages)
            if (!image.IsDestroyed) image.Sprite = avatar;
        string name = Store.GetString(StoredKeys.PlayerName);
        playerName.Value = name;
        playerIF.Text = name;
    }

    // ---- unlock reactions ----

    public void ModeIsUnlockedOpenWorld()
    {
        // 1 means earned and not yet shown. Writing 2 makes the reaction happen once, as the next
        // Awake returns here.
        if (Store.GetInt(StoredKeys.OpenWorldMode) != 1) return;
        Store.SetInt(StoredKeys.OpenWorldMode, 2);
        PlayButtonMenu();
    }

    public void StreetFight()
    {
        // The value is left at 1, so unlike the open world reaction this one repeats on each
        // Awake.
        if (Store.GetInt(StoredKeys.StreetFight) != 1) return;
        streetLock.SetActive(false);
        streetPopup.SetActive(false);
    }

    public void ModeIsUnlocked()
    {
        for (int k = 0; k < TryItKeys.Length; k++)
        {
            // Several keys may be at 1 together, so the loop goes on after a hit. ThirdMode at 1,
            // for example, becomes 2 and shows modes[1].
            if (Store.GetInt(TryItKeys[k]) != 1) continue;
            Store.SetInt(TryItKeys[k], 2);
            modes[k].SetActive(true);
            PlayButtonMenu();
        }
    }

    public void ModeUnlocked()
    {
        // The thresholds add up: 4 clears the story lock, 9 also hides unlocked, 14 also clears
        // the bosses lock. At 9 the bosses lock stays as it was. Locks are only removed here,
        // never put back.
        if (Store.GetInt(StoredKeys.SoloUnlockedLevels) > 3)
            storyModeLock.SetActive(false);
        if (Store.GetInt(StoredKeys.SoloUnlockedLevels) > 8)
        {
            storyModeLock.SetActive(false);
            unlocked.SetActive(false);
        }
        if (Store.GetInt(StoredKeys.SoloUnlockedLevels) > 13)
        {
            bossesLock.SetActive(false);
            storyModeLock.SetActive(false);
            unlocked.SetActive(false);
        }
    }

    public void ShowStreetPopup()
    {
        // Waits for the value 2 and moves it to 3, so the popup shows once.
        if (Store.GetInt(StoredKeys.StreetFight) != 2) return;
        streetPopupTrue.SetActive(true);
        Store.SetInt(StoredKeys.StreetFight, 3);
    }

    public void PlayRewarded() { }

    public void AalytisEvent(string msg) { }

    protected override void OnDestroy()
    {
        // A newer menu may already have put itself in instance; clearing it then would lose the
        // live one.
        if (instance == this) instance = null;
    }

    internal static void ResetStatic() => instance = null;
}
