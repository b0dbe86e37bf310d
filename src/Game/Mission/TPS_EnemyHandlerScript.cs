/*
 * Dresses an enemy each time it is enabled and runs the visible side of its death.
 * EnableCoinEffect plays the voice line and coin burst, then schedules SetRandomSmoke, which hides
 * the map marker, adds to the stored kill count and removes the body. OnDeath is a separate path
 * that acts only in the open world, where it notifies the current quest.
 */
using Game.Progress;
using Platform.Animation;
using Platform.Characters;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// An enemy's looks and death: a random head and body colour, its own health bar, the coin
/// burst and voice line when it falls, a smoke puff before the body is cleared away, and the
/// open-world death report.
/// </summary>
public sealed class TPS_EnemyHandlerScript : Component
{
    public Image? enemyHealthBar;
    public GameObject? hCanvas;
    public Text? healthPercentage;
    public int health = 120;
    public AiShooter enemyHandler = null!;
    public List<GameObject> heads = new();
    public MeshRenderer? body;

    /// <summary>Body colours to pick from.</summary>
    public List<Color> bodyMat = new();

    public List<GameObject> smokes = new();
    public GameObject? coinEffect;
    public Shooter? AIShooterManager;
    public bool isSolo;
    public bool isIKEnabled = true;
    public bool isBoss;
    public bool isPanda;
    public Weapon? enemyWeapon;
    public float duration = 3f;
    public bool temp;
    public bool isCivilian;
    public Template? clone;

    /// <summary>Its marker on the mini-map, hidden once it is down.</summary>
    public GameObject? miniMapMarker;

    protected override void Awake() => AIShooterManager = GetComponent<Shooter>();

    protected override void OnEnable()
    {
        // Health is copied to the shooter only here, so a new value takes effect at the next
        // enable.
        enemyHandler.MaxHealth = health;
        if (body != null) SetPlayerLook();
        if (isSolo && !isIKEnabled && AIShooterManager != null)
        {
            AIShooterManager.LeftHandAiming = false;
            AIShooterManager.RightHandAiming = false;
        }
    }

    public void SetPlayerLook()
    {
        if (heads.Count > 0) heads[Random.Range(0, heads.Count)].SetActive(true);
        if (body != null && bodyMat.Count > 0) body.Color = bodyMat[Random.Range(0, bodyMat.Count)];
    }

    public void EnableCoinEffect()
    {
        // Without a coin effect this method plays no voice line and schedules no smoke.
        if (coinEffect == null) return;
        FindObjectOfType<SoundHandler>()?.TriggerEnemeyDieVO();
        coinEffect.SetActive(true);
        Invoke(nameof(SetRandomSmoke), 1f);
    }

    public void SetRandomSmoke()
    {
        miniMapMarker?.SetActive(false);
        // With no smokes listed, only the marker is hidden; the count and the removal below are
        // not reached.
        if (smokes.Count == 0) return;
        smokes[Random.Range(0, smokes.Count)].SetActive(true);
        var store = Engine.Store;
        store.SetInt(StoredKeys.PKillCount, store.GetInt(StoredKeys.PKillCount) + 1);
        // The delay keeps the body and its smoke in the scene for duration seconds, 3 by default.
        Destroy(GameObject, duration);
    }

    public void CancelDance()
    {
        // Gives a solo enemy back the arm aiming that OnEnable can switch off, then ends the dance
        // animation.
        if (!isSolo) return;
        if (AIShooterManager != null)
        {
            AIShooterManager.LeftHandAiming = true;
            AIShooterManager.RightHandAiming = true;
        }
        GetComponentInChildren<Animator>(true)?.SetTrigger("DanceCancel");
    }

    public void OnDeath()
    {
        if (DataPersistenceHolderScript.Ensure(Engine).selectedMode != GameModes.OpenWorld || temp) return;
        // Set before the quest is told, so a repeated call reports nothing more.
        temp = true;
        IQuestFlow.Current?.UpdateStatus();
        if (isCivilian) healthManagerSc.ReplaceWithClone(this, clone);
    }

    public void SecondMissionLowPoly()
    {
        var gm = GameManager.instance;
        if (gm != null) StartCoroutine(gm.LowPolyMissionTwoEnemyDies());
    }
}
