using System.Numerics;
using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// Shows a hit on its character: a spark where the hit landed and a flinch on the animator.
/// With <see cref="Ai_Hit"/> set the game is asked to show a damage number.
/// </summary>
public sealed class HitEffect : Component
{
    private HealthController? _health;

    /// <summary>Show a damage popup for hits on this character.</summary>
    public bool Ai_Hit;

    public Color SparkColor { get; set; } = new(1f, 0.75f, 0.2f, 1f);
    public float SparkSeconds { get; set; } = 0.12f;

    /// <summary>Hits handled so far.</summary>
    public int Count { get; private set; }

    protected override void Awake()
    {
        _health = GameObject.GetComponent<HealthController>() ?? GameObject.GetComponentInParent<HealthController>();
        if (_health != null) _health.Damaged += OnDamaged;
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Damaged -= OnDamaged;
    }

    private void OnDamaged(HitInfo hit)
    {
        if (!IsActiveAndEnabled) return;
        Count++;
        Spark(Engine, hit.Position, SparkColor, SparkSeconds);
        var animator = GameObject.GetComponentInChildren<Animation.Animator>();
        animator?.SetTrigger("Hit");
        if (Ai_Hit) CharacterEvents.Of(Engine).RaiseHitEffectShown(this, hit);
    }

    /// <summary>A short-lived glowing dot, for impacts; taken from the engine's pool of sparks, so do not keep it.</summary>
    public static GameObject Spark(Engine engine, Vector3 at, Color color, float seconds, float size = 0.12f) =>
        SparkPool.Of(engine).Show(at, color, seconds, size);

    /// <summary>A tracer: the path of a round from the muzzle to where it stopped, for a moment.</summary>
    public static void Tracer(Engine engine, Vector3 from, Vector3 to) =>
        SparkPool.Of(engine).Streak(from, to, new Color(1f, 0.9f, 0.55f, 0.9f), 0.05f, 0.025f);
}
