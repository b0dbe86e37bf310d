using System.Text;

namespace Platform.Storage;

/// <summary>
/// The key/value semantics shared by every store: typed entries, and a missing or differently
/// typed key reading as the type's default.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _entries;

    public int GetInt(string key) => Find(key).IntOrDefault;

    public float GetFloat(string key) => Find(key).FloatOrDefault;

    public string GetString(string key) => Find(key).StringOrDefault;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(WellFormed(key));
    }

    /// <summary>Stores the value; returns false when the key already held exactly this value.</summary>
    public bool Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = WellFormed(key);
        if (value.Kind == PreferenceKind.String)
        {
            value = PreferenceValue.FromString(WellFormed(value.StringOrDefault));
        }

        if (_entries.TryGetValue(key, out var existing) && existing.SameAs(value))
        {
            return false;
        }

        _entries[key] = value;
        return true;
    }

    public void Clear() => _entries.Clear();

    /// <summary>
    /// Replaces unpaired surrogates with U+FFFD. The file is UTF-8, which cannot hold them, so
    /// without this a key or value would come back different after a restart, and two keys that
    /// differ only there would collide on load.
    /// </summary>
    internal static string WellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
            }
        }

        return text;
    }

    private PreferenceValue Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A default PreferenceValue has Kind Int and value 0, so reading it as any type gives that type's default.
        return _entries.TryGetValue(WellFormed(key), out var value) ? value : default;
    }
}
