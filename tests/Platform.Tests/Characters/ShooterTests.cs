/*
 * Fires a Shooter at targets in a stepped scene and checks rate of fire, magazine, reload,
 * self-hits and headshot counting. Most tests take their scene from Range, which equips a weapon,
 * runs one frame and aims at a target straight ahead. Results are read from the shooter's counters
 * and events, the target's health and the engine-wide BulletHit event. Aim comes before TryFire,
 * and frames must pass before another shot, a reload or a projectile's flight can complete.
 */
using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Platform.Tests.Characters;

public class ShooterTests
{
    /// <summary>
    /// Zero spread makes each shot go exactly where it is aimed, so damage can be predicted: three
    /// shots of 10 take the target from 1000 to 970.
    /// </summary>
    private static readonly Weapon Gun = new() { Name = "Test", Damage = 10, FireRate = 10, MagazineSize = 3, ReloadTime = 0.5f, Spread = 0, AimSpread = 0, Range = 50 };

    /// <summary>A shooter at the origin facing a target 10 m ahead, each with a body.</summary>
    private static (Harness, Shooter, HealthController) Range(Weapon weapon, bool autoReload = true)
    {
        Shooter s = null!;
        HealthController target = null!;
        var h = new Harness().Build(e =>
        {
            var me = e.CreateObject("Me");
            me.AddComponent<HealthController>();
            me.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0, 1, 0));
            s = me.AddComponent<Shooter>(x => { x.Equip(weapon); x.AutoReload = autoReload; });
            var t = e.CreateObject("Target");
            t.Transform.Position = new Vector3(0, 0, -10);
            target = t.AddComponent<HealthController>(x => x.MaxHealth = 1000);
            t.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0, 1, 0));
        });
        h.Step();
        s.Aim(new Vector3(0, 1, 0), -Vector3.UnitZ);
        return (h, s, target);
    }

    [Fact]
    public void Fire_rate_magazine_and_reload_limit_the_shots()
    {
        var (h, s, target) = Range(Gun, autoReload: false);
        int empty = 0, reloaded = 0;
        s.MagazineEmpty += () => empty++;
        s.Reloaded += () => reloaded++;
        Assert.True(s.TryFire());
        Assert.False(s.TryFire(), "too soon after the last shot");
        // Firing is tried on every frame. The cooldown refuses some tries and the empty magazine
        // the rest, yet MagazineEmpty is expected only once.
        for (int i = 0; i < 30; i++) { h.Step(); s.TryFire(); }
        Assert.Equal(3, s.ShotsFired);
        Assert.Equal(1, empty);
        Assert.Equal(970f, target.CurrentHealth);
        s.Reload();
        // 0.4 s falls short of the 0.5 s reload; the next 0.2 s passes it.
        h.StepSeconds(0.4f);
        Assert.False(s.TryFire(), "still reloading");
        h.StepSeconds(0.2f);
        Assert.Equal(1, reloaded);
        Assert.True(s.TryFire());
    }

    [Fact]
    public void Auto_reload_starts_when_the_magazine_runs_dry()
    {
        var (h, s, _) = Range(Gun);
        // The step follows the shot, so a frame has run after the third one before IsReloading is
        // read. The limit of 30 ends the loop even if the shots never come.
        for (int i = 0; i < 30 && s.ShotsFired < 3; i++) { s.TryFire(); h.Step(); }
        Assert.True(s.IsReloading);
        h.StepSeconds(0.6f);
        Assert.Equal(3, s.Current!.Ammo);
    }

    [Fact]
    public void Shots_never_hit_the_shooters_own_body()
    {
        var (h, s, target) = Range(Gun);
        var hits = new List<HitInfo>();
        s.Hit += hits.Add;
        // The ray starts 0.2 behind the shooter's axis and points forward, so it crosses the
        // shooter's own capsule before it reaches the target.
        s.Aim(new Vector3(0, 1, 0.2f), -Vector3.UnitZ);
        s.TryFire();
        Assert.Equal("Target", Assert.Single(hits).BodyPart!.Name);
    }

    [Fact]
    public void A_bullet_through_two_heads_is_one_bullet_for_the_headshot_hook()
    {
        var weapon = Gun with { Mode = FireMode.Projectile, ProjectileSpeed = 100 };
        Shooter s = null!;
        var h = new Harness().Build(e =>
        {
            var me = e.CreateObject("Me");
            var muzzle = e.CreateObject("Muzzle", me.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0, 1, 0);
            s = me.AddComponent<Shooter>(x => { x.Equip(weapon); x.Muzzle = muzzle.Transform; });
            for (int i = 0; i < 2; i++)
            {
                var guy = e.CreateObject("Guy" + i);
                // The guys stand at z -5 and -8 with their heads at height 1, in one line with the
                // muzzle.
                guy.Transform.Position = new Vector3(0, 0, -5 - 3 * i);
                guy.AddComponent<HealthController>();
                var head = e.CreateObject("Head", guy.Transform);
                head.Transform.LocalPosition = new Vector3(0, 1, 0);
                head.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
                head.AddComponent<DamageReceiver>(d => d.IsHead = true);
            }
        });
        h.Step();
        // The game's rule: count a headshot for a bullet that has not counted one yet.
        int headshots = 0, heads = 0;
        CharacterEvents.Of(h.Engine).BulletHit += (bullet, collider, hit) =>
        {
            if (!hit.IsHeadshot) return;
            heads++;
            // The mark stays on the bullet, so the second head raises heads to 2 but finds isOnce
            // set and leaves headshots at 1.
            if (bullet != null && !bullet.isOnce) { headshots++; bullet.isOnce = true; }
        };
        // MaxHits above 1 lets the projectile go on through the first head. The template has to be
        // in place before TryFire launches it.
        s.ProjectileTemplate = new Template("Piercer", go => go.AddComponent<Projectile>(p => p.MaxHits = 5));
        s.Aim(new Vector3(0, 1, 0), -Vector3.UnitZ);
        Assert.True(s.TryFire());
        h.StepSeconds(0.5f);
        Assert.Equal(2, heads);
        Assert.Equal(1, headshots);
    }
}
