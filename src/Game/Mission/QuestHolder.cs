using System.Collections;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// A stand-in quest for trying the quest vehicles before the quest chain exists: it names the
/// hero, the quest vehicle the HUD buttons hand over (bus or jeep) and a destination.
/// </summary>
public sealed class QuestHolder : Component, IQuestFlow
{
    public GameObject player = null!;
    public GameObject vehicle = null!;
    public GameObject target = null!;
    public GameObject? targetMarker;
    public GameObject marker = null!;
    public GameObject marker2 = null!;
    public GameObject cutscene = null!;

    public GameObject currentPlayer => player;
    public GameObject car => vehicle;
    public GameObject destination => target;
    public GameObject? destinationMarker => targetMarker;
    public GameObject mapMarker => marker;
    public GameObject mapMarker2 => marker2;
    public GameObject cutScene2 => cutscene;
    public float cutscene2Duration => 0f;
    public IReadOnlyList<GameObject> itemToDeactivate => Array.Empty<GameObject>();
    public bool IsCar => true;
    public IReadOnlyList<GameObject> genericItemToActive => Array.Empty<GameObject>();
    public Text? DescriptionLabel => null;
    public bool goFurther { get; set; } = true;
    public Transform? playerPos => null;

    protected override void Awake() => IQuestFlow.Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(IQuestFlow.Current, this)) IQuestFlow.Current = null;
    }

    public void UpdateStatus() { }
    public void DesctiptionOK() { }
    public void CallOK() { }
    public IEnumerator NextQuestRoutine() { yield break; }
    public void MovePlayerToStart() { }
}
