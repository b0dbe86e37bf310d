using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The lock on a weapon's button in the list, shown while that weapon is not owned.</summary>
public sealed class EntryLockBadge : Component
{
    public RobotState entry = null!;
    public GameObject icon = null!;

    protected override void LateUpdate() => icon.SetActive(entry.Locked);
}
