using Game.Progress;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// A development start at a given quest: the stored progress is set as a player who played
/// the chain up to there and took every gift would have it.
/// </summary>
public static class QuestDevStart
{
    /// <summary>The quest the street fight completes: no end routine, so its gift is still on the board.</summary>
    private const int StreetFightQuest = 2;

    public static void Apply(Engine engine, int quest)
    {
        var store = engine.Store;
        store.SetInt(StoredKeys.Tuto, 1);
        store.SetInt(StoredKeys.OpenWorldMode, 1);
        store.SetInt(StoredKeys.MissionPassed, quest);
        for (int i = 0; i < 8; i++)
            store.SetInt(StoredKeys.Mission(i), i >= quest ? QuestManager.Open : i == StreetFightQuest ? QuestManager.Claimable : QuestManager.Claimed);
        engine.Log.Info($"Development start at quest {quest}.");
    }
}
