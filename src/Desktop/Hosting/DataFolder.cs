using Platform.Core;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>Where the player's files live, and the store that keeps their progress there.</summary>
public static class DataFolder
{
    public const string AppName = "SteelStrike";
    public const string EnvironmentVariable = "GAME_DATA_DIR";

    /// <summary>The flag wins, then the environment variable, then the platform's per-user data folder.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppName);
    }

    /// <summary>
    /// The one place the host chooses its store. The file-backed store replaces the in-memory
    /// one here once it is available; nothing else in the host changes.
    /// </summary>
    public static IPreferenceStore CreateStore(string dataDirectory, Log log)
    {
        log.Warning($"Progress is kept in memory for this session only (data folder: {dataDirectory}).");
        return new MemoryPreferenceStore();
    }
}
