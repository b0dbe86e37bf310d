using Game.Progress;
using Platform.Characters;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The game's side of the character package's hooks: kills counted at each death, headshots,
/// damage numbers, grenades drawn from the stored stock, the sprint effect, which weapons the
/// hero owns and the enemies' own health bars. Attached once per engine by the first mission
/// controller; every handler looks up the scene's controllers when it runs, so it is a no-op
/// in scenes without them.
/// </summary>
public sealed class MissionHooks
{
    private readonly Engine _engine;

    private MissionHooks(Engine engine) => _engine = engine;

    public static MissionHooks Attach(Engine engine)
    {
        var hooks = engine.GetService<MissionHooks>();
        if (hooks != null) return hooks;
        hooks = new MissionHooks(engine);
        engine.SetService(hooks);
        var events = CharacterEvents.Of(engine);
        events.Dying += hooks.OnDying;
        events.BulletHit += hooks.OnBulletHit;
        events.MarkedHeadShot += (_, _) => UIManager.instance?.HeadShot(250);
        events.HitEffectShown += (effect, hit) => { if (effect.Ai_Hit) UIManager.instance?.ScoreIncrease(hit.Damage, hit.Position); };
        events.CanThrow = hooks.AllowThrow;
        events.ThrowStarted += hooks.OnThrowStarted;
        events.SprintStarted += hero => { if (hero.IsMoving) GameManager.instance?.showSprintEffect(); };
        events.SprintEnded += _ => GameManager.instance?.HIdeSprintEffect();
        events.EquipmentStarted += hooks.OnEquipmentStarted;
        events.HealthLowered += hooks.OnHealthLowered;
        return hooks;
    }

    private static int Mode => DataPersistenceHolderScript.Instance?.selectedMode ?? GameModes.Story;

    /// <summary>Counts a death outside story, once per character; civilians and barrels never count.</summary>
    private void OnDying(HealthController dying)
    {
        var gm = GameManager.instance;
        if (gm == null || dying.ExcludedFromKillCount || Mode == GameModes.Story || dying.isOnce) return;
        gm.totalKilledEnemies++;
        dying.isOnce = true;
        gm.SetEnemyCounter();
        var enemy = dying.GetComponent<TPS_EnemyHandlerScript>();
        if (enemy != null)
        {
            enemy.Invoke(nameof(TPS_EnemyHandlerScript.SetRandomSmoke), 2f);
            enemy.EnableCoinEffect();
        }
    }

    /// <summary>A bullet on a marked head counts once per bullet; a hitscan shot is its own bullet.</summary>
    private void OnBulletHit(Projectile? bullet, Platform.Physics.Collider collider, HitInfo hit)
    {
        // The hero's shots break the quest's special targets, as a bullet of the open world would.
        if (hit.Attacker?.GetComponent<HeroController>() != null) BulletScript.Strike(_engine, collider, collider.Transform.Position, collider.Transform.Rotation);
        if (collider.GetComponent<EnemyHeadshot>() == null || bullet is { isOnce: true }) return;
        UIManager.instance?.TriggerHeadshot();
        var store = _engine.Store;
        store.SetInt(StoredKeys.PHeadshotCount, store.GetInt(StoredKeys.PHeadshotCount) + 1);
        if (bullet != null) bullet.isOnce = true;
    }

    /// <summary>The hero throws only from the stored stock; other throwers are not the game's business.</summary>
    private bool AllowThrow(Thrower thrower) =>
        thrower.GetComponent<HeroController>() == null || Preferences.Instance.Grenade >= 1;

    private void OnThrowStarted(Thrower thrower)
    {
        if (thrower.GetComponent<HeroController>() == null) return;
        Preferences.Instance.Grenade--;
        UIManager.instance?.ShowGrenades();
    }

    /// <summary>
    /// Candidate slot k holds the shop's weapon k + 1 and is usable once that weapon was unlocked
    /// (its "robotId" key at least its id); slot 0, the sidearm, is always free. The last chosen
    /// weapon is put on. A moment later every weapon whose key holds its own id is put on as
    /// well, shifted by one as the shop numbers them.
    /// </summary>
    private void OnEquipmentStarted(Equipment equipment)
    {
        if (equipment.GetComponent<HeroController>() == null) return;
        var store = _engine.Store;
        for (int k = 0; k < equipment.guns.Count; k++)
        {
            int id = k + 1;
            equipment.SetUsable(equipment.guns[k], k == 0 || store.GetInt(StoredKeys.RobotId(id)) >= id);
        }
        if (equipment.gunsToEnable.Count > 0)
        {
            // The record caches the stored weapon, so the mended value goes through it.
            // A fresh record holds 0 until a weapon is picked: that is no choice yet, not damage.
            var record = Preferences.Instance;
            int chosen = record.CarId == 0 ? 0 : StoredIndex.Weapon.Check(_engine, record.CarId, equipment.gunsToEnable.Count);
            if (chosen + StoredIndex.Weapon.FirstValue != record.CarId) record.CarId = chosen + StoredIndex.Weapon.FirstValue;
            equipment.gunsToEnable[chosen].SetActive(true);
        }
        equipment.Invoke(() =>
        {
            for (int k = 0; k < equipment.gunsToEnable.Count; k++)
            {
                if (store.GetInt(StoredKeys.RobotId(k)) != k) continue;
                int index = Math.Max(0, k - 1);
                equipment.gunsToEnable[index].SetActive(true);
            }
        }, 1.5f);
    }

    private void OnHealthLowered(HealthController health, HitInfo hit)
    {
        if (Mode == GameModes.Story) return;
        var enemy = health.GetComponent<TPS_EnemyHandlerScript>();
        if (enemy?.enemyHealthBar != null) enemy.enemyHealthBar.FillAmount = health.CurrentHealth / health.MaxHealth;
    }
}
