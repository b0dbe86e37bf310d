using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// The hooks of the character package for one engine. The game subscribes here (kill counts,
/// headshots, popups, grenade stock, sprint effect) so the package never names a game class.
/// Per-engine rather than static, so one test's handlers never see another test's world.
/// </summary>
public sealed class CharacterEvents
{
    public static CharacterEvents Of(Engine engine) => engine.GetOrAddService(static _ => new CharacterEvents());

    /// <summary>
    /// Health reached zero or less while the character was alive. Raised after the character
    /// is marked dead and before <see cref="Died"/>; not raised for things excluded from kill
    /// counts (<see cref="IExcludedFromKillCount"/>).
    /// The game counts kills here, guarded by <see cref="HealthController.isOnce"/>.
    /// </summary>
    public event Action<HealthController>? Dying;

    /// <summary>The package's own death event, after <see cref="Dying"/> and the character's own Died.</summary>
    public event Action<HealthController>? Died;

    /// <summary>Health was lowered by a hit (a death already handled), before <see cref="Damaged"/>: enemy bars fill here.</summary>
    public event Action<HealthController, HitInfo>? HealthLowered;

    public event Action<HealthController, HitInfo>? Damaged;

    public event Action<HealthController, float>? Healed;

    /// <summary>
    /// A fired bullet struck a collider. The bullet is null for hitscan shots (one collider
    /// per shot); a projectile may pass through several and carries <see cref="Projectile.isOnce"/>.
    /// </summary>
    public event Action<Projectile?, Collider, HitInfo>? BulletHit;

    /// <summary>A body part whose <see cref="DamageReceiver.HeadShot"/> was set took its first hit (cleared now).</summary>
    public event Action<DamageReceiver, HitInfo>? MarkedHeadShot;

    /// <summary>A hit effect handled a hit; the game shows a damage number when <see cref="HitEffect.Ai_Hit"/> is set.</summary>
    public event Action<HitEffect, HitInfo>? HitEffectShown;

    /// <summary>Asked before every throw; false blocks it (the game checks its grenade stock).</summary>
    public Func<Thrower, bool>? CanThrow { get; set; }

    /// <summary>A throw started: count already lowered, the grenade about to fly.</summary>
    public event Action<Thrower>? ThrowStarted;

    public event Action<HeroController>? SprintStarted;
    public event Action<HeroController>? SprintEnded;

    /// <summary>An equipment area starts: the game decides which slots and weapons are usable.</summary>
    public event Action<Equipment>? EquipmentStarted;

    /// <summary>A shot was fired at a position; enemies within hearing react.</summary>
    public event Action<Shooter, Vector3>? ShotFired;

    public event Action<AiShooter, GameObject>? TargetNoticed;

    public event Action<Vector3, float>? Exploded;

    internal void RaiseDying(HealthController h) => Dying?.Invoke(h);
    internal void RaiseDied(HealthController h) => Died?.Invoke(h);
    internal void RaiseHealthLowered(HealthController h, HitInfo hit) => HealthLowered?.Invoke(h, hit);
    internal void RaiseDamaged(HealthController h, HitInfo hit) => Damaged?.Invoke(h, hit);
    internal void RaiseHealed(HealthController h, float amount) => Healed?.Invoke(h, amount);
    internal void RaiseBulletHit(Projectile? p, Collider c, HitInfo hit) => BulletHit?.Invoke(p, c, hit);
    internal void RaiseMarkedHeadShot(DamageReceiver r, HitInfo hit) => MarkedHeadShot?.Invoke(r, hit);
    internal void RaiseHitEffectShown(HitEffect e, HitInfo hit) => HitEffectShown?.Invoke(e, hit);
    internal bool AllowThrow(Thrower t) => CanThrow?.Invoke(t) ?? true;
    internal void RaiseThrowStarted(Thrower t) => ThrowStarted?.Invoke(t);
    internal void RaiseSprintStarted(HeroController h) => SprintStarted?.Invoke(h);
    internal void RaiseSprintEnded(HeroController h) => SprintEnded?.Invoke(h);
    internal void RaiseEquipmentStarted(Equipment e) => EquipmentStarted?.Invoke(e);
    internal void RaiseShotFired(Shooter s, Vector3 at) => ShotFired?.Invoke(s, at);
    internal void RaiseTargetNoticed(AiShooter ai, GameObject target) => TargetNoticed?.Invoke(ai, target);
    internal void RaiseExploded(Vector3 at, float radius) => Exploded?.Invoke(at, radius);
}
