using System.Collections;
using Game.Progress;
using Platform.Core;

namespace Game.Tutorial;

/// <summary>
/// The dream world's opening: on the first visit ever the shot plays, stops on the gang's
/// popup until the player closes it, and runs two more seconds before play; later visits go
/// straight to play. The key is stored as the shot starts, so leaving halfway never brings
/// it back.
/// </summary>
public sealed class DreamEnvInitialCutscene : Component
{
    public const string DreamLine = "You are in your dream and a gangster now.";

    /// <summary>What still runs behind the popup once it is closed.</summary>
    public const float Tail = 2f;

    public GameObject env = null!;
    public GameObject cutScene = null!;
    public GameObject gameData = null!;
    public float duration = 6f;
    public GameObject gangsterPopup = null!;

    protected override void Awake() => env.SetActive(true);

    protected override void Start()
    {
        Time.TimeScale = 1f;
        var store = Engine.Store;
        if (store.GetInt(StoredKeys.FirstTimeInitial) != 0)
        {
            cutScene.SetActive(false);
            gameData.SetActive(true);
            return;
        }
        store.SetInt(StoredKeys.FirstTimeInitial, 1);
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        cutScene.SetActive(true);
        // A shot shorter than its tail shows the popup at once.
        if (duration - Tail > 0f) yield return new WaitForSeconds(duration - Tail);
        Time.TimeScale = 0f;
        gangsterPopup.SetActive(true);
        // Scaled time stands still behind the popup, so this wait starts once it is closed.
        yield return new WaitForSeconds(Tail);
        cutScene.SetActive(false);
        Log.Info(DreamLine);
        gameData.SetActive(true);
    }

    /// <summary>The popup's close button.</summary>
    public void TimeScale()
    {
        Time.TimeScale = 1f;
        gangsterPopup.SetActive(false);
    }
}
