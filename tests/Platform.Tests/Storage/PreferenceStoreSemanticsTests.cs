/*
 * Runs the same read and write rules against the in-memory store and the file store, so code
 * written for the interface can rely on either. A test gets a store from Create, writes to it,
 * passes it through Reopen and only then asserts. For the file store that step means a save and a
 * fresh load, while the memory store comes back as it is. Only the last test looks at extras that
 * belong to the memory store.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>The read/write rules every store must follow, run against each implementation.</summary>
public sealed class PreferenceStoreSemanticsTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _log = [];

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The kind comes from InlineData. An unknown one throws, so a typo fails the test instead of
    /// quietly testing the wrong store.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        "file" => new FilePreferenceStore(_dir.Path, _log.Add),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The store to check after the writes: for the file store a second instance reading what the
    /// first one flushed, so every rule is also checked across a save and a load.
    /// </summary>
    private IPreferenceStore Reopen(string kind, IPreferenceStore store)
    {
        store.Flush();
        // A new memory store would be empty, so that kind has to go on with the same instance.
        // Callers must use the returned store from here on.
        return kind == "file" ? new FilePreferenceStore(_dir.Path, _log.Add) : store;
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Missing_key_reads_defaults(string kind)
    {
        var store = Create(kind);
        // An unrelated key gives the file store something to save. A clean store writes nothing,
        // and the load would then be no more than a first run.
        store.SetInt("other", 5);
        store = Reopen(kind, store);

        Assert.False(store.HasKey("missing"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("memory", "int")]
    [InlineData("memory", "float")]
    [InlineData("memory", "string")]
    [InlineData("file", "int")]
    [InlineData("file", "float")]
    [InlineData("file", "string")]
    public void Value_reads_back_only_as_the_type_it_was_stored_with(string kind, string type)
    {
        var store = Create(kind);
        Set(store, "k", type);
        store = Reopen(kind, store);

        Assert.True(store.HasKey("k"));
        // Only the getter of the stored type returns the value. The other two give their defaults
        // and do not convert, so a stored 42 reads as 0f and as an empty string.
        Assert.Equal(type == "int" ? 42 : 0, store.GetInt("k"));
        Assert.Equal(type == "float" ? 2.5f : 0f, store.GetFloat("k"));
        Assert.Equal(type == "string" ? "hello" : "", store.GetString("k"));
    }

    [Theory]
    [InlineData("memory", "int", "int")]
    [InlineData("memory", "int", "string")]
    [InlineData("memory", "string", "float")]
    [InlineData("file", "int", "int")]
    [InlineData("file", "int", "string")]
    [InlineData("file", "string", "float")]
    public void Overwrite_replaces_value_and_type(string kind, string firstType, string secondType)
    {
        var store = Create(kind);
        // The variants differ, so in the int over int case a lost second write would show up as 1
        // instead of 2.
        Set(store, "k", firstType, variant: 1);
        Set(store, "k", secondType, variant: 2);
        store = Reopen(kind, store);

        Assert.Equal(secondType == "int" ? 2 : 0, store.GetInt("k"));
        Assert.Equal(secondType == "float" ? 2f : 0f, store.GetFloat("k"));
        Assert.Equal(secondType == "string" ? "2" : "", store.GetString("k"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void DeleteAll_removes_every_key_and_store_stays_usable(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        // Saves the keys first, so for the file store DeleteAll has to empty a file that already
        // holds them and not just memory.
        store.Flush();
        store.DeleteAll();
        store = Reopen(kind, store);

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(0, store.GetInt("a"));

        // Writes to the reopened store, then reopens once more. The new "a" must be kept, and the
        // old "b" must not come back with it.
        store.SetInt("a", 9);
        store = Reopen(kind, store);
        Assert.Equal(9, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Keys_are_case_sensitive(string kind)
    {
        // The two names differ only in case and get different values, so a store that folded case
        // would lose one of them.
        var store = Create(kind);
        store.SetInt("Level", 1);
        store.SetInt("level", 2);
        store = Reopen(kind, store);

        Assert.Equal(1, store.GetInt("Level"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.False(store.HasKey("LEVEL"));
    }

    [Fact]
    public void Memory_store_counts_flushes_and_lists_keys()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Flush();
        store.Flush();

        // The second Flush counts although nothing changed in between: the counter tracks calls,
        // not writes.
        Assert.Equal(2, store.FlushCount);
        // Sorted before comparing, so the test does not depend on the order in which the store
        // lists its keys.
        Assert.Equal(["a", "b"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(1, store.Snapshot()["a"]);
        Assert.Equal("x", store.Snapshot()["b"]);
    }

    /// <summary>
    /// Variant 0 writes the sample values 42, 2.5 and "hello". Any other variant is itself the
    /// value, so 2 becomes 2, 2f or "2". A type other than int or float is written as a string.
    /// </summary>
    private static void Set(IPreferenceStore store, string key, string type, int variant = 0)
    {
        switch (type)
        {
            case "int":
                store.SetInt(key, variant == 0 ? 42 : variant);
                break;
            case "float":
                store.SetFloat(key, variant == 0 ? 2.5f : variant);
                break;
            default:
                store.SetString(key, variant == 0 ? "hello" : variant.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
