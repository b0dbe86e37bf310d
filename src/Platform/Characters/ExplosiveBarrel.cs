using System.Numerics;
using Platform.Core;
using Platform.Explosions;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// A barrel that bursts when its health runs out, hurting what stands near it and setting
/// off other barrels a moment later. Barrels never count as kills.
/// </summary>
public sealed class ExplosiveBarrel : Component, IExcludedFromKillCount
{
    private HealthController? _health;
    private bool _exploded;

    public float Radius { get; set; } = 5f;
    public float Damage { get; set; } = 90f;
    public float Force { get; set; } = 12f;

    /// <summary>Delay before a barrel set off by a blast bursts, so a row goes off one by one.</summary>
    public float ChainDelay { get; set; } = 0.15f;

    public bool HasExploded => _exploded;

    public event Action? Exploded;

    protected override void Awake()
    {
        _health = GameObject.GetComponent<HealthController>() ?? GameObject.AddComponent<HealthController>(h => h.MaxHealth = 30f);
        _health.Died += OnDied;
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Died -= OnDied;
    }

    private void OnDied()
    {
        if (_exploded) return;
        // Blasts reach other barrels inside their own blast; bursting later keeps that from recursing.
        if (Explosion.InProgress) Invoke(Explode, ChainDelay);
        else Explode();
    }

    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var center = Transform.Position + Vector3.UnitY * 0.5f;
        var attacker = _health?.LastHit?.Attacker;
        MeshExploder.Explode(GameObject);
        foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
        Explosion.Detonate(Engine, center, Radius, Damage, attacker, LayerMask.DefaultRaycastLayers, Force);
        Exploded?.Invoke();
        Destroy(GameObject);
    }
}
