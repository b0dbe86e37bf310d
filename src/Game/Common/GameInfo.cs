namespace Game.Common;

/// <summary>What the game calls itself: the window title, the splash and menu headings, the save folder.</summary>
public static class GameInfo
{
    public const string Title = "Steel Strike";

    /// <summary>Folder name of the save data under the user's data directory.</summary>
    public const string DataFolderName = "SteelStrike";
}
