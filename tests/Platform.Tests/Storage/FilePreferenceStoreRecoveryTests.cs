/*
 * Checks how a preference store opens when its main file, its backup or both are damaged or gone.
 * A typical test saves good data, spoils a file through the Damage table or by hand, then calls
 * Open, which stands for the next program start on the same folder. It then compares the values,
 * the notice, the log lines and the files left behind. The order matters: damage comes after the
 * saves and before Open, and _log is cleared before a second Open whose silence is being tested.
 */
using System.Text;
using Platform.Core;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>What happens on start-up when prefs.json, and perhaps its backup, are damaged.</summary>
public sealed class FilePreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _log = [];

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File("prefs.json");

    private string BackupPath => _dir.File("prefs.json.bak");

    // The damaged file's new name is dated by the host's calendar, never by the system clock.
    private readonly CalendarClock _calendar = new(new DateTime(2026, 3, 14, 9, 15, 2, DateTimeKind.Local));

    /// <summary>
    /// Each call builds a new store, so it sees only what is on disk. All of them write to the same
    /// _log and share a calendar set to one moment.
    /// </summary>
    private FilePreferenceStore Open() => new(_dir.Path, _log.Add, _calendar);

    /// <summary>Two saves, so prefs.json holds level 2 and the backup holds level 1.</summary>
    private void SaveTwoGenerations()
    {
        // This store gets no log callback, so _log holds only lines from the stores made by Open.
        // The second Flush is what turns the level 1 file into the backup.
        var store = new FilePreferenceStore(_dir.Path);
        store.SetInt("level", 1);
        store.SetString("name", "first");
        store.Flush();
        store.SetInt("level", 2);
        store.SetString("name", "second");
        store.Flush();
    }

    /// <summary>
    /// Maps a readable name to an action that spoils the file at a path. Several entries stay valid
    /// JSON, such as level 2 turned into 7, and are caught only because the content no longer fits
    /// its checksum. Entries that look for "value": 2 work on the main file alone, since the backup
    /// holds level 1.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Damage = new()
    {
        ["empty"] = path => File.WriteAllBytes(path, []),
        ["truncated to half"] = path => Truncate(path, bytes => bytes.Length / 2),
        ["last bytes lost"] = path => Truncate(path, bytes => bytes.Length - 3),
        ["zero filled"] = path => File.WriteAllBytes(path, new byte[File.ReadAllBytes(path).Length]),
        ["random garbage"] = path => File.WriteAllBytes(path, RandomBytes(path)),
        ["value changed"] = path => Edit(path, "\"value\": 2", "\"value\": 7"),
        ["entry dropped"] = path => Edit(path, "\"key\": \"level\"", "\"key\": \"levle\""),
        ["checksum removed"] = path => Edit(path, "\"checksum\"", "\"checksun\""),
        ["newer version"] = path => Edit(path, "\"version\": 1", "\"version\": 2"),
        ["not an object"] = path => File.WriteAllText(path, "[1, 2, 3]"),
        ["unknown type"] = path => Edit(path, "\"type\": \"int\"", "\"type\": \"long\""),
        ["wrong value type"] = path => Edit(path, "\"value\": 2", "\"value\": \"2\""),
        ["Latin-1 byte in a name"] = path => EditBytes(path, "\"second\""u8.ToArray(), [(byte)'"', (byte)'s', 0xE9, (byte)'c', (byte)'o', (byte)'n', (byte)'d', (byte)'"']),
        ["a name written twice"] = path => Edit(path, "\"value\": 2", "\"value\": 2, \"value\": 2"),
        ["same key twice"] = path => Edit(path, "\"key\": \"name\"", "\"key\": \"level\""),
        ["key is a number"] = path => Edit(path, "\"key\": \"level\"", "\"key\": 7"),
        ["huge number"] = path => Edit(path, "\"value\": 2", "\"value\": 1e400"),
        ["number past int"] = path => Edit(path, "\"value\": 2", "\"value\": -99999999999999999999"),
        ["deep nesting"] = path => Edit(path, "\"value\": 2", "\"value\": " + new string('[', 5000) + "2" + new string(']', 5000)),
        ["unreadable (a directory)"] = path =>
        {
            // The file has to go first, because a folder cannot be created under a name that a
            // file already has. The inner folder keeps the new one from being empty.
            File.Delete(path);
            Directory.CreateDirectory(Path.Combine(path, "inner"));
        },
    };

    /// <summary>
    /// Only the names go to xUnit, and the test looks the action up again, so a new Damage entry is
    /// tested without further wiring.
    /// </summary>
    public static TheoryData<string> Damages => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_file_is_moved_aside_logged_and_the_backup_used(string damage)
    {
        SaveTwoGenerations();
        Damage[damage](PrefsPath);
        // Read before Open, which renames the file. File.Exists is false for the directory case,
        // so that case has no bytes to compare later.
        var damagedBytes = File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null;

        var store = Open();

        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("first", store.GetString("name"));
        Assert.Equal(StoreStart.RestoredFromBackup, store.StartedFrom);
        Assert.Equal(StoreNotice.Restored, store.Notice);
        var line = Assert.Single(_log);
        Assert.Contains($"Preference file {PrefsPath} is corrupt", line);
        Assert.Contains("using backup", line);
        // Lists file system entries rather than files, because in the directory case the thing
        // moved aside is a folder.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "prefs.json.corrupt-*"));
        Assert.Contains(aside, line);
        // The suffix is year to second without separators, so the calendar's 09:15:02 ends the
        // name in 091502.
        Assert.Equal(PrefsPath + ".corrupt-20260314091502", aside);
        if (damagedBytes is not null)
        {
            // The damaged content must survive the move unchanged, so that a user can still try to
            // rescue it.
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        }

        // The recovered values are written back as a good prefs.json, and the backup is not
        // overwritten by the damaged file.
        Assert.True(store.IsDirty);
        store.Flush();
        // Drops the recovery line, so the empty log below speaks only for the start after the
        // repair.
        _log.Clear();
        Assert.Equal(1, Open().GetInt("level"));
        // Reads the backup through a store of its own. It must still say "first", which shows that
        // the flush did not push the damaged file over it.
        Assert.Equal("first", new FilePreferenceStore(BackupPathAsDataDir()).GetString("name"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("random garbage", "truncated to half")]
    [InlineData("empty", "empty")]
    [InlineData("value changed", "not an object")]
    public void Both_files_damaged_starts_empty_with_a_log_line(string mainDamage, string backupDamage)
    {
        SaveTwoGenerations();
        Damage[mainDamage](PrefsPath);
        // A damage used on the backup must not search for level 2: Edit would fail its own check,
        // as the backup holds level 1.
        Damage[backupDamage](BackupPath);

        var store = Open();

        Assert.False(store.HasKey("level"));
        Assert.Equal(StoreNotice.Lost, store.Notice);
        var line = Assert.Single(_log);
        Assert.Contains("corrupt", line);
        Assert.Contains("starting with empty preferences", line);
        // This pattern does not match the backup's renamed file, because .bak comes before
        // .corrupt there. Each of the two files is therefore counted separately.
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.bak.corrupt-*"));

        // A store that lost everything must still be able to save, and the next start must find
        // that save without complaint.
        store.SetInt("level", 5);
        store.Flush();
        _log.Clear();
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Empty(_log);
    }

    [Fact]
    public void Damaged_file_without_backup_starts_empty_with_a_log_line()
    {
        var first = new FilePreferenceStore(_dir.Path);
        // One save only, so there is no earlier file to become a backup.
        first.SetInt("level", 1);
        first.Flush();
        Damage["truncated to half"](PrefsPath);

        var store = Open();

        Assert.False(store.HasKey("level"));
        var line = Assert.Single(_log);
        Assert.Contains("is corrupt", line);
        Assert.Contains("no backup", line);
    }

    [Fact]
    public void Missing_file_with_backup_uses_the_backup()
    {
        SaveTwoGenerations();
        File.Delete(PrefsPath);

        var store = Open();

        Assert.Equal(1, store.GetInt("level"));
        Assert.Contains("missing; using backup", Assert.Single(_log));
    }

    [Fact]
    public void Damage_twice_in_one_second_keeps_both_damaged_files()
    {
        SaveTwoGenerations();
        Damage["random garbage"](PrefsPath);
        // Open moves the garbage aside and Flush writes the restored values back, so there is a
        // good file to damage again. The calendar stands still, so both renamed files get the same
        // time and need something more to keep their names apart.
        Open().Flush();
        Damage["empty"](PrefsPath);
        Open();

        Assert.Equal(2, Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*").Length);
    }

    [Fact]
    public void A_byte_order_mark_is_the_same_text_and_loads_silently()
    {
        SaveTwoGenerations();
        // EF BB BF is the UTF-8 byte order mark, put in front of otherwise unchanged bytes.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(PrefsPath)]);

        var store = Open();

        Assert.Equal((2, "second", StoreStart.Loaded), (store.GetInt("level"), store.GetString("name"), store.StartedFrom));
        Assert.Null(store.Notice);
        Assert.Empty(_log);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void First_run_is_silent_and_empty()
    {
        var store = Open();

        Assert.False(store.HasKey("level"));
        // Being clean is what keeps a first run from creating a file with nothing in it.
        Assert.False(store.IsDirty);
        Assert.Empty(_log);
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>A folder whose prefs.json is a copy of our backup, to read the backup through the store.</summary>
    private string BackupPathAsDataDir()
    {
        var dir = Path.Combine(_dir.Path, "backup-view");
        Directory.CreateDirectory(dir);
        File.Copy(BackupPath, Path.Combine(dir, "prefs.json"), overwrite: true);
        return dir;
    }

    private static void Truncate(string path, Func<byte[], int> length)
    {
        // The callback gets the whole content and returns how many leading bytes to keep, so a
        // 200-byte file cut to half keeps 100.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..length(bytes)]);
    }

    private static void Edit(string path, string from, string to)
    {
        var text = File.ReadAllText(path, Encoding.UTF8);
        // Without this check, a change in the saved layout would make Replace do nothing, and the
        // test would run on an undamaged file.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    private static void EditBytes(string path, byte[] from, byte[] to)
    {
        var bytes = File.ReadAllBytes(path);
        // Works on bytes because the replacement is not valid UTF-8 and could not pass through a
        // string unchanged. Only the first match is replaced, and -1 means the text was not found.
        var at = bytes.AsSpan().IndexOf(from);
        Assert.True(at >= 0);
        File.WriteAllBytes(path, [.. bytes[..at], .. to, .. bytes[(at + from.Length)..]]);
    }

    private static byte[] RandomBytes(string path)
    {
        // At least 64 bytes, so a short file still becomes real garbage. The fixed seed gives the
        // same bytes on every run.
        var bytes = new byte[Math.Max(64, File.ReadAllBytes(path).Length)];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
