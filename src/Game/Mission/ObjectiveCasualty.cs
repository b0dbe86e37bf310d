using Platform.Characters;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// A story enemy that falls leaves its objective at once, so the next sleeping enemy is the
/// one woken, and its body is cleared away a few seconds later.
/// </summary>
public sealed class ObjectiveCasualty : Component
{
    public float clearAfter = 5f;

    private HealthController? _health;

    protected override void Awake()
    {
        _health = GetComponent<HealthController>();
        if (_health != null) _health.Died += Fell;
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Died -= Fell;
    }

    private void Fell()
    {
        var objective = Transform.Parent;
        var outside = objective?.Parent;
        if (outside != null) Transform.SetParent(outside, true);
        Destroy(GameObject, clearAfter);
    }
}
