namespace Game.FrontEnd;

/// <summary>A weapon button that stands for one entry of the weapon screen.</summary>
public interface IWeaponEntryButton
{
    RobotState? SameWeapon { get; }
}
