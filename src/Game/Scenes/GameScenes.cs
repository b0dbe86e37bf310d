using Game.Common;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// The scene catalogue with its fixed build indices. The splash must stay at 0 and the
/// consent scene at 1: the start-up chain loads them by number.
/// </summary>
public static class GameScenes
{
    /// <summary>Builders of the scenes; a load of one without a builder goes to the main menu instead.</summary>
    private static readonly Dictionary<string, Action<Engine>> Builders = new(StringComparer.Ordinal);

    /// <summary>Content modules hook their builders in here before the engine starts.</summary>
    public static void SetBuilder(string scene, Action<Engine> build) => Builders[scene] = build;

    public static readonly (string Name, int BuildIndex)[] Catalogue =
    {
        (SceneNames.Splash, 0),
        (SceneNames.Consent, 1),
        (SceneNames.MainMenu, 2),
        (SceneNames.LevelSelection, 3),
        (SceneNames.GamePlay, 4),
        (SceneNames.OpenWorldScene, 5),
        (SceneNames.OpenWorldSceneTutorial, 6),
        (SceneNames.DreamEnv, 7),
        (SceneNames.StreetFight, 8),
        (SceneNames.TestArena, 20),
        (SceneNames.TestTrack, 21),
        (SceneNames.Helipad, 22),
    };

    public static void Register(Engine engine)
    {
        foreach (var (name, index) in Catalogue)
            engine.Scenes.Register(name, index, Builders.TryGetValue(name, out var b) ? b : null);
        engine.Scenes.FallbackScene = SceneNames.MainMenu;
    }
}
