using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// A health bar that follows a character's health: the hero's on the HUD, or an enemy's own.
/// The hero's bar reaching zero ends the mission; an enemy's death is a story kill.
/// </summary>
public sealed class healthManagerSc : Component
{
    public GameObject Player = null!;
    public int MaxHealth;
    public int currentHealth;
    public Image healthImage = null!;
    public static healthManagerSc? instance;
    public GameObject? cameraPlayer;
    public GameManager? gameManager;

    /// <summary>True: <see cref="Player"/> is an AI shooter; false: the hero.</summary>
    public bool AiHealth;

    public bool temp;
    public bool isCivilian;
    public Template? clone;
    public bool isBankMission;

    protected override void Awake()
    {
        instance = this;
        gameManager = GameManager.instance;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (AiHealth && !CharacterLink.IsAiShooter(Player))
        {
            cameraPlayer?.SetActive(true);
            return;
        }
        CharacterLink.TryGetHealth(Player, out float current, out float maximum);
        MaxHealth = (int)maximum;
        currentHealth = (int)current;
        CharacterLink.TweenFill(healthImage, 1f, 2f);
        cameraPlayer?.SetActive(true);
    }

    public void healthBarMover() => CharacterLink.TweenFill(healthImage, Fraction(), 1f);

    public void HealthSetter()
    {
        CharacterLink.TryGetHealth(Player, out float current, out _);
        currentHealth = (int)current;
        CharacterLink.TweenFill(healthImage, Fraction(), 1f);
        if (!AiHealth && currentHealth <= 0 && UIManager.instance != null)
            StartCoroutine(UIManager.instance.GameOverUI(false, 2f));
    }

    /// <summary>Bound to an enemy's death: one story kill, then the open-world death.</summary>
    public void Kill()
    {
        (gameManager ?? GameManager.instance)?.EnemyKill();
        OnDeath();
    }

    public void OnDeath()
    {
        if (DataPersistenceHolderScript.Ensure(Engine).selectedMode != GameModes.OpenWorld || temp) return;
        temp = true;
        IQuestFlow.Current?.UpdateStatus();
        if (isCivilian) ReplaceWithClone(this, clone);
    }

    /// <summary>
    /// Health as a share of the maximum. Worked out in floating point: whole-number division
    /// would leave the bar empty until health is back at full.
    /// </summary>
    private float Fraction() => MaxHealth <= 0 ? 0f : Math.Clamp((float)currentHealth / MaxHealth, 0f, 1f);

    /// <summary>A dead civilian makes way for a short-lived effect.</summary>
    internal static void ReplaceWithClone(Component owner, Template? clone)
    {
        var t = owner.Transform;
        owner.Destroy(owner.GameObject);
        if (clone == null) return;
        var copy = clone.Spawn(owner.Engine, t.Position, t.Rotation);
        owner.Destroy(copy, 2f);
    }
}
