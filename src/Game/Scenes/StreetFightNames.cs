/*
 * Holds the object names that the street fight scene shares with whatever looks its objects up.
 * StreetFightScene passes Controller, Hero, Street and Enemies when it creates those objects, so a
 * lookup through the same constant cannot drift from the name in use. The strings are compile-time
 * constants, and no two of them are equal.
 */
namespace Game.Scenes;

/// <summary>Names of the street fight's objects, for scripts and tests that look them up.</summary>
public static class StreetFightNames
{
    public const string Controller = "StreetFight";
    /// <summary>
    /// The test arena and the test track also call their hero "Hero", so this value alone does not
    /// tell which scene is loaded.
    /// </summary>
    public const string Hero = "Hero";
    public const string Street = "BackStreet";
    public const string Enemies = "Enemies";
    public const string Hud = "FightHUD";
    public const string HealthFill = "HeroHealthFill";
    public const string Avatar = "Avatar";
    public const string PlayerName = "PlayerName";
    public const string Wave = "WaveText";
    public const string Score = "ScoreText";
    public const string EnemiesLeft = "EnemiesLeft";
    public const string Combo = "Combo";
    public const string WaveBanner = "WaveBanner";
    public const string PauseButton = "FightPause";
    public const string PauseScreen = "PauseScreen";
    public const string MoveList = "MoveList";
    public const string Resume = "Resume";
    public const string PauseRestart = "PauseRestart";
    public const string PauseMenu = "PauseMenu";
    public const string Complete = "LevelComplete";
    public const string CompleteCoins = "CompleteCoins";
    public const string CompleteScore = "CompleteScore";
    public const string Next = "Next";
    public const string CompleteRestart = "CompleteRestart";
    public const string CompleteMenu = "CompleteMenu";
    public const string GameOver = "GameOver";
    public const string GameOverScore = "GameOverScore";
    public const string GameOverRestart = "GameOverRestart";
    public const string GameOverMenu = "GameOverMenu";
    public const string Loading = "LoadingScreen";
}
