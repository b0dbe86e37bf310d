/*
 * Starts the level screen's load on a press of play and shows its progress while it runs.
 * PlayButton opens the dialog and starts the coroutine, which keeps the load operation in _load;
 * FixedUpdate polls that field and copies the progress into the filler.
 */
using System.Collections;
using Game.Common;
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Tovar_Plugin;

namespace Game.FrontEnd;

/// <summary>
/// A menu with a single play button that loads the level screen as its own scene in the
/// background, with the bar following the load.
/// </summary>
public sealed class MainMenu : Component
{
    public GameObject LoadingDailog = null!;
    public Image LoadingFiller = null!;
    /// <summary>
    /// Null until play is pressed, which keeps FixedUpdate off the filler before that.
    /// </summary>
    private SceneLoadOperation? _load;
    private AudioSource? _clickSound;

    protected override void Start()
    {
        _clickSound = GetComponent<AudioSource>();
        Tovar_GameManager.Instance.showInterstitial();
        Tovar_GameManager.Instance.showBanner();
        Engine.App.SleepTimeout = FrontEndPlatform.NeverSleep;
    }

    protected override void FixedUpdate()
    {
        if (_load != null && !_load.IsDone) LoadingFiller.FillAmount = _load.Progress;
    }

    public void PlayButton()
    {
        _clickSound?.Play();
        LoadingDailog.SetActive(true);
        if (FrontEndPlatform.IsPhone(Engine)) Tovar_GameManager.Instance.HideBanner();
        StartCoroutine(LoadLevelScreen());
    }

    private IEnumerator LoadLevelScreen()
    {
        _load = Engine.Scenes.LoadAsync(SceneNames.LevelSelection);
        // Holds the coroutine until the load ends; with no operation it finishes at once.
        if (_load != null) yield return _load;
    }

    public void MoreGamesButton()
    {
        _clickSound?.Play();
        Tovar_GameManager.Instance.showMoreFunURL();
    }

    public void RateUsButton()
    {
        _clickSound?.Play();
        Tovar_GameManager.Instance.showRateUsURL();
    }

    public void PlayClickSound() => _clickSound?.Play();
}
