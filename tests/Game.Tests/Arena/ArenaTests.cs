/*
 * Plays the test arena through the harness: the scene is loaded, characters are moved into
 * position, input is held or tapped, frames are stepped, and health, states and events are read
 * afterwards. The combat tests share LoadArena, Calm and AimCameraAt, while the replay, camera and
 * reload tests load the scene themselves. Handlers on CharacterEvents and on single components
 * have to be attached before the action they count.
 */
using System.Numerics;
using Game.Common;
using Game.Scenes;
using Platform.Characters;
using Platform.Core;
using Platform.Testing;

namespace Game.Tests.Arena;

public class ArenaTests
{
    private static Harness LoadArena()
    {
        var h = TestGame.Create();
        h.Load(SceneNames.TestArena);
        return h;
    }

    /// <summary>Turns the camera until its view ray passes through the point (the shoulder offset needs a few rounds).</summary>
    private static void AimCameraAt(Harness h, Vector3 point)
    {
        var cam = h.Get<FollowCamera>(TestArenaScene.CameraName);
        for (int i = 0; i < 6; i++)
        {
            // Turning the camera also moves it, so the direction is measured again from its new
            // position in each round; six rounds close in on the point.
            var d = point - cam.Transform.Position;
            var euler = MathUtil.ToEuler(MathUtil.LookRotation(d));
            cam.Yaw = euler.Y;
            cam.Pitch = euler.X;
            h.Step();
        }
    }

    /// <summary>
    /// Switches the named enemies off, so that only the one under test can shoot, notice the hero
    /// or get in the way.
    /// </summary>
    private static void Calm(Harness h, params string[] names)
    {
        foreach (var n in names) h.Find(n).SetActive(false);
    }

    [Fact]
    public void Hero_shooting_an_enemy_kills_it_and_the_kill_hook_fires_once()
    {
        var h = LoadArena();
        Calm(h, "Enemy1", "Enemy3");
        var enemy = h.Find("Enemy2");
        // Only the Shooter is disabled. The AiShooter keeps running, because its state and its
        // Died event are checked at the end.
        enemy.GetComponent<Shooter>()!.Enabled = false;
        var ai = enemy.GetComponent<AiShooter>()!;
        // Without waypoints the enemy has no patrol to walk, so it does not leave the spot the
        // camera is aimed at.
        ai.Waypoints.Clear();
        var hero = h.Find(TestArenaScene.HeroName);
        hero.Transform.Position = enemy.Transform.Position + new Vector3(0, 0, 9);

        var events = CharacterEvents.Of(h.Engine);
        var dying = new List<HealthController>();
        int damaged = 0, aiDied = 0, hits = 0;
        events.Dying += dying.Add;
        events.Damaged += (_, _) => damaged++;
        ai.Died += () => aiDied++;
        hero.GetComponent<Shooter>()!.Hit += _ => hits++;

        h.Hold("Aim");
        AimCameraAt(h, enemy.Transform.Position + new Vector3(0, 1.2f, 0));
        h.Hold("Fire1");
        h.RunUntil(() => ai.Health.IsDead, 60 * 5, "enemy killed");
        // Fire stays held for another second after the kill, so bullets striking the body would
        // expose a second Dying or Died call.
        h.StepSeconds(1f);
        h.Hold("Fire1", false);

        Assert.True(ai.Health.CurrentHealth <= 0);
        Assert.Equal(AiState.Dead, ai.State);
        Assert.Same(ai.Health, Assert.Single(dying));
        Assert.Equal(1, aiDied);
        // A bullet may hit something that takes no damage, so hits may exceed damage events but
        // not fall short of them. At least two damage events show that the kill took more than one
        // bullet.
        Assert.True(damaged >= 2 && hits >= damaged, $"{damaged} damage events from {hits} hits");
        Assert.True(enemy.GetComponent<Ragdoll>()!.IsActive);
    }

    [Fact]
    public void Aimed_shot_at_the_head_is_a_headshot_and_hurts_more()
    {
        var h = LoadArena();
        Calm(h, "Enemy1", "Enemy3");
        var enemy = h.Find("Enemy2");
        // Keeps the target still, so the head stays where the camera is about to aim.
        enemy.GetComponent<AiShooter>()!.Enabled = false;
        var hero = h.Find(TestArenaScene.HeroName);
        hero.Transform.Position = enemy.Transform.Position + new Vector3(0, 0, 7);
        var heads = new List<HitInfo>();
        CharacterEvents.Of(h.Engine).Damaged += (_, hit) => heads.Add(hit);
        var fig = enemy.GetComponent<Figure>()!;
        h.Hold("Aim");
        AimCameraAt(h, fig.Head.Position + new Vector3(0, 0.14f, 0));
        h.Tap("Fire1");
        h.Step(3);
        // Only a headshot worth at least 2.9 times the rifle's base damage passes; a body hit at
        // plain damage would not.
        Assert.Contains(heads, x => x.IsHeadshot && x.Damage >= Weapon.Rifle.Damage * 2.9f);
    }

