using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// A briefcase a quest leaves lying about: the hero walking into it picks it up, which runs
/// his briefcase routine. It needs a body of its own (kinematic) to notice his limbs.
/// </summary>
public sealed class Briefcase : Component
{
    public const string Tag = "Briefcase";

    /// <summary>Its marker on the mini-map, cleared when it is taken.</summary>
    public GameObject? mapMarker;

    private bool _taken;

    protected override void Awake() => GameObject.Tag = Tag;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken) return;
        var hero = other.GameObject.GetComponentInParent<DriveVehicle>();
        if (hero == null) return;
        _taken = true;
        mapMarker?.SetActive(false);
        hero.TakeBriefcase(GameObject);
    }
}
