using System.Globalization;
using System.Security;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Preference store kept in one JSON file, <c>prefs.json</c>, in the game's data folder.
/// Changes are held in memory and written a few seconds after the first unsaved change (see
/// <see cref="Tick"/>) or at once on <see cref="Flush"/>. A save goes to a temporary file that is
/// flushed to disk and then renamed over the real one, so a crash leaves either the old file or
/// the new one, never a mix; the previous contents are kept as <c>prefs.json.bak</c>.
/// Nothing here throws for I/O reasons: problems go to the log callback and the store carries on
/// in memory, retrying the save later.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Environment variable that overrides where the data folder is.</summary>
    public const string DataDirectoryVariable = "GAME_DATA_DIR";

    private readonly object _gate = new();
    private readonly Action<string>? _log;
    private readonly CalendarClock _calendar;

    // Failures already logged since the last clean save, so a full disk does not fill the log
    // with one line per retry.
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);

    private readonly HashSet<string> _steppedAround = new(StringComparer.Ordinal);

    private PreferenceTable _table = new();
    private bool _dirty;

    // Real time of the first change not yet on disk; NaN until a Tick has told us the time.
    private double _dirtySince = double.NaN;
    private double _lastTick = double.NaN;

    // What prefs.json holds as far as we know: the bytes we loaded from it or last wrote to it,
    // null if it is missing or was bad. The backup is written from this rather than copied from
    // disk, so a file that went bad behind our back never replaces a good backup.
    private byte[]? _savedBytes;

    /// <param name="calendar">Dates the name a damaged file is moved aside under; the host passes its real one.</param>
    public FilePreferenceStore(string dataDirectory, Action<string>? log = null, CalendarClock? calendar = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        _log = log;
        _calendar = calendar ?? new CalendarClock();
        DataDirectory = Path.GetFullPath(dataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        BackupPath = FilePath + ".bak";

        SaveProblem = FolderProbe.WhyNotWritable(DataDirectory);
        if (SaveProblem != null)
        {
            ReportFailure($"Preference folder unusable: {SaveProblem}; preferences are kept in memory until it can be written");
        }

        Load();
    }

    public string DataDirectory { get; }

    /// <summary>Full path of <c>prefs.json</c>.</summary>
    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>How the start went: what the player should be told about the progress he had.</summary>
    public StoreStart StartedFrom { get; private set; } = StoreStart.Fresh;

    /// <summary>Why saving cannot work right now (the folder cannot be written), or null; cleared by a save that worked.</summary>
    public string? SaveProblem { get; private set; }

    public string? Notice => StoreNotice.For(StartedFrom, SaveProblem);

    /// <summary>Real seconds between the first unsaved change and the save that <see cref="Tick"/> makes.</summary>
    public double FlushDelaySeconds { get; set; } = 3;

    /// <summary>True while there are changes that are not on disk yet.</summary>
    public bool IsDirty
    {
        get
        {
            lock (_gate)
            {
                return _dirty;
            }
        }
    }

    /// <summary>
    /// Data folder for <paramref name="appName"/>: <paramref name="overrideDir"/> (a command-line
    /// flag) if given, else <c>GAME_DATA_DIR</c>, else <c>%APPDATA%\appName</c> on Windows, else
    /// <c>$XDG_DATA_HOME/appName</c>, else <c>~/.local/share/appName</c>.
    /// </summary>
    public static string DefaultDataDirectory(string appName, string? overrideDir = null) =>
        DefaultDataDirectory(
            appName,
            overrideDir,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultDataDirectory(
        string appName,
        string? overrideDir,
        Func<string, string?> environment,
        bool isWindows,
        string home,
        string appData)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var fromEnvironment = environment(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Environment.CurrentDirectory;
        }

        if (isWindows)
        {
            return Path.Combine(
                string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData,
                appName);
        }

        // XDG treats a relative XDG_DATA_HOME as invalid and says to ignore it.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, appName);
        }

        return Path.Combine(home, ".local", "share", appName);
    }

    public int GetInt(string key)
    {
        lock (_gate)
        {
            return _table.GetInt(key);
        }
    }

    public float GetFloat(string key)
    {
        lock (_gate)
        {
            return _table.GetFloat(key);
        }
    }

    public string GetString(string key)
    {
        lock (_gate)
        {
            return _table.GetString(key);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _table.HasKey(key);
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value ?? ""));

    public void DeleteAll()
    {
        lock (_gate)
        {
            _table.Clear();
            MarkDirty();
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (_dirty)
            {
                Save();
            }
        }
    }

    public void Tick(double realSeconds)
    {
        lock (_gate)
        {
            _lastTick = realSeconds;
            if (!_dirty)
            {
                return;
            }

            if (double.IsNaN(_dirtySince) || realSeconds < _dirtySince)
            {
                _dirtySince = realSeconds;
            }

            if (realSeconds - _dirtySince >= FlushDelaySeconds && !Save())
            {
                // Try again after another delay rather than hitting a failing disk every frame.
                _dirtySince = realSeconds;
            }
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        lock (_gate)
        {
            if (_table.Set(key, value))
            {
                MarkDirty();
            }
        }
    }

    private void MarkDirty()
    {
        if (!_dirty)
        {
            _dirty = true;
            _dirtySince = _lastTick;
        }
    }

    private bool Save()
    {
        var backupFailed = false;
        var bytes = PreferenceFileFormat.Serialize(_table);
        try
        {
            Directory.CreateDirectory(DataDirectory);
            if (_savedBytes is not null)
            {
                // The backup goes the same whole-file way as the main file: a crash while it is
                // written must not leave the safety net torn.
                try
                {
                    WriteWhole(BackupPath, _savedBytes);
                }
                catch (Exception ex) when (IsIoFailure(ex))
                {
                    // The new file matters more than the copy of the old one: carry on.
                    backupFailed = true;
                    ReportFailure($"Could not keep previous preferences as {BackupPath} ({ex.Message})");
                }
            }

            WriteWhole(FilePath, bytes);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            ReportFailure($"Could not save preferences to {FilePath} ({ex.Message}); will retry");
            return false;
        }

        // The renames live in the folder's entries; without this a power cut could undo them.
        if (!FolderSync.Flush(DataDirectory))
        {
            ReportFailure($"Could not flush the folder {DataDirectory} to disk; the last save may not survive a power cut");
        }

        _dirty = false;
        _dirtySince = double.NaN;
        _savedBytes = bytes;
        SaveProblem = null;
        if (!backupFailed && _reportedFailures.Count > 0)
        {
            _reportedFailures.Clear();
            Log($"Preferences saved to {FilePath}");
        }

        return true;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> so that at every moment it
    /// holds either the old contents or the new ones: a temporary file beside it, flushed to
    /// disk, then renamed over it (rename() on Unix, MoveFileEx on Windows).
    /// </summary>
    private void WriteWhole(string path, byte[] bytes)
    {
        var temp = UsableTempPath(path + ".tmp");
        try
        {
            // FileMode.Create also truncates a leftover from a save that was cut short.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// The temporary name, unless something that is not a file sits there (a folder someone
    /// made, say): an empty one is removed, anything else is stepped around with a fresh name,
    /// so it cannot make every save fail.
    /// </summary>
    private string UsableTempPath(string temp)
    {
        if (!Directory.Exists(temp))
        {
            return temp;
        }

        try
        {
            Directory.Delete(temp);
            return temp;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            // Not a failure of the save, so it is said once and not followed by "saved" lines.
            if (_steppedAround.Add(temp))
            {
                Log($"{temp} is a folder that cannot be removed ({ex.Message}); saving through another temporary name");
            }

            return $"{temp}-{Guid.NewGuid():N}";
        }
    }

    private void Load()
    {
        var main = TryLoad(FilePath, out var table, out var mainBytes, out var mainReason);
        if (main == LoadResult.Loaded)
        {
            _table = table;
            _savedBytes = mainBytes;
            StartedFrom = StoreStart.Loaded;
            return;
        }

        var mainStory = "";
        if (main == LoadResult.Bad)
        {
            mainStory = $"Preference file {FilePath} is corrupt ({mainReason}); {MoveAside(FilePath)}";
        }

        var backup = TryLoad(BackupPath, out var backupTable, out _, out var backupReason);
        switch (backup)
        {
            case LoadResult.Loaded:
                _table = backupTable;
                StartedFrom = StoreStart.RestoredFromBackup;
                // Put a good prefs.json back soon instead of leaning on the backup.
                MarkDirty();
                Log(main == LoadResult.Bad
                    ? $"{mainStory}; using backup {BackupPath}"
                    : $"Preference file {FilePath} is missing; using backup {BackupPath}");
                break;
            case LoadResult.Bad:
                var backupStory = $"backup {BackupPath} is also corrupt ({backupReason}); {MoveAside(BackupPath)}";
                StartedFrom = StoreStart.Lost;
                Log(main == LoadResult.Bad
                    ? $"{mainStory}; {backupStory}; starting with empty preferences"
                    : $"Preference file {FilePath} is missing and {backupStory}; starting with empty preferences");
                break;
            case LoadResult.Missing when main == LoadResult.Bad:
                StartedFrom = StoreStart.Lost;
                Log($"{mainStory}; no backup, starting with empty preferences");
                break;
            case LoadResult.Missing:
                // First run: nothing saved yet.
                break;
        }
    }

    private static LoadResult TryLoad(string path, out PreferenceTable table, out byte[] bytes, out string reason)
    {
        table = new PreferenceTable();
        bytes = [];
        reason = "";
        if (Directory.Exists(path))
        {
            reason = "it is a directory";
            return LoadResult.Bad;
        }

        if (!File.Exists(path))
        {
            return LoadResult.Missing;
        }

        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return LoadResult.Missing;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            reason = "unreadable: " + ex.Message;
            return LoadResult.Bad;
        }

        return PreferenceFileFormat.TryParse(bytes, out table, out reason) ? LoadResult.Loaded : LoadResult.Bad;
    }

    /// <summary>Renames a bad file out of the way, keeping it for inspection; returns what happened, for the log.</summary>
    private string MoveAside(string path)
    {
        var stamp = _calendar.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return $"moved aside to {target}";
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            return $"could not move it aside ({ex.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            // A stray temporary file is harmless; the next save truncates it.
        }
    }

    private static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;

    private void ReportFailure(string message)
    {
        if (_reportedFailures.Add(message))
        {
            Log(message);
        }
    }

    private void Log(string message) => _log?.Invoke(message);

    private enum LoadResult
    {
        Missing,
        Loaded,
        Bad,
    }
}
