/*
 * Mirrors the state of StreetFightController and BrawlerHero on screen. The fight's Changed event
 * and the hero's ComboChanged both lead to Refresh, which compares four cached numbers with the
 * live ones and touches just the labels that differ. Health and the damage flash bypass Refresh:
 * health events set the bar directly, and an unblocked blow arms a timer that Update runs down.
 */
using System.Globalization;
using Platform.Brawler;
using Platform.Core;
using Platform.UI;

namespace Game.StreetFight;

/// <summary>
/// The fight's HUD: the hero's health bar, the wave, the score, the enemies left and the
/// combo counter. Labels are rebuilt only when what they show changes.
/// </summary>
public sealed class StreetFightHud : Component
{
    public StreetFightController fight = null!;
    public BrawlerHero hero = null!;
    public Image healthFill = null!;
    public Image? damageFlash;
    public Text waveText = null!, scoreText = null!, enemiesText = null!, comboText = null!;
    public GameObject comboPanel = null!;

    /// <summary>
    /// Starting at -1 makes a wave, score or count of 0 look changed, so the first Refresh fills
    /// the labels.
    /// </summary>
    private int _wave = -1, _score = -1, _left = -1, _combo = -1;
    private const float FlashSeconds = 0.25f;
    private float _flash;

    protected override void Start()
    {
        fight.Changed += Refresh;
        hero.ComboChanged += _ => Refresh();
        hero.Fighter.Health.HealthChanged += _ => healthFill.FillAmount = hero.Fighter.Health.Fraction;
        hero.Fighter.Struck += hit => { if (!hit.Blocked) _flash = FlashSeconds; };
        healthFill.FillAmount = hero.Fighter.Health.Fraction;
        Refresh();
    }

    protected override void OnDestroy() => fight.Changed -= Refresh;

    protected override void Update()
    {
        if (damageFlash == null) return;
        if (_flash <= 0 && !damageFlash.GameObject.ActiveSelf) return;
        // Unscaled time lets the flash fade even while the game is paused. The alpha falls in a
        // straight line from 0.28: with 0.1 s left it is 0.1 / 0.25 * 0.28 = 0.112.
        _flash = MathF.Max(0f, _flash - Time.UnscaledDeltaTime);
        damageFlash.Color = damageFlash.Color with { A = _flash / FlashSeconds * 0.28f };
        damageFlash.GameObject.SetActive(_flash > 0);
    }

    private void Refresh()
    {
        if (_wave != fight.WaveIndex)
        {
            _wave = fight.WaveIndex;
            waveText.Value = "WAVE " + Num(_wave + 1) + "/" + Num(fight.WaveCount);
        }
        if (_score != fight.Score)
        {
            _score = fight.Score;
            scoreText.Value = fight.ScoreText;
        }
        if (_left != fight.EnemiesLeft)
        {
            _left = fight.EnemiesLeft;
            enemiesText.Value = Num(_left) + " LEFT";
        }
        if (_combo != hero.Combo)
        {
            _combo = hero.Combo;
            comboPanel.SetActive(_combo >= 2);
            if (_combo >= 2) comboText.Value = "x" + Num(_combo) + " COMBO";
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