    [Fact]
    public void Enemy_notices_the_hero_and_shoots_him()
    {
        var h = LoadArena();
        Calm(h, "Enemy2", "Enemy3");
        var ai = h.Get<AiShooter>("Enemy1");
        var hero = h.Find(TestArenaScene.HeroName);
        var heroHealth = hero.GetComponent<HealthController>()!;
        hero.Transform.Position = ai.Transform.Position + new Vector3(0, 0, 12);
        GameObject? noticed = null;
        ai.NoticedTarget += t => noticed = t;
        h.RunUntil(() => heroHealth.CurrentHealth < heroHealth.MaxHealth, 60 * 10, "hero hit");
        Assert.Same(hero, noticed);
        // The run stops on the frame the hero first loses health, and by then the enemy may
        // already have gone from shooting to strafing or taking cover.
        Assert.Contains(ai.State, new[] { AiState.Shoot, AiState.Strafe, AiState.Cover });
    }

    [Fact]
    public void Enemy_facing_away_hears_a_shot_nearby_and_turns()
    {
        var h = LoadArena();
        Calm(h, "Enemy2", "Enemy3");
        var ai = h.Get<AiShooter>("Enemy1");
        // With zero rotation the enemy faces -Z, which puts the hero, 10 units along +Z, at its
        // back.
        ai.Transform.Rotation = MathUtil.Euler(0, 0, 0);
        var hero = h.Find(TestArenaScene.HeroName);
        hero.Transform.Position = ai.Transform.Position + new Vector3(0, 0, 10);
        // A full second without being noticed rules out sight, so the noticing after TryFire must
        // come from the shot.
        h.StepSeconds(1f);
        Assert.False(ai.HasNoticedTarget, "the hero stands behind it");
        hero.GetComponent<Shooter>()!.TryFire();
        h.Step();
        Assert.True(ai.HasNoticedTarget);
    }

    [Fact]
    public void Grenade_blast_hurts_within_its_radius_only()
    {
        var h = LoadArena();
        var near = h.Get<AiShooter>("Enemy1");
        var far = h.Get<AiShooter>("Enemy3");
        // Disabled, the two neither walk in or out of the blast nor shoot, so a change in health
        // can only come from the grenade.
        foreach (var ai in new[] { near, far }) ai.Enabled = false;
        h.Find("Enemy2").SetActive(false);
        var hero = h.Get<HealthController>(TestArenaScene.HeroName);
        var grenadeAt = near.Transform.Position + new Vector3(1.5f, 0.2f, 0);
        var g = Grenade.Default.Spawn(h.Engine, grenadeAt, Quaternion.Identity);
        var grenade = g.GetComponent<Grenade>()!;
        // The fuse is shortened after spawning; the half second stepped next outlasts its 0.2 s.
        grenade.Fuse = 0.2f;
        h.StepSeconds(0.5f);
        Assert.True(grenade.HasExploded);
        // The low bound allows for health falling below zero on a fatal blast, and the high bound
        // demands a loss of at least 1.
        Assert.InRange(near.CurrentHealth, -1000f, near.MaxHealth - 1f);
        Assert.Equal(far.MaxHealth, far.CurrentHealth);
        Assert.Equal(hero.MaxHealth, hero.CurrentHealth);
    }

    [Fact]
    public void Hero_throws_a_grenade_and_an_empty_stock_blocks_the_next()
    {
        var h = LoadArena();
        var thrower = h.Get<Thrower>(TestArenaScene.HeroName);
        int stock = 1;
        var events = CharacterEvents.Of(h.Engine);
        // The stock lives in this test: CanThrow only asks about it, and ThrowStarted takes one
        // away, so 1 becomes 0 after the first throw.
        events.CanThrow = _ => stock >= 1;
        events.ThrowStarted += _ => stock--;
        h.Tap("Grenade").Step(2);
        Assert.Equal(0, stock);
        Assert.Equal(2, thrower.Count);
        Assert.NotNull(thrower.LastThrown);
        // Lets the first throw finish, so the refusal that follows can be put down to the empty
        // stock and not to a throw still under way.
        h.StepSeconds(1.5f);
        var first = thrower.LastThrown;
        h.Tap("Grenade").Step(2);
        Assert.Same(first, thrower.LastThrown);
        Assert.Equal(2, thrower.Count);
    }

