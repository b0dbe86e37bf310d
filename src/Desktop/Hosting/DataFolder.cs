using Game.Common;
using Platform.Core;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>Where the player's files live, and the store that keeps their progress there.</summary>
public static class DataFolder
{
    /// <summary>The flag wins, then the environment variable, then the platform's per-user data folder.</summary>
    public static string Resolve(string? overrideDir) => FilePreferenceStore.DefaultDataDirectory(GameInfo.DataFolderName, overrideDir);

    /// <summary>The one place the host chooses its store: one file in the data folder.</summary>
    public static IPreferenceStore CreateStore(string dataDirectory, Log log, CalendarClock calendar) =>
        new FilePreferenceStore(dataDirectory, line => log.Warning(line), calendar);
}
