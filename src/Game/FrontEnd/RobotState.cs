using Platform.Core;

namespace Game.FrontEnd;

/// <summary>One weapon entry of the weapon screen. Its locked flag is rebuilt from the store whenever the screen opens.</summary>
public sealed class RobotState : Component
{
    public string RobotName = "";
    public int RobotId;
    public float Damge;
    public float Power;
    public float Range;
    public float grip;
    public bool Locked;
    public int Price;
    public string? UnlockImage, LockedImage;
    public string Description = "";
}
