using Platform.Core;

namespace Game.Common;

/// <summary>Does nothing; scenes carry it as a marker where an animation used to be switched on.</summary>
public sealed class animationEnable : Component
{
}
