/*
 * Exercises what the game does when characters are hit or killed, or have their weapons chosen:
 * kill and headshot counts, health bars, damage popups and crosshair colour. Most tests call Arena
 * for a solo mission with its waves stopped, then Stand to place a motionless enemy, and deal
 * damage directly or with a real projectile. Results are read from the mission's running totals on
 * the game manager, from the stored profile counters and from the HUD. The two sets of counters
 * follow different rules, so several tests assert both.
 */
using System.Numerics;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Game.Scenes;
using Platform.Characters;
using Platform.Core;
using Platform.Testing;

namespace Game.Tests.Mission;

/// <summary>The game's side of the character hooks, in a solo arena with enemies held still.</summary>
public class HookTests
{
    /// <summary>A solo mission in the first arena before any wave, with enemies standing where the test puts them.</summary>
    private static Harness Arena(int mode = GameModes.Solo)
    {
        // The two steps let the mode handler start and schedule its work; CancelInvoke then drops
        // those pending calls so that no wave joins the test. Cancelling before the steps would
        // leave nothing to cancel.
        var h = Missions.Start(mode, 0);
        h.Step(2);
        h.The<SoloModeHandlerScript>().CancelInvoke();
        return h;
    }

    /// <summary>
    /// Spawns an enemy and switches its AI off. The first step lets its components start before the
    /// AI is disabled, and the second lets the change take effect before the test acts.
    /// </summary>
    private static GameObject Stand(Harness h, Template template, Vector3 at)
    {
        var go = template.Spawn(h.Engine, at, MathUtil.Euler(0, 90, 0));
        h.Step();
        go.GetComponent<AiShooter>()!.Enabled = false;
        h.Step();
        return go;
    }

