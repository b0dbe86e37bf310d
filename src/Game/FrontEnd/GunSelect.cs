using Platform.Core;

namespace Game.FrontEnd;

/// <summary>Marks a weapon display model; it has no behaviour of its own.</summary>
public sealed class GunSelect : Component
{
}
