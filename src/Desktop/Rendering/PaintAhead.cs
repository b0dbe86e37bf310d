namespace Desktop.Rendering;

/// <summary>
/// Paints named pictures on worker threads, started before the window opens: opening a window
/// on a software renderer takes about a third of a second that the painting can fill, instead
/// of the first frame painting them one after another. A picture asked for before it is done
/// is waited for; a name that was not painted ahead is painted on the spot.
/// </summary>
public sealed class PaintAhead
{
    private readonly Dictionary<string, Task<byte[]?>> _jobs;
    private readonly Func<string, byte[]?> _paint;

    public PaintAhead(IEnumerable<string> names, Func<string, byte[]?> paint, IEqualityComparer<string>? comparer = null)
    {
        _paint = paint;
        _jobs = new Dictionary<string, Task<byte[]?>>(comparer ?? StringComparer.Ordinal);
        foreach (var name in names)
            if (!_jobs.ContainsKey(name)) _jobs[name] = Task.Run(() => paint(name));
    }

    /// <summary>The picture's pixels, as the painter would give them; a painter's exception comes out here.</summary>
    public byte[]? Paint(string name) => _jobs.TryGetValue(name, out var job) ? job.GetAwaiter().GetResult() : _paint(name);
}
