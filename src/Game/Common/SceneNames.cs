namespace Game.Common;

/// <summary>Scene names the game loads; exact literals, part of the game's wiring.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Consent = "Consent";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlay = "GamePlay";
    public const string OpenWorldScene = "OpenWorldScene";
    public const string OpenWorldSceneTutorial = "OpenWorldSceneTutorial";
    public const string DreamEnv = "Dream Env";
    public const string StreetFight = "01_Game";

    /// <summary>Development arena for the character package; not reachable from the menus.</summary>
    public const string TestArena = "TestArena";

    /// <summary>Development track for the car and bike package; not reachable from the menus.</summary>
    public const string TestTrack = "TestTrack";

    /// <summary>Development ground for the helicopter and the quest vehicles; not reachable from the menus.</summary>
    public const string Helipad = "Helipad";
}
