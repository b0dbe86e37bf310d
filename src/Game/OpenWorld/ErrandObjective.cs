using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// A quest of several errands says one step at a time what to do: when the quest's next place
/// changes (the vehicle taken, the dog or the children fetched), the objective line shows that
/// place's step. It leaves the line alone while it says something else (the call, the briefing,
/// the quest's end).
/// </summary>
public sealed class ErrandObjective : Component
{
    public OpenWorldLevelStat? quest;
    public List<GameObject> places = new();
    public List<string> steps = new();

    private GameObject? _last;

    protected override void Update()
    {
        var q = quest;
        if (q?.objective is not { } label) return;
        var next = q.destination;
        if (ReferenceEquals(next, _last)) return;
        _last = next;
        int i = places.IndexOf(next);
        if (i < 0 || !Showing(label.Value, q.playObjective)) return;
        label.Value = steps[i];
    }

    private bool Showing(string text, string play)
    {
        if (text == play) return true;
        foreach (var s in steps)
            if (s == text) return true;
        return false;
    }
}
