using System.Globalization;

namespace Platform.Core;

/// <summary>
/// Writes script failures to the log without drowning it: the first time a component fails a
/// given way, the whole exception with its stack; after that the same failure is only counted,
/// and the count is written every <see cref="RepeatLineEvery"/> repeats and when the scene
/// changes. A script that throws every frame then costs a line every ten seconds, not sixty a second.
/// </summary>
internal sealed class ScriptErrorLog
{
    public const int RepeatLineEvery = 600;

    private readonly Log _log;
    private readonly Dictionary<(Type Component, string Object, string Phase, Type Error, string Message), Repeat> _seen = new();

    public ScriptErrorLog(Log log) => _log = log;

    public void Report(Component c, string phase, Exception e)
    {
        var key = (c.GetType(), c.GameObject.Name, phase, e.GetType(), e.Message);
        if (!_seen.TryGetValue(key, out var repeat))
        {
            var what = Describe(key);
            _seen[key] = new Repeat(what);
            var inner = e.InnerException == null ? "" : "\n ---> " + e.InnerException;
            _log.Error($"{what}\n{e.StackTrace}{inner}");
            return;
        }

        repeat.Unwritten++;
        repeat.Total++;
        if (repeat.Unwritten >= RepeatLineEvery) WriteRepeats(repeat);
    }

    /// <summary>Writes the counts not yet written (at a scene change, so each scene's log is complete).</summary>
    public void Flush()
    {
        foreach (var repeat in _seen.Values)
            if (repeat.Unwritten > 0) WriteRepeats(repeat);
    }

    private void WriteRepeats(Repeat repeat)
    {
        _log.Error(string.Create(CultureInfo.InvariantCulture, $"{repeat.What} ... repeated {repeat.Total} times"));
        repeat.Unwritten = 0;
    }

    private static string Describe((Type Component, string Object, string Phase, Type Error, string Message) key) =>
        $"{key.Component.Name} on '{key.Object}' failed in {key.Phase}: {key.Error.Name}: {key.Message}";

    private sealed class Repeat(string what)
    {
        public string What { get; } = what;
        public int Unwritten { get; set; }
        public int Total { get; set; }
    }
}
