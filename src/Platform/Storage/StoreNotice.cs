namespace Platform.Storage;

/// <summary>The short lines a player reads when his progress was rescued, lost, or cannot be kept.</summary>
public static class StoreNotice
{
    public const string Restored = "Your progress file was damaged; your progress was restored from the backup.";
    public const string Lost = "Your progress file was damaged and its backup too; play starts over.";
    public const string NotSavedPrefix = "Progress will not be saved: ";

    /// <summary>The notice for a start, or null when there is nothing to say.</summary>
    public static string? For(StoreStart start, string? saveProblem)
    {
        var about = start switch
        {
            StoreStart.RestoredFromBackup => Restored,
            StoreStart.Lost => Lost,
            _ => null,
        };
        var notSaved = saveProblem == null ? null : NotSavedPrefix + saveProblem;
        return about == null ? notSaved : notSaved == null ? about : about + "\n" + notSaved;
    }
}
