using System.Collections;
using System.Numerics;
using Game.Ads;
using Game.Content;
using Game.FrontEnd;
using Game.Progress;
using Platform.Audio;
using Platform.Brawler;
using Platform.Core;
using Platform.UI;

namespace Game.StreetFight;

/// <summary>
/// Runs "01_Game": sends the waves down the street a few enemies at a time, keeps the score,
/// and ends the fight: all waves cleared pays the coins, marks the fight complete, asks for
/// an interstitial and shows the complete screen; the hero beaten asks for one and shows
/// the game-over screen. Escape opens the pause panel through the scene's menu.
/// </summary>
public sealed class StreetFightController : Component
{
    public static StreetFightController? instance;

    public StreetFightDef def = StreetFights.BackStreet;
    public BrawlerHero hero = null!;
    public List<Transform> spawnPoints = new();
    public Transform enemiesParent = null!;
    public ActivateIt menu = null!;
    public Func<StreetFighterDef, Template> enemyTemplate = null!;
    public GameObject waveBanner = null!;
    public Text waveBannerText = null!;
    public GameObject completeScreen = null!;
    public Text completeCoins = null!, completeScore = null!;
    public GameObject gameOverScreen = null!;
    public Text gameOverScore = null!;
    public AudioSource? music;
    public string winSound = "win", loseSound = "lose", waveSound = "whoosh_wave_incoming_1";

    private readonly List<StreetFighterDef> _toCome = new();
    private readonly List<Fighter> _onStreet = new();
    private int _nextSpawnPoint, _pendingSpawns;

    public FightPhase Phase { get; private set; }
    public int WaveIndex { get; private set; }
    public int WaveCount => def.Waves.Count;
    public int Score { get; private set; }
    public int KnockOuts { get; private set; }
    public int WavesCleared { get; private set; }
    public int CoinsWon { get; private set; }

    /// <summary>Enemies of this wave not yet put away, on the street or still to come.</summary>
    public int EnemiesLeft => _toCome.Count + _pendingSpawns + _onStreet.Count;

