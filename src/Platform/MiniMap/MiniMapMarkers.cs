using Platform.Core;

namespace Platform.MiniMap;

/// <summary>The markers switched on in an engine, in the order they came on; maps read this list.</summary>
public sealed class MiniMapMarkers
{
    private readonly List<MiniMapMarker> _list = new();

    public static MiniMapMarkers Of(Engine engine)
    {
        var m = engine.GetService<MiniMapMarkers>();
        if (m != null) return m;
        m = new MiniMapMarkers();
        engine.SetService(m);
        return m;
    }

    public IReadOnlyList<MiniMapMarker> Active => _list;

    internal void Add(MiniMapMarker m) { if (!_list.Contains(m)) _list.Add(m); }

    internal void Remove(MiniMapMarker m) => _list.Remove(m);
}
