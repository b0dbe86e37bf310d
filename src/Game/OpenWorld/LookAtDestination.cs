using Game.Mission;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// A guidance arrow: faces the running quest's destination, or the waypoint set on the map
/// when no quest is running.
/// </summary>
public sealed class LookAtDestination : Component
{
    protected override void Update()
    {
        var quest = IQuestFlow.Current;
        if (quest != null && quest.destination != null && !quest.destination.IsDestroyed)
        {
            lookPlayer.LookAt(Transform, quest.destination.Transform.Position);
            return;
        }
        if (MapWaypoint.Current is { } w) lookPlayer.LookAt(Transform, w);
    }
}
