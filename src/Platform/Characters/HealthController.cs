using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// Health of any character (hero, enemy, civilian) or breakable thing. Every change of
/// health goes through <see cref="SetHealth"/>, where a fall to zero becomes a death.
/// Subclasses may override the On* points; everyone else listens to the events here or on
/// <see cref="CharacterEvents"/>.
/// </summary>
public class HealthController : Component
{
    private float _max = 100f;
    private float _current = 100f;

    /// <summary>This character's death was already counted by the game.</summary>
    public bool isOnce;

    /// <summary>Ignores damage (cutscenes, spawn protection).</summary>
    public bool Invulnerable { get; set; }

    /// <summary>
    /// Maximum health. While the character is untouched (at full health) the current health
    /// follows, so setting 120 on a fresh enemy starts it at 120 whatever the template held.
    /// </summary>
    public float MaxHealth
    {
        get => _max;
        set
        {
            float v = MathF.Max(1f, float.IsFinite(value) ? value : 1f);
            bool full = _current >= _max;
            _max = v;
            if (full || _current > _max) _current = _max;
        }
    }

    public float CurrentHealth
    {
        get => _current;
        set => SetHealth(value);
    }

    public bool IsDead { get; private set; }

    /// <summary>0..1, for bars; at or below zero health reads 0.</summary>
    public float Fraction => _current <= 0 ? 0f : Math.Clamp(_current / _max, 0f, 1f);

    public HitInfo? LastHit { get; private set; }

    public CharacterEvents Events => CharacterEvents.Of(Engine);

    public event Action<HitInfo>? Damaged;
    public event Action? Died;
    public event Action<float>? Healed;

    /// <summary>Any change of the current health, with the new value.</summary>
    public event Action<float>? HealthChanged;

    /// <summary>True when a component on this object opts out of kill counting (barrels, civilians).</summary>
    public bool ExcludedFromKillCount => GameObject.GetComponent<IExcludedFromKillCount>() != null;

    public void TakeDamage(HitInfo hit)
    {
        if (Invulnerable || IsDead || !(hit.Damage > 0)) return;
        LastHit = hit;
        SetHealth(_current - hit.Damage);
        OnHealthLowered(hit);
        OnDamaged(hit);
    }

    public void TakeDamage(float amount) =>
        TakeDamage(new HitInfo(amount, Transform.Position, System.Numerics.Vector3.Zero));

    /// <summary>Health becomes current + amount, kept within 0 and the maximum; reaching 0 is a death.</summary>
    public void AddHealth(float amount)
    {
        if (IsDead || !float.IsFinite(amount)) return;
        float before = _current;
        SetHealth(Math.Clamp(_current + amount, 0f, _max));
        float gained = _current - before;
        if (gained > 0) OnHealed(gained);
    }

    /// <summary>Sets health; the one place where a fall to zero or below turns into a death.</summary>
    public void SetHealth(float value)
    {
        if (!float.IsFinite(value)) return;
        _current = MathF.Min(value, _max);
        HealthChanged?.Invoke(_current);
        if (_current <= 0 && !IsDead) Die();
    }

    /// <summary>Back to full health and alive, for pooled enemies and restarts.</summary>
    public void Revive()
    {
        IsDead = false;
        isOnce = false;
        _current = _max;
        HealthChanged?.Invoke(_current);
    }

    /// <summary>Kills at once, as when falling into water.</summary>
    public void Kill() => SetHealth(0f);

    private void Die()
    {
        // Barrels and civilians fall without being counted or marked, so they can fall again.
        if (!ExcludedFromKillCount)
        {
            IsDead = true;
            OnDying();
        }
        OnDied();
    }

    /// <summary>A countable death: the kill-count point. Raises <see cref="CharacterEvents.Dying"/>.</summary>
    protected virtual void OnDying() => Events.RaiseDying(this);

    /// <summary>The package's death event, after the kill-count point.</summary>
    protected virtual void OnDied()
    {
        Died?.Invoke();
        Events.RaiseDied(this);
    }

    /// <summary>After health was lowered by a hit and before the damage event: bars fill here.</summary>
    protected virtual void OnHealthLowered(HitInfo hit) => Events.RaiseHealthLowered(this, hit);

    protected virtual void OnDamaged(HitInfo hit)
    {
        Damaged?.Invoke(hit);
        Events.RaiseDamaged(this, hit);
    }

    protected virtual void OnHealed(float amount)
    {
        Healed?.Invoke(amount);
        Events.RaiseHealed(this, amount);
    }
}