    [Fact]
    public void Barrel_shot_to_pieces_bursts_without_counting_as_a_kill()
    {
        var h = LoadArena();
        var barrel = h.Find("Barrel1");
        var nearEnemy = h.Get<AiShooter>("Enemy1");
        nearEnemy.Transform.Position = barrel.Transform.Position + new Vector3(-2, 0, 0);
        // The barrel bursts inside the TakeDamage call below, before another frame runs, so the
        // physics world must be told of the enemy's new position by hand.
        Platform.Physics.PhysicsWorld.Of(h.Engine).SyncTransforms();
        var dying = new List<HealthController>();
        CharacterEvents.Of(h.Engine).Dying += dying.Add;
        barrel.GetComponent<HealthController>()!.TakeDamage(new HitInfo(50, barrel.Transform.Position, Vector3.UnitZ, h.Find(TestArenaScene.HeroName)));
        Assert.True(barrel.GetComponent<ExplosiveBarrel>()!.HasExploded);
        h.Step(2);
        Assert.True(barrel.IsDestroyed);
        Assert.True(nearEnemy.CurrentHealth < nearEnemy.MaxHealth);
        // The enemy beside the barrel may die of the blast and be listed, so only names starting
        // with Barrel are barred.
        Assert.DoesNotContain(dying, d => d.GameObject.Name.StartsWith("Barrel"));
    }
}

public class ArenaReplayTests
{
    /// <summary>
    /// Boils six seconds of fighting down to the hero's health and the enemies' states in a fixed
    /// order. The result is a tuple, so two runs compare by value.
    /// </summary>
    private static (float Hero, string States) Fight(int seed)
    {
        var h = TestGame.Create(seed: seed);
        h.Load(SceneNames.TestArena);
        var hero = h.Find(TestArenaScene.HeroName);
        hero.Transform.Position = new Vector3(0, 0, 2);
        h.StepSeconds(6f);
        var states = string.Join(",", TestArenaScene.EnemyNames.Select(n => h.Get<AiShooter>(n).State));
        return (hero.GetComponent<HealthController>()!.CurrentHealth, states);
    }

    [Fact]
    public void The_same_seed_replays_the_same_fight()
    {
        var a = Fight(99);
        var b = Fight(99);
        Assert.Equal(a, b);
        // Two runs in which nobody fired would be equal as well, so the hero must also have lost
        // health.
        Assert.True(a.Hero < 500f, "the enemies did fight");
    }
}

public class FollowCameraTests
{
    [Fact]
    public void Camera_pulls_in_in_front_of_a_wall_behind_the_hero_and_zooms_when_aiming()
    {
        var h = TestGame.Create();
        h.Load(SceneNames.TestArena);
        var hero = h.Find(TestArenaScene.HeroName);
        var cam = h.Get<FollowCamera>(TestArenaScene.CameraName);
        h.StepSeconds(0.5f);
        float open = cam.CurrentDistance;
        // Back to the south wall (inner face at z = 29.5), facing north.
        hero.Transform.Position = new Vector3(0, 0, 28f);
        // Yaw 0 looks towards -Z, so the camera trails on the +Z side, where only 1.5 units lie
        // between the hero at 28 and the wall at 29.5.
        cam.Yaw = 0;
        h.StepSeconds(0.5f);
        Assert.True(cam.Transform.Position.Z < 29.5f, $"camera at {cam.Transform.Position}");
        Assert.True(cam.CurrentDistance < open);
        hero.Transform.Position = new Vector3(0, 0, 10f);
        h.Hold("Aim").StepSeconds(1f);
        // The hero is back in the open, so the wall no longer explains a shorter distance.
        // FieldOfView and Distance on the FollowCamera are the settings; the Camera's own field of
        // view and CurrentDistance are the live values.
        Assert.True(cam.GetComponent<Platform.Rendering.Camera>()!.FieldOfView < cam.FieldOfView - 10f);
        Assert.True(cam.CurrentDistance < cam.Distance - 1f);
    }
}

public class ArenaReloadTests
{
    [Fact]
    public void Reloading_the_arena_leaves_no_bodies_of_the_old_one_behind()
    {
        var h = TestGame.Create();
        h.Load(SceneNames.TestArena);
        h.StepSeconds(0.5f);
        var world = Platform.Physics.PhysicsWorld.Of(h.Engine);
        int bodies = world.BodyCount;
        h.Engine.Scenes.Load(SceneNames.TestArena);
        h.StepSeconds(0.5f);
        Assert.Equal(bodies, world.BodyCount);
        // The count alone could match with the wrong bodies, so a ray cast down at the origin must
        // also strike an object that is still alive.
        Assert.True(Platform.Physics.Physics.Raycast(h.Engine, new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.False(hit.GameObject.IsDestroyed);
    }
}
