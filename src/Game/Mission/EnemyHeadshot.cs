using Platform.Core;

namespace Game.Mission;

/// <summary>Marks a head collider: a bullet that hits it counts a headshot.</summary>
public sealed class EnemyHeadshot : Component
{
}
