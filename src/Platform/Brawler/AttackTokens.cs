using Platform.Core;

namespace Platform.Brawler;

/// <summary>
/// Turn-taking for a crowd: a fighter may only strike at a target while it holds one of that
/// target's few tokens. A token handed back rests for a moment with its last holder, so
/// the next one waiting gets its go instead of the same enemy striking again.
/// </summary>
public sealed class AttackTokens
{
    private readonly Dictionary<Fighter, List<Fighter>> _holders = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Fighter, double> _restUntil = new(ReferenceEqualityComparer.Instance);
    private readonly GameTime _time;

    public AttackTokens(GameTime time) => _time = time;

    /// <summary>How many may attack one target at once.</summary>
    public int PerTarget { get; set; } = 2;

    /// <summary>Seconds a fighter waits after handing its token back before it may take one again.</summary>
    public float Rest { get; set; } = 1.2f;

    public static AttackTokens Of(Engine engine) => engine.GetOrAddService(static e => new AttackTokens(e.Time));

    public bool Holds(Fighter attacker, Fighter target) =>
        _holders.TryGetValue(target, out var list) && list.Contains(attacker);

    public int HeldOn(Fighter target)
    {
        if (!_holders.TryGetValue(target, out var list)) return 0;
        Prune(list);
        return list.Count;
    }

    /// <summary>Takes a token on the target if one is free and the attacker has rested.</summary>
    public bool TryTake(Fighter attacker, Fighter target)
    {
        if (Holds(attacker, target)) return true;
        if (_restUntil.TryGetValue(attacker, out var until) && _time.Time < until) return false;
        if (!_holders.TryGetValue(target, out var list))
        {
            list = new List<Fighter>(PerTarget);
            _holders[target] = list;
        }
        Prune(list);
        if (list.Count >= PerTarget) return false;
        list.Add(attacker);
        return true;
    }

    /// <summary>Hands back whatever the attacker holds; it rests before taking another.</summary>
    public void Release(Fighter attacker)
    {
        bool held = false;
        foreach (var list in _holders.Values) held |= list.Remove(attacker);
        if (held) _restUntil[attacker] = _time.Time + Rest;
    }

    /// <summary>Drops every trace of a fighter that left for good, so waves of new ones do not pile up here.</summary>
    public void Forget(Fighter fighter)
    {
        _holders.Remove(fighter);
        foreach (var list in _holders.Values) list.Remove(fighter);
        _restUntil.Remove(fighter);
    }

    /// <summary>Holders that fell or left the fight no longer block the others.</summary>
    private static void Prune(List<Fighter> list) =>
        list.RemoveAll(static f => f.IsDestroyed || !f.IsActiveAndEnabled || f.State is FighterState.Dead or FighterState.Down);
}
