/*
 * Checks the saved player record, whose properties are mirrored into string keys of a preference
 * store, and the helpers that build numbered keys. The record tests begin with Fresh, which binds
 * the static Preferences to an empty in-memory store, so Preferences.Instance has to be read after
 * that call. They then write through one side, the property or the raw key, and read through the
 * other. The key-building tests at the end are pure string checks and need no store.
 */
using Game.Progress;
using Platform.Storage;

namespace Game.Tests.Progress;

public class PreferencesTests
{
    /// <summary>
    /// These literals must match the stored spelling exactly, "_Greanade" included, because HasKey
    /// is asked for them as they stand.
    /// </summary>
    private static readonly string[] RecordKeys =
    {
        "_sound", "_Level", "_LevelUnlock", "_LevelMission", "_LevelUnlockMission",
        "_score", "_Mode", "_carId", "_MediKit", "_Greanade",
    };

    private static MemoryPreferenceStore Fresh()
    {
        var store = new MemoryPreferenceStore();
        // Preferences is static, so without a new binding a test would read values left by the one
        // before it.
        Preferences.Bind(store);
        return store;
    }

    [Fact]
    public void Fresh_store_gives_a_record_of_zeros_and_default_reads()
    {
        var store = Fresh();
        var p = Preferences.Instance;
        Assert.Same(p, Preferences.Instance);
        // Eleven properties cover ten keys, since Sound and sound both map to "_sound".
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            new[] { p.Sound, p.sound, p.Level, p.UnlockLevel, p.LevelMission, p.LevelMissionUnlock, p.Mode, p.CarId, p.Score, p.MediKit, p.Grenade });
        Assert.Equal(0, store.GetInt(StoredKeys.StoryUnlockedLevels));
        Assert.Equal(0f, store.GetFloat(StoredKeys.GameVolume));
        Assert.Equal("", store.GetString(StoredKeys.PlayerName));
    }

    [Fact]
    public void Any_write_stores_all_ten_keys_with_the_current_values()
    {
        var store = Fresh();
        // The kits go into the store before Instance is read, because that read is when the record
        // takes its copy.
        store.SetInt("_MediKit", 4);
        store.SetInt("_Greanade", 2);
        var p = Preferences.Instance;
        store.SetInt("_MediKit", 99); // changed behind the record's back: the record's copy wins
        // Writing one property rewrites the whole record, so "_MediKit" goes from 99 back to the
        // copied 4.
        p.Score = 1200;
        Assert.Equal(1200, store.GetInt("_score"));
        Assert.Equal(4, store.GetInt("_MediKit"));
        Assert.Equal(2, store.GetInt("_Greanade"));
        Assert.All(RecordKeys, k => Assert.True(store.HasKey(k), k));
    }

    [Theory]
    [InlineData(nameof(Preferences.Score), "_score")]
    [InlineData(nameof(Preferences.MediKit), "_MediKit")]
    [InlineData(nameof(Preferences.Grenade), "_Greanade")]
    [InlineData(nameof(Preferences.CarId), "_carId")]
    [InlineData(nameof(Preferences.Sound), "_sound")]
    [InlineData(nameof(Preferences.sound), "_sound")]
    [InlineData(nameof(Preferences.Level), "_Level")]
    [InlineData(nameof(Preferences.UnlockLevel), "_LevelUnlock")]
    [InlineData(nameof(Preferences.LevelMission), "_LevelMission")]
    [InlineData(nameof(Preferences.LevelMissionUnlock), "_LevelUnlockMission")]
    [InlineData(nameof(Preferences.Mode), "_Mode")]
    public void Each_property_is_mirrored_under_its_key_and_survives_a_restart(string property, string key)
    {
        var store = Fresh();
        // Negative coins are damage and read back as 0 (see the stored index tests); any other value goes through as it is.
        int value = property == nameof(Preferences.Score) ? 7 : -7;
        // The lookup by name is case-sensitive, so Sound and sound are set as two separate
        // properties.
        typeof(Preferences).GetProperty(property)!.SetValue(Preferences.Instance, value);
        Assert.Equal(value, store.GetInt(key));
        // Without the second binding, Instance could answer from memory and the read below would
        // prove nothing about the store.
        Preferences.Bind(store); // a new process on the same store
        Assert.Equal(value, (int)typeof(Preferences).GetProperty(property)!.GetValue(Preferences.Instance)!);
    }

    [Fact]
    public void Reset_wipes_keys_outside_the_record_and_flushes()
    {
        var store = Fresh();
        var p = Preferences.Instance;
        p.Score = 500;
        store.SetInt(StoredKeys.StoryUnlockedLevels, 6);
        store.SetString(StoredKeys.PlayerName, "Ace");
        // Taken after the setup writes, so only a flush made by Reset can raise it by one.
        int flushes = store.FlushCount;
        p.Reset();
        Assert.Equal(0, p.Score);
        // This key is not among the ten of the record, so zeroing the properties alone would leave
        // it behind.
        Assert.False(store.HasKey(StoredKeys.StoryUnlockedLevels));
        Assert.Equal("", store.GetString(StoredKeys.PlayerName));
        Assert.Equal(flushes + 1, store.FlushCount);
    }

    [Theory]
    [InlineData(0, "isPlayer0", "robotId0", "mission0")]
    [InlineData(7, "isPlayer7", "robotId7", "mission7")]
    [InlineData(12, "isPlayer12", "robotId12", "mission12")]
    public void Built_keys_append_the_plain_number(int n, string player, string robot, string mission)
    {
        Assert.Equal(player, StoredKeys.IsPlayer(n));
        Assert.Equal(robot, StoredKeys.RobotId(n));
        Assert.Equal(mission, StoredKeys.Mission(n));
    }

    [Theory]
    [InlineData(0, "SoloLevelCountEnv1", "GatlingLevelCountEnv1")]
    [InlineData(4, "SoloLevelCountEnv5", "GatlingLevelCountEnv5")]
    public void Environment_counters_use_the_one_based_digit(int env, string solo, string gatling)
    {
        // The environment index is zero-based but the key's digit is not: 0 gives "Env1" and 4
        // gives "Env5".
        Assert.Equal(solo, StoredKeys.SoloLevelCountEnv(env));
        Assert.Equal(gatling, StoredKeys.GatlingLevelCountEnv(env));
    }
}
