using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// The hero's on-foot parts that go quiet while he sits in a vehicle: his body, his colliders,
/// his controller and its input, his shooter and his inventory.
/// </summary>
public sealed class CharacterComponents
{
    public Rigidbody? myRigidbody;

    /// <summary>Every collider of the hero's figure: off in a seat so they do not shove the vehicle from inside.</summary>
    public List<Collider> myCollider = new();

    public HeroController? thirdPersonController;

    /// <summary>The mover that reads the on-foot input.</summary>
    public CharacterMotor? shooterMeleeInput;

    public Shooter? shooterManager;
    public Equipment? itemManager;

    /// <summary>Also off while seated: the grenade thrower.</summary>
    public Component? thrower;

    /// <summary>Fills the record from the hero's own object and figure.</summary>
    public static CharacterComponents Of(GameObject hero) => new()
    {
        myRigidbody = hero.GetComponent<Rigidbody>(),
        myCollider = hero.GetComponentsInChildren<Collider>(true).ToList(),
        thirdPersonController = hero.GetComponent<HeroController>(),
        shooterMeleeInput = hero.GetComponent<CharacterMotor>(),
        shooterManager = hero.GetComponent<Shooter>(),
        itemManager = hero.GetComponent<Equipment>(),
        thrower = hero.GetComponent<Thrower>(),
    };
}
