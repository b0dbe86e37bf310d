/*
 * Holds compile-time strings and nothing else, so code that names an object and code that searches
 * for it can share one spelling. A mistyped member stops the build, where a mistyped literal would
 * simply match nothing at run time. The values all differ, so no two entries stand for the same
 * name. Being const, they are copied into the assemblies that use them, which must be rebuilt when
 * a value changes.
 */
namespace Game.Mission.Hud;

/// <summary>Names of the mission HUD's objects, for scripts and tests that look them up.</summary>
public static class HudNames
{
    /// <summary>
    /// The value is not the member's own name, so a search for "Canvas" misses it; nameof cannot
    /// replace these constants.
    /// </summary>
    public const string Canvas = "HUD";
    public const string HealthBar = "HealthBar";
    public const string HealthFill = "HealthFill";
    /// <summary>
    /// The string carries a Text suffix that the member drops, as with Objective.
    /// </summary>
    public const string Coins = "CoinsText";
    public const string TargetList = "TargetList";
    public const string TargetText = "TargetText";
    public const string LevelNumber = "LevelNumber";
    public const string Objective = "ObjectiveText";
    public const string TimerPanel = "TimerPanel";
    public const string TimerText = "TimerText";
    public const string TimeSlider = "TimeSlider";
    public const string SoloPanel = "SoloPanel";
    public const string LevelCounter = "LevelCounter";
    public const string EnemiesCounter = "EnemiesCounter";
    public const string PauseHolder = "PauseHolder";
    public const string PauseButton = "PauseButton";
    public const string AutoFireOn = "AutoFireOn";
    public const string AutoFireOff = "AutoFireOff";
    public const string SkipIntro = "SkipIntro";
    public const string Briefing = "Briefing";
    public const string BriefingText = "BriefingText";
    public const string BriefingOk = "BriefingOk";
    public const string Crosshair = "Crosshair";
    /// <summary>
    /// Longer than its member, and it begins with the whole value of Crosshair, so a lookup by
    /// prefix would match both; compare full names.
    /// </summary>
    public const string OnEnemy = "CrosshairOnEnemy";
    public const string Headshot = "Headshot";
    public const string HeadshotFlash = "HeadshotFlash";
    public const string SprintEffect = "SprintEffect";
    public const string Controls = "Controls";
    public const string FireButton = "FireButton";
    public const string AimButton = "AimButton";
    public const string JumpButton = "JumpButton";
    public const string SprintButton = "SprintButton";
    public const string ReloadButton = "ReloadButton";
    public const string MovePad = "MovePad";
    public const string GrenadeButton = "GrenadeButton";
    public const string GrenadeText = "GrenadeText";
    public const string MedikitButton = "MedikitButton";
    public const string MedikitText = "MedikitText";
    public const string WeaponPanel = "WeaponPanel";
    public const string WeaponName = "WeaponName";
    public const string AmmoText = "AmmoText";
    public const string HitMarker = "HitMarker";
    /// <summary>
    /// The text differs from the member: "Popups", without Layer.
    /// </summary>
    public const string PopupLayer = "Popups";

    public const string PauseDialog = "PauseDialog";
    public const string Resume = "ResumeButton";
    /// <summary>
    /// Restart and menu entries carry their dialog's prefix here and in the win and lose groups,
    /// because a plain "Restart" could not tell the three dialogs apart.
    /// </summary>
    public const string PauseRestart = "PauseRestart";
    public const string PauseMenu = "PauseMenu";

    public const string WinDialog = "WinDialog";
    public const string WinKills = "WinKills";
    public const string WinHeadshots = "WinHeadshots";
    public const string WinReward = "WinReward";
    public const string WinTotal = "WinTotal";
    public const string WinNext = "WinNext";
    public const string WinRestart = "WinRestart";
    public const string WinMenu = "WinMenu";
    public const string DoubleCoins = "DoubleCoins";
    public const string WinTryIt = "WinTryIt";

    public const string LoseDialog = "LoseDialog";
    public const string LoseRestart = "LoseRestart";
    public const string LoseMenu = "LoseMenu";
    public const string LoseTryIt = "LoseTryIt";
    /// <summary>
    /// Kills, reward and total repeat the win dialog's figures under their own names, so filling
    /// one dialog by name cannot reach the other's labels.
    /// </summary>
    public const string LoseKills = "LoseKills";
    public const string LoseReward = "LoseReward";
    public const string LoseTotal = "LoseTotal";

    public const string RewardPanel = "RewardPanel";
    public const string CollectGrenades = "CollectGrenades";
    public const string CollectMedikits = "CollectMedikits";
    public const string RewardClose = "RewardClose";

    public const string HealthOffer = "HealthOffer";
    public const string HealthOfferYes = "HealthOfferYes";
    public const string HealthOfferNo = "HealthOfferNo";

    public const string LoadingDialog = "LoadingDialog";
}
