using System.Collections;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The running open-world quest as the mission controller and the hit behaviours see it.
/// The quest component sets <see cref="Current"/> when it is created; the last one wins.
/// </summary>
public interface IQuestFlow
{
    static IQuestFlow? Current { get; set; }

    GameObject currentPlayer { get; }
    GameObject car { get; }
    GameObject destination { get; }

    /// <summary>The destination's own marker on the mini-map.</summary>
    GameObject? destinationMarker { get; }

    GameObject mapMarker { get; }
    GameObject mapMarker2 { get; }
    GameObject cutScene2 { get; }
    float cutscene2Duration { get; }
    IReadOnlyList<GameObject> itemToDeactivate { get; }

    /// <summary>A kill or a rescue changed the quest's state.</summary>
    void UpdateStatus();

    void DesctiptionOK();
    void CallOK();

    /// <summary>The routine that moves on to the next quest; run on the controller.</summary>
    IEnumerator NextQuestRoutine();

    /// <summary>Puts the quest's current player on the quest's start position.</summary>
    void MovePlayerToStart();
}
