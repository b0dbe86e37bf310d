using Game.Common;
using Game.Progress;
using Game.Scenes;
using Platform.Core;

namespace Game;

/// <summary>
/// Wires the game into an engine: the progress record onto the engine's store, the scene
/// catalogue, and a clean slate for every static pointer, so a second engine (a test) never
/// sees the first one's objects.
/// </summary>
public static class GameSetup
{
    /// <summary>Subsystems add their static resets here.</summary>
    private static readonly List<Action> StaticResets = new();

    public static void OnReset(Action reset)
    {
        lock (StaticResets) StaticResets.Add(reset);
    }

    public static void Configure(Engine engine)
    {
        Preferences.Bind(engine.Store, engine.Log);
        DataPersistenceHolderScript.ResetStatic();
        Ads.AdsManager.ResetStatic();
        Mission.MissionStatics.Reset();
        lock (StaticResets) foreach (var r in StaticResets) r();
        TestArenaScene.Register();
        TestTrackScene.Register();
        HelipadScene.Register();
        TutorialScene.Register();
        StreetFightScene.Register();
        DreamScene.Register();
        GameScenes.SetBuilder(SceneNames.Splash, SplashScene.Build);
        GameScenes.SetBuilder(SceneNames.Consent, ConsentScene.Build);
        GameScenes.SetBuilder(SceneNames.MainMenu, MainMenuScene.Build);
        GameScenes.SetBuilder(SceneNames.LevelSelection, LevelSelectionScene.Build);
        GameScenes.SetBuilder(SceneNames.GamePlay, GamePlayScene.Build);
        GameScenes.SetBuilder(SceneNames.OpenWorldScene, CityScene.Build);
        GameScenes.Register(engine);
        engine.Scenes.SceneLoaded += _ => Ads.AdsManager.Ensure(engine);
        FrontEnd.FrontEndSetup.Configure(engine);
    }

    /// <summary>The scene a player starts in.</summary>
    public static string FirstScene => SceneNames.Splash;
}
