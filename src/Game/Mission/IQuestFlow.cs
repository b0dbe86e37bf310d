using System.Collections;
using Platform.Core;
using Platform.UI;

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

    /// <summary>The quest is driven: getting into a vehicle switches on its <see cref="genericItemToActive"/>.</summary>
    bool IsCar { get; }

    /// <summary>What a quest by car shows once the hero is in the car (its route, its markers).</summary>
    IReadOnlyList<GameObject> genericItemToActive { get; }

    /// <summary>The label that tells the player what to do next.</summary>
    Text? DescriptionLabel { get; }

    /// <summary>Whether the quest may move on; the briefcase routine holds it back during its cut-scene.</summary>
    bool goFurther { get; set; }

    /// <summary>Where the briefcase cut-scene puts the hero.</summary>
    Transform? playerPos { get; }

    /// <summary>A kill or a rescue changed the quest's state.</summary>
    void UpdateStatus();

    void DesctiptionOK();
    void CallOK();

    /// <summary>The routine that moves on to the next quest; run on the controller.</summary>
    IEnumerator NextQuestRoutine();

    /// <summary>Puts the quest's current player on the quest's start position.</summary>
    void MovePlayerToStart();

    /// <summary>The quest countdown's time left is kept in the store while this is set.</summary>
    bool saveTimer => false;

    /// <summary>The quest shows its countdown on the controller's time panel.</summary>
    bool showTime => false;

    /// <summary>Running out of time loses the quest.</summary>
    bool timeBase => false;

    /// <summary>How many enemies the quest sends; the kill label counts against it.</summary>
    int numberOfEnemiesToSpawn => 0;
}
