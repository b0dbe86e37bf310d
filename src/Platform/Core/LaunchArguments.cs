using System.Globalization;

namespace Platform.Core;

/// <summary>
/// Extra "--key value" pairs the host was started with that it does not use itself, so the
/// game can offer development starts ("--mode 1 --level 3") without the host knowing them.
/// Keys are case-insensitive and kept without their dashes.
/// </summary>
public sealed class LaunchArguments
{
    private readonly Dictionary<string, string> _values;

    public LaunchArguments(IEnumerable<KeyValuePair<string, string>>? values = null)
    {
        _values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (values != null)
            foreach (var (k, v) in values) _values[k] = v;
    }

    public static LaunchArguments Empty { get; } = new();

    public IReadOnlyDictionary<string, string> Values => _values;

    public bool Has(string key) => _values.ContainsKey(key);

    public string? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        return _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public int GetInt(string key, int fallback) => TryGetInt(key, out var v) ? v : fallback;
}
