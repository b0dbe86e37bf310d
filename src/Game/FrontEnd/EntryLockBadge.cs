using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The lock on a weapon's button in the list while that weapon is not owned, and "Owned" once it is.</summary>
public sealed class EntryLockBadge : Component
{
    public RobotState entry = null!;
    public GameObject icon = null!;
    public GameObject? owned;

    protected override void LateUpdate()
    {
        if (icon.ActiveSelf != entry.Locked) icon.SetActive(entry.Locked);
        if (owned != null && owned.ActiveSelf == entry.Locked) owned.SetActive(!entry.Locked);
    }
}