    /// <summary>Anything the HUD shows changed.</summary>
    public event Action? Changed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        hero.Fighter.Health.MaxHealth = def.HeroHealth;
        hero.Fighter.Health.Revive();
        hero.Fighter.Fell += OnHeroFell;
        hero.Fighter.Landed += OnHeroLanded;
        hero.Fighter.Struck += OnHeroStruck;
        StartCoroutine(Run());
    }

    protected override void Update()
    {
        // A back press the pause panel's own button already took is not a second pause.
        if (Engine.UI.CancelTaken) return;
        if (!Input.GetButtonDown(Mission.MissionKeys.PauseInput) || Phase is FightPhase.Won or FightPhase.Lost) return;
        var top = Engine.UI.TopModal;
        // An ad over the pause panel is closed by its own button, not by a resume under it.
        if (menu.IsPaused)
        {
            if (top == null || top.GameObject == menu.pauseScreen) menu.OnResumeScreen();
        }
        else if (top == null && Time.TimeScale > 0f) menu.OnPauseScreen();
    }

    private IEnumerator Run()
    {
        for (int w = 0; w < def.Waves.Count; w++)
        {
            var wave = def.Waves[w];
            WaveIndex = w;
            Phase = FightPhase.WaveBanner;
            waveBannerText.Value = wave.Title.ToUpperInvariant();
            waveBanner.SetActive(true);
            Engine.Audio.PlayOneShot(waveSound);
            Fill(wave);
            Changed?.Invoke();
            yield return new WaitForSeconds(def.WaveBreak);
            waveBanner.SetActive(false);
            if (Phase == FightPhase.Lost) yield break;

            Phase = FightPhase.Fighting;
            AttackTokens.Of(Engine).PerTarget = wave.AttackersAtOnce;
            for (int i = 0; i < wave.OnStreet && _toCome.Count > 0; i++) SpawnLater(i * 0.5f);
            while (EnemiesLeft > 0)
            {
                if (Phase == FightPhase.Lost) yield break;
                yield return null;
            }
            if (Phase == FightPhase.Lost) yield break;
            WavesCleared++;
            hero.Fighter.Health.AddHealth(def.HealBetweenWaves);
            Changed?.Invoke();
        }
        StartCoroutine(Win());
    }

    /// <summary>The wave's enemies in a shuffled order, so the tough ones are not always last.</summary>
    private void Fill(StreetWaveDef wave)
    {
        _toCome.Clear();
        foreach (var (kind, count) in wave.Enemies)
            for (int i = 0; i < count; i++) _toCome.Add(kind);
        for (int i = _toCome.Count - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (_toCome[i], _toCome[j]) = (_toCome[j], _toCome[i]);
        }
    }

    private void SpawnLater(float delay)
    {
        if (_toCome.Count == 0) return;
        var kind = _toCome[^1];
        _toCome.RemoveAt(_toCome.Count - 1);
        _pendingSpawns++;
        Invoke(() =>
        {
            _pendingSpawns--;
            if (Phase != FightPhase.Lost) Spawn(kind);
        }, delay);
    }

    private void Spawn(StreetFighterDef kind)
    {
        var point = spawnPoints[_nextSpawnPoint++ % spawnPoints.Count];
        var at = point.Position + new Vector3(Random.Range(-2f, 2f), 0, Random.Range(-1f, 1f));
        var go = enemyTemplate(kind).Spawn(Engine, at, point.Rotation, enemiesParent);
        var fighter = go.GetComponent<Fighter>()!;
        var ai = go.GetComponent<BrawlerAi>()!;
        ai.Target = hero.Fighter;
        _onStreet.Add(fighter);
        fighter.Fell += () => OnEnemyFell(fighter, kind);
        Changed?.Invoke();
    }

    private void OnEnemyFell(Fighter fighter, StreetFighterDef kind)
    {
        _onStreet.Remove(fighter);
        KnockOuts++;
        Score += kind.Points;
        // The body lies a moment before it is cleared away.
        Engine.Destroy(fighter.GameObject, 3f);
        if (_toCome.Count > 0 && Phase == FightPhase.Fighting) SpawnLater(0.8f);
        Changed?.Invoke();
    }

    private void OnHeroLanded(FighterHit hit)
    {
        if (hit.Blocked) return;
        // A floored enemy lands with a jolt the player feels.
        if (hit.Move.KnocksDown) hero.Camera?.AddShake(0.09f);
        Score += StreetFightPay.HitPoints(hero.Combo);
        Changed?.Invoke();
    }

    private void OnHeroStruck(FighterHit hit)
    {
        if (!hit.Blocked) hero.Camera?.AddShake(hit.Move.KnocksDown ? 0.12f : 0.05f);
    }

    private void OnHeroFell()
    {
        if (Phase is FightPhase.Won or FightPhase.Lost) return;
        Phase = FightPhase.Lost;
        StartCoroutine(Lose());
    }

    private IEnumerator Win()
    {
        Phase = FightPhase.Won;
        hero.Enabled = false;
        yield return new WaitForSeconds(def.EndDelay);
        CoinsWon = StreetFightPay.Coins(def, KnockOuts, WavesCleared);
        Preferences.Instance.Score += CoinsWon;
        menu.Completed();
        music?.Stop();
        Engine.Audio.PlayOneShot(winSound);
        AdsManager.Instance?.ShowInterstitial();
        completeCoins.Value = "+" + CoinsWon.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        completeScore.Value = ScoreText;
        completeScreen.SetActive(true);
        Changed?.Invoke();
    }

    private IEnumerator Lose()
    {
        hero.Enabled = false;
        yield return new WaitForSeconds(def.EndDelay);
        music?.Stop();
        Engine.Audio.PlayOneShot(loseSound);
        AdsManager.Instance?.ShowInterstitial();
        gameOverScore.Value = ScoreText;
        gameOverScreen.SetActive(true);
        Changed?.Invoke();
    }

    public string ScoreText => Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
