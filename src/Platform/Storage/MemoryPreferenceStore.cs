namespace Platform.Storage;

/// <summary>
/// Preference store that lives only in memory: what tests and headless runs use instead of the
/// file on disk.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    /// <summary>How many times <see cref="Flush"/> has been called.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _table.Keys;

    /// <summary>Lets a test stand in for a file store that rescued, lost or cannot save progress.</summary>
    public string? Notice { get; set; }

    public int GetInt(string key) => _table.GetInt(key);

    public float GetFloat(string key) => _table.GetFloat(key);

    public string GetString(string key) => _table.GetString(key);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value) => _table.Set(key, PreferenceValue.FromString(value ?? ""));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteAll() => _table.Clear();

    public void Flush() => FlushCount++;

    /// <summary>Copy of every entry as its stored type (int, float or string), for assertions.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in _table.Entries)
        {
            copy[key] = value.Kind switch
            {
                PreferenceKind.Int => value.IntOrDefault,
                PreferenceKind.Float => value.FloatOrDefault,
                _ => value.StringOrDefault,
            };
        }

        return copy;
    }
}