    [Fact]
    public void A_death_outside_story_counts_once_and_clears_the_body_after_its_smoke()
    {
        var h = Arena();
        var enemy = Stand(h, GamePlayFighters.NormalSet[0], new Vector3(20, 0, 20));
        var health = enemy.GetComponent<HealthController>()!;
        health.TakeDamage(10000f);
        // The second lethal hit lands on an enemy already dead and must not raise the kill count.
        health.TakeDamage(10000f);
        h.Step();
        Assert.Equal(1, Missions.GM.totalKilledEnemies);
        Assert.True(health.isOnce);
        Assert.True(enemy.Transform.Find("CoinBurst")!.GameObject.ActiveSelf);
        // Smoke after one second from the coins and again two seconds after the death.
        h.StepSeconds(2.1f);
        // The profile counter goes up with each smoke, so one death adds two here, while the
        // mission total stays at one.
        Assert.Equal(2, h.Int(StoredKeys.PKillCount));
        // This brings the time since the death to about 5.2 seconds, by when the body must be
        // gone.
        h.StepSeconds(3.1f);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, Missions.GM.totalKilledEnemies);
    }

    [Fact]
    public void A_dead_enemy_without_smoke_stays_and_adds_nothing_to_the_profile()
    {
        var h = Arena();
        var enemy = Stand(h, GamePlayFighters.NormalSet[1], new Vector3(20, 0, 20));
        // Without smokes neither the profile count nor the removal of the body happens. The eight
        // seconds below run well past the 5.2 after which a smoking enemy is gone.
        enemy.GetComponent<TPS_EnemyHandlerScript>()!.smokes.Clear();
        enemy.GetComponent<HealthController>()!.TakeDamage(10000f);
        h.StepSeconds(8f);
        Assert.False(enemy.IsDestroyed);
        Assert.Equal(0, h.Int(StoredKeys.PKillCount));
    }

    [Fact]
    public void Barrels_die_without_counting()
    {
        var h = Arena();
        var barrel = h.Engine.CreateObject("Barrel");
        // The test adds no HealthController itself: the barrel component has to bring one, which
        // the damage below relies on.
        barrel.AddComponent<ExplosiveBarrel>();
        h.Step();
        barrel.GetComponent<HealthController>()!.TakeDamage(500f);
        h.Step();
        Assert.Equal(0, Missions.GM.totalKilledEnemies);
    }

    [Fact]
    public void A_wave_enemy_shows_its_health_on_its_own_bar()
    {
        var h = Arena();
        var enemy = Stand(h, GamePlayFighters.GatlingSet[0], new Vector3(20, 0, 20));
        var handler = enemy.GetComponent<TPS_EnemyHandlerScript>()!;
        var health = enemy.GetComponent<HealthController>()!;
        Assert.Equal(handler.health, health.MaxHealth);
        // A quarter of the health is taken, so the bar must read 0.75, compared to three decimals.
        health.TakeDamage(handler.health / 4f);
        Assert.Equal(0.75f, handler.enemyHealthBar!.FillAmount, 3);
    }

    [Fact]
    public void A_bullet_through_two_heads_counts_one_headshot_and_the_next_bullet_another()
    {
        var h = Arena();
        var a = Stand(h, GamePlayFighters.NormalSet[0], new Vector3(10, 0, 10));
        var b = Stand(h, GamePlayFighters.NormalSet[0], new Vector3(12, 0, 10));
        h.StepSeconds(0.5f);
        var head = a.GetComponent<Figure>()!.Head;
        var aim = head.TransformPoint(new Vector3(0, 0.14f, 0));
        // Raises or lowers the second enemy until its head is level with the first one's, so that
        // one horizontal shot along X passes through both.
        b.Transform.Position += new Vector3(0, aim.Y - b.GetComponent<Figure>()!.Head.TransformPoint(new Vector3(0, 0.14f, 0)).Y, 0);
        h.Step(2);

        Projectile Fire()
        {
            // The shot starts 4 units before the first head, and the second is 2 units further on.
            // At 60 units a second, 0.3 seconds covers 18 units, enough to pass both.
            var p = Projectile.Tracer.Spawn(h.Engine, aim - new Vector3(4, 0, 0), MathUtil.LookRotation(Vector3.UnitX)).GetComponent<Projectile>()!;
            // Several hits are allowed so the bullet goes on past the first head, and the damage
            // is kept tiny so both enemies live to be shot again.
            p.MaxHits = 4;
            p.Damage = 1;
            p.Launch(Vector3.UnitX * 60f);
            return p;
        }

        Fire();
        h.StepSeconds(0.3f);
        Assert.Equal(1, Missions.GM.totalHeadshot);
        Assert.Equal(1, h.Int(StoredKeys.PHeadshotCount));
        Assert.True(h.IsActive(HudNames.Headshot));

        // The banner is still up: a headshot now counts for the profile, not for the pay-out.
        Fire();
        h.StepSeconds(0.3f);
        Assert.Equal(1, Missions.GM.totalHeadshot);
        Assert.Equal(2, h.Int(StoredKeys.PHeadshotCount));

        // Waits for the banner to go down, after which a headshot counts for the mission total
        // again.
        h.StepSeconds(1.5f);
        Assert.False(h.IsActive(HudNames.Headshot));
        Fire();
        h.StepSeconds(0.3f);
        Assert.Equal(2, Missions.GM.totalHeadshot);
    }

    [Fact]
    public void A_marked_story_head_counts_its_first_hit_only()
    {
        var h = Missions.Story(2);
        h.Step();
        var enemy = Missions.GM.levelStats!.Enemies[0];
        var head = enemy.GetComponent<Figure>()!.HeadReceiver!;
        Assert.True(head.HeadShot);
        // Both hits go straight to the head's receiver, with no projectile. The second must leave
        // the count at one.
        head.TakeDamage(new HitInfo(1, Vector3.Zero, Vector3.UnitZ));
        head.TakeDamage(new HitInfo(1, Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(1, Missions.UI.HeadShotCount);
        Assert.True(h.IsActive(HudNames.HeadshotFlash));
    }

    [Fact]
    public void Hits_on_enemies_show_their_damage_where_they_landed()
    {
        var h = Arena();
        var enemy = Stand(h, GamePlayFighters.NormalSet[0], new Vector3(20, 0, 20));
        // 37.8 must show as 37: the fraction is cut off, since rounding would give 38.
        enemy.GetComponent<HealthController>()!.TakeDamage(new HitInfo(37.8f, new Vector3(20, 1.5f, 20), Vector3.UnitZ));
        var popup = h.Find("DamagePopup");
        Assert.Equal("37", popup.Transform.GetChild(0).GameObject.GetComponent<Platform.UI.Text>()!.Value);
        h.StepSeconds(1.2f);
        Assert.Null(h.TryFind("DamagePopup"));
    }

    /// <summary>
    /// Slot 0 is usable in each row, and an unlocked id opens the slot one below it: id 2 opens
    /// slot 1. The last row stores choice 3 without its unlock, so the hero falls back to slot 0.
    /// An expected -1 marks the row with no stored choice, and the test reads it as slot 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { true, false, false, false }, -1)]
    [InlineData(2, 2, new[] { true, true, false, false }, 1)]
    [InlineData(3, 3, new[] { true, false, true, false }, 2)]
    [InlineData(0, 3, new[] { true, false, false, false }, 0)]
    public void Owned_weapons_follow_the_stored_unlocks_and_the_last_choice(int unlockedId, int carId, bool[] usable, int inHand)
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        if (unlockedId > 0) store.SetInt(StoredKeys.RobotId(unlockedId), unlockedId);
        store.SetInt(StoredKeys.RecordCarId, carId);
        var h = Missions.Start(GameModes.Solo, 0, store: store);
        h.Step(2);
        var equipment = Missions.GM.Player[0].GetComponent<Equipment>()!;
        Assert.Equal(usable, Enumerable.Range(0, usable.Length).Select(equipment.IsUsable).ToArray());
        Assert.Equal(inHand < 0 ? 0 : inHand, equipment.CurrentIndex);
        h.StepSeconds(1.6f);
        // The models of weapons switched on besides the one in hand stay hidden.
        foreach (var slot in equipment.Slots)
            Assert.Equal(slot == equipment.Current, slot.Transform.Find("Model")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_crosshair_is_red_only_while_an_enemy_is_under_it()
    {
        var h = Arena();
        Stand(h, GamePlayFighters.NormalSet[0], new Vector3(-8, 0, -22));
        var onCamera = h.The<TPSCrossHairHandler>();
        // The camera's own handler is switched off because the test's handler drives the same
        // crosshair objects; with both running, each could overwrite the other's state.
        onCamera.Enabled = false;
        var aim = h.Engine.CreateObject("Aim").AddComponent<TPSCrossHairHandler>(c =>
        {
            c.crossHairs = onCamera.crossHairs;
            c.crossHair = onCamera.crossHair;
            c.onEnemyCrossHair = onCamera.onEnemyCrossHair;
            c.weaponsIdleCrossHairStates = onCamera.weaponsIdleCrossHairStates;
            c.weaponsEnemyCrossHairStates = onCamera.weaponsEnemyCrossHairStates;
        });

        void Look(Vector3 direction)
        {
            // The eye stands 10 units from the enemy along Z at body height, so looking down -Z
            // meets it, while up and +X do not.
            aim.Transform.SetPositionAndRotation(new Vector3(-8, 1.3f, -12), MathUtil.LookRotation(direction));
            h.Step();
        }

        Look(-Vector3.UnitZ);
        Assert.True(h.IsActive(HudNames.OnEnemy));
        Assert.Equal(new Color(1, 0, 0, 1), aim.idleCrossHairImage!.Color);
        // The sky has nothing under the crosshair: no enemy, so no red.
        Look(Vector3.UnitY);
        Assert.False(h.IsActive(HudNames.OnEnemy));
        Assert.Equal(Color.White, aim.idleCrossHairImage!.Color);
        Look(-Vector3.UnitZ);
        Assert.True(h.IsActive(HudNames.OnEnemy));
        Look(Vector3.UnitX);
        Assert.False(h.IsActive(HudNames.OnEnemy));
        Assert.Equal(Color.White, aim.idleCrossHairImage!.Color);
    }
}
