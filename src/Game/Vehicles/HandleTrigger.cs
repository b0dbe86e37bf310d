using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// The zone at a vehicle's door where the hero can get in. It tells the hero's
/// <see cref="DriveVehicle"/> while any part of him stands in it; parts come and go one by one,
/// so it counts them and reports the hero gone only when the last has left.
/// </summary>
public sealed class HandleTrigger : Component
{
    public const string Tag = "HandleTrigger";

    private readonly Dictionary<DriveVehicle, int> _inside = new();
    private readonly List<DriveVehicle> _scratch = new();

    protected override void Awake() => GameObject.Tag = Tag;

    protected override void OnTriggerEnter(Collider other)
    {
        var hero = other.GameObject.GetComponentInParent<DriveVehicle>();
        if (hero == null) return;
        _inside.TryGetValue(hero, out int n);
        _inside[hero] = n + 1;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var hero = other.GameObject.GetComponentInParent<DriveVehicle>();
        hero?.HandleStay(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var hero = other.GameObject.GetComponentInParent<DriveVehicle>();
        if (hero == null || !_inside.TryGetValue(hero, out int n)) return;
        if (n > 1) { _inside[hero] = n - 1; return; }
        _inside.Remove(hero);
        hero.HandleExit(this);
    }

    protected override void OnDisable()
    {
        _scratch.Clear();
        _scratch.AddRange(_inside.Keys);
        _inside.Clear();
        foreach (var hero in _scratch) hero.HandleExit(this);
    }
}
