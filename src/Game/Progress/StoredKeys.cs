using System.Globalization;

namespace Game.Progress;

/// <summary>
/// Every key the game keeps in the preference store, in one place. Names are case-sensitive
/// and are the save format: never rename one.
/// </summary>
public static class StoredKeys
{
    // The progress record (see Preferences).
    public const string RecordSound = "_sound";
    public const string RecordLevel = "_Level";
    public const string RecordLevelMission = "_LevelMission";
    public const string RecordLevelUnlock = "_LevelUnlock";
    public const string RecordLevelUnlockMission = "_LevelUnlockMission";
    public const string RecordCarId = "_carId";
    public const string RecordScore = "_score";
    public const string RecordMode = "_Mode";
    public const string RecordMediKit = "_MediKit";
    public const string RecordGrenade = "_Greanade";

    // Missions, rewards and level progress.
    public const string Initialize = "Initialize";
    public const string Auto = "Auto";
    public const string StoryUnlockedLevels = "StoryUnlockedLevels";
    public const string Ist = "Ist";
    public const string SoloUnlockedLevels = "SoloUnlockedLevels";
    public const string CurrentLevel = "CurrentLevel";
    public const string UnlockedLevels = "UnlockedLevels";
    public const string OnPlaneSelection = "OnPlaneSelection";
    public const string SecondMode = "2ndMode";
    public const string ThirdMode = "3rdMode";
    public const string FourthMode = "4thMode";
    public const string PKillCount = "PKillCount";
    public const string PHeadshotCount = "PHeadshotCount";

    // Open world.
    public const string MissionPassed = "MissionPassed";
    public const string OpenWorldMode = "OpenWorldMode";
    public const string StreetFight = "StreetFight";
    public const string ChangePlayer = "ChangePlayer";
    public const string ChasingMode = "ChasingMode";
    public const string ChoperId = "ChoperId";
    public const string SPlayer = "SPlayer";
    public const string PlayerIDNew = "PlayerIDNew";
    public const string TotalTime = "TotalTime";

    // Menus, profile and ownership.
    public const string IsFirstTime = "IsFirstTime";
    public const string OncePSet = "OncePSet";
    public const string OneTime = "OneTime_";
    public const string FirstPlay = "firstPlay";
    public const string CameraSensitivity = "cameraSensitivity";
    public const string GameVolume = "gameVolume";
    public const string Qulity = "Qulity";
    public const string PlayerName = "PlayerName";
    public const string PlayerAvatarID = "PlayerAvatarID";
    public const string SuperHeroPlayer = "SuperHeroPlayer";
    public const string FirstTimeBonus = "1stTime";
    public const string LastClaimed = "LastClaimed";
    public const string MMTutorial = "MMTutorial";

    // Tutorial and cut-scenes.
    public const string Tuto = "Tuto";
    public const string SowTut = "SowTut";
    public const string FirstTimeInitial = "FirstTimeInitial";

    // Rewarded ads.
    public const string WatchedAds = "WatchedAds";
    public const string StoryModeAds = "StoryModeAds";

    /// <summary>Whether character <paramref name="index"/> is owned.</summary>
    public static string IsPlayer(int index) => "isPlayer" + Number(index);

    /// <summary>Weapon entry <paramref name="id"/> is unlocked when this key holds the id itself.</summary>
    public static string RobotId(int id) => "robotId" + Number(id);

    /// <summary>Quest state: 0 open, 1 done with its gift claimable, 2 gift claimed.</summary>
    public static string Mission(int index) => "mission" + Number(index);

    /// <summary>Solo levels passed in environment <paramref name="env"/> (0-based); the key's digit is env + 1.</summary>
    public static string SoloLevelCountEnv(int env) => "SoloLevelCountEnv" + Number(env + 1);

    public static string GatlingLevelCountEnv(int env) => "GatlingLevelCountEnv" + Number(env + 1);

    /// <summary>Plain decimal, no padding, no grouping, whatever the machine's culture.</summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
