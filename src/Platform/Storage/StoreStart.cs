namespace Platform.Storage;

/// <summary>What a store found when it opened, as far as the player's progress is concerned.</summary>
public enum StoreStart
{
    /// <summary>Nothing saved yet: a first start.</summary>
    Fresh,

    /// <summary>The saved progress read back whole.</summary>
    Loaded,

    /// <summary>The main file was damaged or missing; the backup's progress is in use.</summary>
    RestoredFromBackup,

    /// <summary>The main file and its backup were both unusable; play starts over.</summary>
    Lost,
}
