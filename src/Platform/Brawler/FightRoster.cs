using Platform.Core;

namespace Platform.Brawler;

/// <summary>
/// The fighters of one engine that are switched on. Hit sweeps and spacing walk this short
/// list instead of asking the physics world, so a crowded fight stays cheap.
/// </summary>
public sealed class FightRoster
{
    private readonly List<Fighter> _fighters = new();

    public IReadOnlyList<Fighter> Fighters => _fighters;

    public static FightRoster Of(Engine engine) => engine.GetOrAddService(static _ => new FightRoster());

    internal void Add(Fighter f)
    {
        if (!_fighters.Contains(f)) _fighters.Add(f);
    }

    internal void Remove(Fighter f) => _fighters.Remove(f);

    /// <summary>Fighters of other teams still standing or able to get up.</summary>
    public int CountAlive(int team)
    {
        int n = 0;
        foreach (var f in _fighters)
            if (f.Team == team && f.State != FighterState.Dead) n++;
        return n;
    }
}
