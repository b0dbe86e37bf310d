using Platform.Audio;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The objects the open-world quests and their errands switch: the call and description
/// panels, the counters, the end-of-quest panels, the quest-board button and the zones' props.
/// </summary>
public sealed partial class GameManager
{
    public GameObject? heli;
    public GameObject? cam;
    public GameObject? questBtn;
    public List<GameObject> itemToEnable = new();
    public GameObject incomingCall = null!;
    public GameObject descritionText2 = null!;
    public GameObject totakKills = null!;
    public GameObject showingAds = null!;
    public GameObject congrats = null!;
    public GameObject nextQuest = null!;
    public Transform? popUpPos;
    public AudioSource? voSource;
    public GameObject? caseObj;
    public List<GameObject> tunnelDoor = new();
    public GameObject home = null!;

    /// <summary>The quest board, opened from <see cref="questBtn"/>.</summary>
    public GameObject? questBoard;
}
