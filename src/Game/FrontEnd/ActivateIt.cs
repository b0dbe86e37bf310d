using System.Collections;
using Game.Ads;
using Game.Common;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// The street fight's own menu: the player's avatar and name on its HUD, pause and resume,
/// restart, next and menu (each leaves after five real seconds behind the loading screen),
/// and the completion mark the open-world quest list waits for.
/// </summary>
public sealed class ActivateIt : Component
{
    private static readonly WaitForSecondsRealtime LoadingWait = new(5f);

    public List<GameObject> obj = new();
    public GameObject pauseScreen = null!;
    public GameObject loadingScreen = null!;
    public Image? loadingBar;
    public float duration = 1f;
    public Image avatarImg = null!;
    public List<string> sprites = new();
    public Text nameText = null!;
    public GameObject? env;

    public bool IsPaused => pauseScreen.ActiveSelf;

    protected override void Awake() => env?.SetActive(true);

    protected override void Start()
    {
        int avatar = Engine.Store.GetInt(StoredKeys.PlayerAvatarID);
        if (avatar >= 0 && avatar < sprites.Count) avatarImg.Sprite = sprites[avatar];
        else if (sprites.Count > 0)
        {
            // A stored avatar the scene has no picture for: show the first rather than none.
            Engine.Log.Warning($"Stored avatar {avatar} is not one of the {sprites.Count} pictures; showing the first.");
            avatarImg.Sprite = sprites[0];
        }
        nameText.Value = Engine.Store.GetString(StoredKeys.PlayerName);
        Invoke(ActivateObj, duration);
        if (AdsManager.Instance != null) AdsManager.Instance.ShowBanner();
        Engine.Log.Info("Show interstitial ads");
    }

    public void ActivateObj()
    {
        foreach (var o in obj) o.SetActive(true);
    }

    public void OnPauseScreen()
    {
        Time.TimeScale = 0f;
        pauseScreen.SetActive(true);
        AdsManager.Instance?.Interstitial?.ShowAd();
        Engine.Log.Info("Show interstitial ads");
    }

    public void OnResumeScreen()
    {
        Time.TimeScale = 1f;
        pauseScreen.SetActive(false);
        AdsManager.Instance?.ShowBanner();
        Engine.Log.Info("Show interstitial ads");
    }

    public void OnRestart()
    {
        StartCoroutine(LoadLevel(SceneNames.StreetFight));
        AdsManager.Instance?.ShowBanner();
        Engine.Log.Info("Show interstitial ads");
    }

    public void OnNext()
    {
        loadingScreen.SetActive(true);
        if (FromOpenWorld)
        {
            Engine.Store.SetInt(StoredKeys.StreetFight, 1);
            StartCoroutine(LoadLevel(SceneNames.OpenWorldScene));
        }
        else StartCoroutine(LoadLevel(SceneNames.MainMenu));
    }

    public void OnMenu()
    {
        loadingScreen.SetActive(true);
        StartCoroutine(LoadLevel(SceneNames.MainMenu));
        AdsManager.Instance?.ShowBanner();
        Engine.Log.Info("Show interstitial ads");
    }

    /// <summary>
    /// The fight is won. Only a fight the open world sent the player to moves its quests on,
    /// and never backwards: a player already past quest 2 keeps their place, and a gift
    /// already claimed is not offered again.
    /// </summary>
    public void Completed()
    {
        if (!FromOpenWorld) return;
        var store = Engine.Store;
        if (store.GetInt(StoredKeys.MissionPassed) < 3) store.SetInt(StoredKeys.MissionPassed, 3);
        if (store.GetInt(StoredKeys.Mission(2)) < 1) store.SetInt(StoredKeys.Mission(2), 1);
    }

    public void CompletedHome() { }

    /// <summary>Runs also while paused: it waits in real seconds.</summary>
    public IEnumerator LoadLevel(string sceneName)
    {
        loadingScreen.SetActive(true);
        yield return LoadingWait;
        Engine.Scenes.Load(sceneName);
    }

    private bool FromOpenWorld => FrontEndPlatform.Selection(Engine).selectedMode == GameModes.OpenWorld;
}
