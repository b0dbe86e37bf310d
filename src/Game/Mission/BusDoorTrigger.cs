using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Game.Mission;

/// <summary>
/// The school bus's door: a child walking into it boards (leaves the street) and the door on
/// that side swings.
/// </summary>
public sealed class BusDoorTrigger : Component
{
    public const string CiviliansTag = "Civilians";

    public Animator? anim;
    public bool leftDoor;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("TriggerEnetr" + other.GameObject.Name);
        if (!other.GameObject.CompareTag(CiviliansTag)) return;
        Log.Info("TriggerEnetr");
        other.GameObject.SetActive(false);
        if (anim == null) return;
        anim.SetBool("LeftDoor", leftDoor);
        anim.SetBool("RightDoor", !leftDoor);
    }
}
