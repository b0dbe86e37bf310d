/*
 * Tests the file-backed store in normal use: what it writes, when it writes, how it copes with a
 * failing disk and which folder it picks. A test changes values through one store, saves with
 * Flush or by moving time on with Tick, and then opens a second store on the same folder, so the
 * assertion reads the disk and not the first store's memory. Time is just the number passed to
 * Tick, so no test waits. Log lines are collected in _log, which stays empty when nothing went
 * wrong.
 */
using System.Text.Json;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _log = [];

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Gives a new store on the shared folder. Calling it again while another store is open shows
    /// what that one has saved so far.
    /// </summary>
    private FilePreferenceStore Open() => new(_dir.Path, _log.Add);

    private string PrefsPath => _dir.File(FilePreferenceStore.FileName);

    [Fact]
    public void Creates_missing_data_folder_and_saves_there()
    {
        // Neither "a" nor "b" exists, so the store has to create both levels.
        var nested = Path.Combine(_dir.Path, "a", "b");
        var store = new FilePreferenceStore(nested, _log.Add);
        store.SetInt("k", 1);
        store.Flush();

        Assert.Equal(Path.Combine(nested, "prefs.json"), store.FilePath);
        Assert.True(File.Exists(store.FilePath));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Values that break careless number formatting: a fraction with no exact binary form, negative
    /// zero, the smallest and largest floats, and the three that JSON has no number for. 16777217
    /// is one past the range where floats hold every integer, so the literal itself already rounds
    /// to 16777216.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        var loaded = Open().GetFloat("f");
        // Compares bits because ordinary equality calls -0f and 0f the same and would miss a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("plain", "")]
    [InlineData("quote\"and\\slash", "line\nbreak\ttab\0nul")]
    [InlineData("ключ", "値 and emoji \U0001F3AE")]
    [InlineData("", "empty key")]
    [InlineData("<script>", "</script>&amp;")]
    public void Strings_and_keys_round_trip(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        // The two ends of the int range travel in the same file, so they are checked beside each
        // odd string.
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.Flush();

        var loaded = Open();
        Assert.Equal(value, loaded.GetString(key));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        Assert.Empty(_log);
    }

    [Fact]
    public void Unpaired_surrogates_do_not_make_the_saved_file_look_corrupt()
    {
        // UTF-8 cannot hold them; if the in-memory key differed from the saved one, the checksum
        // or a key collision would reject our own file on the next start.
        var store = Open();
        store.SetString("a\uD800", "x\uDC00y");
        store.SetString("a\uDC00", "second");
        store.Flush();

        var loaded = Open();
        Assert.Empty(_log);
        // The expected text comes from the first store and is not spelled out, because what counts
        // is that memory and disk agree, even if the lone surrogate was replaced.
        Assert.Equal(store.GetString("a\uD800"), loaded.GetString("a\uD800"));
        Assert.True(loaded.HasKey("a\uDC00"));
    }

    [Fact]
    public void Saved_file_is_versioned_json_with_typed_entries_and_checksum()
    {
        var store = Open();
        store.SetInt("i", 3);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "x");
        store.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.StartsWith("sha256:", doc.RootElement.GetProperty("checksum").GetString());
        // ToDictionary throws on a repeated key, so this also shows that each key was written
        // once. Comparing dictionaries leaves the order of the entries open.
        var types = doc.RootElement.GetProperty("entries").EnumerateArray()
            .ToDictionary(e => e.GetProperty("key").GetString()!, e => e.GetProperty("type").GetString());
        Assert.Equal(new Dictionary<string, string?> { ["f"] = "float", ["i"] = "int", ["s"] = "string" }, types);
    }

    [Fact]
    public void Hand_reformatted_file_still_loads()
    {
        // The checksum covers the entries, not the layout, so someone tidying the file by hand
        // does not lose their settings.
        var store = Open();
        store.SetInt("i", 3);
        store.SetString("s", "x");
        store.Flush();
        // The document has to stay open while its root is serialized. The result has the same
        // content without the indentation, which changes the bytes but not the entries.
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath)))
        {
            File.WriteAllText(PrefsPath, JsonSerializer.Serialize(doc.RootElement));
        }

        var loaded = Open();
        Assert.Empty(_log);
        Assert.Equal(3, loaded.GetInt("i"));
    }

    [Fact]
    public void Previous_file_is_kept_as_backup()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Flush();
        store.SetInt("k", 2);
        store.Flush();

        Assert.True(File.Exists(store.BackupPath));
        // Puts the backup in the main file's place so that a normal Open reads it. It must hold 1,
        // the value from before the second save.
        File.Delete(store.FilePath);
        File.Move(store.BackupPath, store.FilePath);
        Assert.Equal(1, Open().GetInt("k"));
        // The temporary file used while saving must not be left behind.
        Assert.False(File.Exists(_dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void Tick_saves_only_once_the_delay_since_the_first_unsaved_change_has_passed()
    {
        var store = Open();
        // A change counts from the time of the latest Tick, so this one makes the first change
        // start at 0. With the default delay of 3 seconds the save is due at 3, and 2.99 is still
        // too early.
        store.Tick(0);
        store.SetInt("k", 1);
        store.Tick(1);
        store.SetInt("k", 2); // a later change must not push the save back
        store.Tick(2.99);
        Assert.False(File.Exists(PrefsPath));

        store.Tick(3);
        Assert.False(store.IsDirty);
        Assert.Equal(2, Open().GetInt("k"));

        // The next change starts a new delay.
        store.Tick(10);
        // Made at time 10, so it is due at 13. At 12.9 the disk still holds 2.
        store.SetInt("k", 3);
        store.Tick(12.9);
        Assert.Equal(2, Open().GetInt("k"));
        store.Tick(13);
        Assert.Equal(3, Open().GetInt("k"));
    }

    [Fact]
    public void Change_before_any_tick_waits_the_delay_from_the_first_tick()
    {
        var store = Open();
        store.FlushDelaySeconds = 5;
        // The store has not been told any time yet, so the delay can only start at the next Tick.
        // That is 100, and with a delay of 5 the save comes at 105.
        store.SetInt("k", 1);
        store.Tick(100);
        store.Tick(104.9);
        Assert.False(File.Exists(PrefsPath));
        store.Tick(105);
        Assert.Equal(1, Open().GetInt("k"));
    }

    [Fact]
    public void Flush_writes_at_once_and_only_when_dirty()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("k"));

        // Deleting the file makes a needless write visible: if the clean store saved again, the
        // file would come back.
        File.Delete(PrefsPath);
        store.Flush();
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Holds a label, a write made on top of the saved values, and whether it counts as a change.
    /// The float cases need a comparison by bits: == would call NaN different from itself, and
    /// would call -0 equal to 0. An int 1 replaced by a float 1 is a change because the type is
    /// stored too.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, bool> SecondWrites => new()
    {
        { "same int", s => s.SetInt("k", 1), false },
        { "other int", s => s.SetInt("k", 2), true },
        { "same value as float", s => s.SetFloat("k", 1f), true },
        { "same string", s => s.SetString("s", "x"), false },
        { "same NaN", s => s.SetFloat("nan", float.NaN), false },
        { "negative zero over zero", s => s.SetFloat("zero", -0f), true },
        { "delete all", s => s.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(SecondWrites))]
    public void Only_real_changes_mark_the_store_dirty(string name, Action<IPreferenceStore> write, bool dirty)
    {
        // The name only labels the case in the test results.
        _ = name;
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("s", "x");
        store.SetFloat("nan", float.NaN);
        store.SetFloat("zero", 0f);
        // Saves the starting values, so whatever makes the store dirty afterwards comes from the
        // write under test.
        store.Flush();
        Assert.False(store.IsDirty);

        write(store);
        Assert.Equal(dirty, store.IsDirty);

        // A clean store must not touch the disk at all, even on a later Tick.
        File.Delete(PrefsPath);
        // For a dirty store the first Tick starts the delay and the second is far past it, so the
        // file must appear. For a clean one both must do nothing.
        store.Tick(0);
        store.Tick(100);
        Assert.Equal(dirty, File.Exists(PrefsPath));
    }

    /// <summary>Ways to make saving fail that root cannot bypass.</summary>
    public static TheoryData<string> WriteFailures => ["file path is a folder in use", "data folder replaced by a file"];

    private void Break(string failure)
    {
        if (failure == "file path is a folder in use")
        {
            // Delete does not mind a missing file, so this works before the first save as well as
            // after a good one. The inner folder keeps the obstacle from being empty and easily
            // replaced.
            File.Delete(PrefsPath);
            Directory.CreateDirectory(Path.Combine(PrefsPath, "inner"));
        }
        else
        {
            // Takes the whole folder away, with any saved file and backup, and puts a plain file
            // where it was.
            Directory.Delete(_dir.Path, recursive: true);
            File.WriteAllText(_dir.Path, "not a folder");
        }
    }

    /// <summary>
    /// Only removes the obstacle. After the second kind of failure the data folder does not exist,
    /// so the next save has to create it again.
    /// </summary>
    private void Repair(string failure)
    {
        if (failure == "file path is a folder in use")
        {
            Directory.Delete(PrefsPath, recursive: true);
        }
        else
        {
            File.Delete(_dir.Path);
        }
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void Write_failure_is_logged_once_and_retried_until_it_succeeds(string failure)
    {
        var store = Open();
        Break(failure);
        store.SetInt("k", 1);

        // Three failed attempts must give one log line, or a game that keeps retrying would flood
        // its log. The store stays dirty, which is what makes a later attempt write.
        store.Flush();
        store.Flush();
        store.Flush();
        Assert.True(store.IsDirty);
        var failureLine = Assert.Single(_log);
        Assert.Contains("Could not save preferences", failureLine);
        Assert.Contains(store.FilePath, failureLine);

        Repair(failure);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(1, new FilePreferenceStore(_dir.Path).GetInt("k"));
        Assert.Equal(2, _log.Count); // the "saved again" line

        // After a good save the same failure is news again.
        Break(failure);
        store.SetInt("k", 2);
        store.Flush();
        Assert.Equal(3, _log.Count);
        // The third line equals the first, so the good save in between has reset the rule of
        // logging a failure once.
        Assert.Equal(failureLine, _log[2]);
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void Tick_retries_a_failed_save_after_another_delay(string failure)
    {
        var store = Open();
        store.Tick(0);
        Break(failure);
        store.SetInt("k", 1);
        // The save due at 3 fails and starts a new delay, so the next try is due at 6. At 3.1 the
        // path is already clear, yet the store must still wait.
        store.Tick(3);
        Assert.True(store.IsDirty);
        Assert.Single(_log);

        Repair(failure);
        store.Tick(3.1);
        Assert.True(store.IsDirty);
        store.Tick(6);
        Assert.False(store.IsDirty);
        Assert.Equal(1, new FilePreferenceStore(_dir.Path).GetInt("k"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_named_in_the_notice()
    {
        // A plain file in the middle of the path makes it impossible to create the folder below
        // it. The constructor already finds this out, before anything is saved.
        File.WriteAllText(_dir.File("blocker"), "a file where a folder should be");
        var store = new FilePreferenceStore(Path.Combine(_dir.File("blocker"), "SteelStrike"), _log.Add);

        Assert.StartsWith(StoreNotice.NotSavedPrefix, store.Notice);
        Assert.Contains("blocker is a file", store.Notice);
        Assert.Contains("Preference folder unusable", Assert.Single(_log));
        store.SetInt("k", 1);
        store.Flush();
        // Values still work in memory for this run although they cannot reach the disk.
        Assert.Equal(1, store.GetInt("k"));
    }

    [Theory]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json.tmp", true)]
    [InlineData("prefs.json.bak.tmp", false)]
    [InlineData("prefs.json.bak.tmp", true)]
    public void A_folder_where_a_temporary_file_goes_does_not_stop_saving(string temp, bool holdsAFile)
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Flush();
        Directory.CreateDirectory(_dir.File(temp));
        if (holdsAFile)
        {
            File.WriteAllText(Path.Combine(_dir.File(temp), "someone's"), "x");
        }

        // Two more saves, so both the main file and the backup are rewritten with the obstacle in
        // place. They end as 3 in the main file and 2 in the backup.
        store.SetInt("k", 2);
        store.Flush();
        store.SetInt("k", 3);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(3, new FilePreferenceStore(_dir.Path).GetInt("k"));
        // Parses the backup directly, since opening a store on this folder would read the main
        // file.
        Assert.True(PreferenceFileFormat.TryParse(File.ReadAllBytes(_dir.File("prefs.json.bak")), out var backup, out _));
        Assert.Equal(2, backup.GetInt("k"));
        // Only what was in the way when it held something of someone else's is left; no temporary files pile up.
        Assert.Equal(holdsAFile, Directory.Exists(_dir.File(temp)));
        // GetFiles leaves folders out, so an obstacle that stayed does not disturb this list.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order());
        // An empty folder is cleared away silently. One with content is left alone and mentioned
        // once, even over two saves.
        Assert.Equal(holdsAFile ? 1 : 0, _log.Count);
    }

    public static TheoryData<string, string?, string?, string?, bool, string> DataDirectoryCases => new()
    {
        // name, --data-dir, GAME_DATA_DIR, XDG_DATA_HOME, windows, expected
        { "flag wins", "/flag", "/env", "/xdg", false, "/flag" },
        { "variable next", null, "/env", "/xdg", false, "/env" },
        { "empty flag ignored", "", "/env", null, false, "/env" },
        { "xdg data home", null, null, "/xdg", false, "/xdg/MyGame" },
        { "empty variable ignored", null, "", "/xdg", false, "/xdg/MyGame" },
        { "relative xdg ignored", null, null, "rel/xdg", false, "/home/u/.local/share/MyGame" },
        { "default", null, null, null, false, "/home/u/.local/share/MyGame" },
        { "windows appdata", null, null, "/xdg", true, "/appdata/MyGame" },
        { "windows variable", null, "/env", null, true, "/env" },
    };

    [Theory]
    [MemberData(nameof(DataDirectoryCases))]
    public void Data_directory_is_chosen_in_order(string name, string? flag, string? variable, string? xdg, bool windows, string expected)
    {
        _ = name;
        // Stands in for the real environment, so variables set on the machine running the test
        // have no effect.
        var env = new Dictionary<string, string?>
        {
            [FilePreferenceStore.DataDirectoryVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };

        var dir = FilePreferenceStore.DefaultDataDirectory("MyGame", flag, n => env.GetValueOrDefault(n), windows, "/home/u", "/appdata");

        // Both sides are made full paths, so the Unix-style expectations also hold where the
        // separator or drive differs.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(dir));
    }
}
