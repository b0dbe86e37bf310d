namespace Platform.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Diagnostics only: the game never branches on what was logged. Keeps the recent lines
/// in memory so tests can assert that bad input was reported.
/// </summary>
public sealed class Log
{
    private const int MaxRecent = 2000;

    // Room for all of them from the start: a list that doubled its way up to the cap would look,
    // to a long run measuring its memory, like something that keeps growing.
    private readonly List<LogLine> _recent = new(MaxRecent);

    /// <summary>Extra sinks (the desktop host writes to the console).</summary>
    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Recent => _recent;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_recent.Count >= MaxRecent) _recent.RemoveRange(0, MaxRecent / 2);
        _recent.Add(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment, LogLevel? level = null) =>
        _recent.Any(l => (level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _recent.Clear();
}
