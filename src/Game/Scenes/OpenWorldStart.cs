using Game.OpenWorld;
using Game.Progress;
using Platform.Core;

namespace Game.Scenes;

/// <summary>What an open-world scene does before it builds: the development start and the mode it is played in.</summary>
public static class OpenWorldStart
{
    /// <summary>
    /// "--quest N" on a scene started straight from the command line sets the stored progress
    /// as a player who got to quest N would have it, N kept to the quests this scene plays; then
    /// the scene is played in the open-world mode whatever mode was picked last.
    /// </summary>
    public static void Prepare(Engine engine, string what, int firstQuest, int lastQuest)
    {
        bool direct = DataPersistenceHolderScript.Instance == null && engine.FindObjectOfType<DataPersistenceHolderScript>() == null;
        if (direct && engine.GetService<LaunchArguments>() is { } args && args.TryGetInt("quest", out int quest))
            QuestDevStart.Apply(engine, Math.Clamp(quest, firstQuest, lastQuest));
        var selection = DataPersistenceHolderScript.Ensure(engine);
        if (selection.selectedMode == GameModes.OpenWorld) return;
        engine.Log.Info($"{what} is played in the open-world mode; mode {selection.selectedMode} becomes {GameModes.OpenWorld}.");
        selection.selectedMode = GameModes.OpenWorld;
    }
}
