using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Game.FrontEnd;

/// <summary>
/// A zone on the weapon screen: the weapon button passing through it grows and its entry is
/// shown, so scrolling the button strip browses the weapons.
/// </summary>
public sealed class scaleIncrease : Component
{
    public const string ButtonTag = "btns";

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Triggered");
        if (!other.CompareTag(ButtonTag)) return;
        other.GetComponent<Animator>()?.SetBool("inc", true);
        var entry = other.GetComponent<IWeaponEntryButton>()?.SameWeapon;
        if (entry != null) RobotSelection.instance?.Show(entry.RobotId - 1);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Log.Info("Triggered");
        if (other.CompareTag(ButtonTag)) other.GetComponent<Animator>()?.SetBool("inc", false);
    }
}
