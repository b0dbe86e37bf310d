using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The way on to a level's next objective. It lights up once no enemy is left under its
/// objective and finishes the objective when the hero steps into it.
/// </summary>
public sealed class ObjectiveGate : Component
{
    /// <summary>Its enemies are this object's children that can still fight.</summary>
    public GameObject objective = null!;

    /// <summary>Shown while the gate is open.</summary>
    public GameObject? beacon;

    public float radius = 3f;

    private bool _used;

    public bool IsOpen
    {
        get
        {
            foreach (var child in objective.Transform.Children)
                if (CharacterLink.IsAliveFighter(child.GameObject)) return false;
            return true;
        }
    }

    protected override void Update()
    {
        if (_used) return;
        bool open = IsOpen;
        if (beacon != null && beacon.ActiveSelf != open) beacon.SetActive(open);
        if (!open) return;
        var gm = GameManager.instance;
        var hero = gm?.ActiveHero;
        if (gm == null || hero == null || !hero.ActiveInHierarchy) return;
        var d = hero.Transform.Position - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() > radius * radius) return;
        _used = true;
        gm.UpdateObjective();
    }
}
