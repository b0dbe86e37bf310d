namespace Platform.Storage;

/// <summary>
/// Key-value store of integers, floats and strings. A key that is missing, or was stored
/// with another type, reads as 0, 0.0 or the empty string.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteAll();

    /// <summary>Makes every change so far permanent.</summary>
    void Flush();

    /// <summary>
    /// Called by the engine once per frame with the real (unscaled) seconds since start,
    /// so a store can persist a few seconds after a change instead of on every write.
    /// </summary>
    void Tick(double realSeconds) { }

    /// <summary>
    /// What the player should be told about his saved progress (restored from the backup, lost,
    /// or not being saved), or null when all is well.
    /// </summary>
    string? Notice => null;
}
