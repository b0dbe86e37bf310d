using Game.Common;
using Game.Progress;
using Platform.Storage;

namespace Game.FrontEnd;

/// <summary>
/// Where the open-world card leads: the tutorial first, then the city; the dream world once the
/// city's chain has sent the player there; and the city for good once the dream world is won.
/// </summary>
public static class OpenWorldRoad
{
    /// <summary>
    /// The dream world's win is what stores "ChoperId": 1 until the city has readied the
    /// helicopter, 2 after. "MissionPassed" cannot say the chain is done, since quests keep
    /// rewriting it and the dream-world card sets it back to 5.
    /// </summary>
    public static bool ChainDone(IPreferenceStore store) => store.GetInt(StoredKeys.ChoperId) >= 1;

    public static string Scene(IPreferenceStore store)
    {
        if (store.GetInt(StoredKeys.Tuto) == 0) return SceneNames.OpenWorldSceneTutorial;
        if (ChainDone(store)) return SceneNames.OpenWorldScene;
        if (store.GetInt(StoredKeys.MissionPassed) > 4) return SceneNames.DreamEnv;
        return SceneNames.OpenWorldScene;
    }
}
