using Game.Mission;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// A guidance arrow: faces the waypoint the player set on the map, else the running quest's
/// destination. The quest's own arrow follows the quest only.
/// </summary>
public sealed class LookAtDestination : Component
{
    public bool questOnly;

    protected override void Update()
    {
        if (!questOnly && MapWaypoint.Current is { } set)
        {
            lookPlayer.LookAt(Transform, set);
            return;
        }
        var quest = IQuestFlow.Current;
        if (quest != null && quest.destination != null && !quest.destination.IsDestroyed)
        {
            lookPlayer.LookAt(Transform, quest.destination.Transform.Position);
        }
    }
}
