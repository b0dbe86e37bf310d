using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The hero's on-foot and vehicle behaviour, as far as the mission controller reaches into it:
/// the weapon it hides for a power move and the ring of spots the police run to.
/// </summary>
public interface IHeroVehicle
{
    GameObject? PlayerWeapon { get; }

    /// <summary>Children 0 to 5 are the police spots around the hero.</summary>
    Transform? policeTransform { get; }
}
