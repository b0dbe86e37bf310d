using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.MiniMap;

/// <summary>
/// A map drawn in the UI from a ground plan: north (-Z) up, centred on what it follows (or a
/// fixed point), with the player's heading arrow and an icon per active marker. Sits on a UI
/// element; everything it draws is clipped to that element.
/// </summary>
public sealed class MiniMap : Component
{
    private readonly List<Image> _icons = new();
    private UIRect _content = null!;
    private Image? _arrow;
    private UIRect _rect = null!;
    private bool _built;

    /// <summary>The map centres on this; the fixed <see cref="Centre"/> when empty.</summary>
    public Transform? Target { get; set; }

    /// <summary>Where the heading arrow is drawn; the followed target when empty.</summary>
    public Transform? Player { get; set; }

    /// <summary>Ground point (x, z) at the middle of the map when nothing is followed.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>Canvas units per metre.</summary>
    public float Scale { get; set; } = 0.6f;

    public IReadOnlyList<MapShape> Footprint { get; set; } = Array.Empty<MapShape>();

    public Color Background { get; set; } = new(0.16f, 0.18f, 0.2f, 0.92f);

    public Color ArrowColor { get; set; } = new(0.3f, 0.75f, 1f);

    /// <summary>True for the full-screen map: shows every marker, icons drawn larger.</summary>
    public bool Full { get; set; }

    protected override void Awake() => Build();

    private void Build()
    {
        if (_built) return;
        _built = true;
        _rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
        if (GameObject.GetComponent<RectMask>() == null) GameObject.AddComponent<RectMask>();
        var engine = Engine;
        var back = engine.CreateObject("MapBack", Transform);
        back.AddComponent<UIRect>(r => r.Stretch());
        back.AddComponent<Image>(i => { i.Color = Background; i.CornerRadius = 0; i.RaycastTarget = false; });
        var content = engine.CreateObject("MapContent", Transform);
        _content = content.AddComponent<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
        foreach (var s in Footprint)
        {
            if (s.Detail && !Full) continue;
            var piece = engine.CreateObject("Piece", content.Transform);
            var size = s.Size * Scale;
            piece.AddComponent<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), s.Centre * Scale, new Vector2(MathF.Max(1, size.X), MathF.Max(1, size.Y))));
            // Rounded corners only where they show: the small map draws many pieces every frame.
            piece.AddComponent<Image>(i => { i.Color = s.Color; i.CornerRadius = Full ? s.Corner * Scale : 0; i.RaycastTarget = false; });
        }
        var icons = engine.CreateObject("MapIcons", Transform);
        icons.AddComponent<UIRect>(r => r.Stretch());
        _iconLayer = icons.Transform;
        var arrow = engine.CreateObject("Heading", Transform);
        arrow.AddComponent<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Full ? 30 : 24, Full ? 30 : 24)));
        _arrow = arrow.AddComponent<Image>(i => { i.Sprite = "arrow_up"; i.Color = ArrowColor; i.RaycastTarget = false; });
    }

    private Transform _iconLayer = null!;

    /// <summary>The ground point at the middle of the map now.</summary>
    public Vector2 CurrentCentre => Target is { } t && !t.GameObject.IsDestroyed ? new Vector2(t.Position.X, t.Position.Z) : Centre;

    /// <summary>Where a world point lies on the map, in canvas units from the map's middle (y down = south).</summary>
    public Vector2 WorldToMap(Vector3 world)
    {
        var c = CurrentCentre;
        return new Vector2(world.X - c.X, world.Z - c.Y) * Scale;
    }

    /// <summary>The ground point under a spot on the map given in canvas units from its middle.</summary>
    public Vector3 MapToWorld(Vector2 map)
    {
        var c = CurrentCentre;
        return new Vector3(c.X + map.X / Scale, 0, c.Y + map.Y / Scale);
    }

    /// <summary>The ground point under a screen pixel, when the pixel is on this map.</summary>
    public bool ScreenToWorld(Vector2 screen, out Vector3 world)
    {
        world = default;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var p = Engine.UI.ScreenToCanvas(screen, canvas);
        var r = _rect.GetRect();
        if (!r.Contains(p)) return false;
        world = MapToWorld(p - r.Center);
        return true;
    }

    /// <summary>Clockwise degrees from north of a transform's forward axis, as the map draws it.</summary>
    public static float Heading(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, -f.Z) * MathUtil.Rad2Deg;
    }

    protected override void LateUpdate()
    {
        var c = CurrentCentre;
        _content.AnchoredPosition = -c * Scale;
        var half = _rect.GetRect();
        var edge = new Vector2(half.Width, half.Height) * 0.5f - new Vector2(12, 12);

        var player = Player ?? Target;
        if (_arrow != null)
        {
            bool show = player != null && !player.GameObject.IsDestroyed;
            _arrow.Enabled = show;
            if (show)
            {
                var pos = WorldToMap(player!.Position);
                _arrow.GameObject.GetComponent<UIRect>()!.AnchoredPosition = Vector2.Clamp(pos, -edge, edge);
                _arrow.Rotation = Heading(player);
            }
        }

        var markers = MiniMapMarkers.Of(Engine).Active;
        int used = 0;
        float k = Full ? 1.4f : 1f;
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (m.FullMapOnly && !Full) continue;
            var pos = WorldToMap(m.Transform.Position);
            bool outside = MathF.Abs(pos.X) > edge.X || MathF.Abs(pos.Y) > edge.Y;
            if (outside && !m.StayOnEdge) continue;
            if (outside) pos = ToEdge(pos, edge);
            var icon = Icon(used++);
            var rect = icon.GameObject.GetComponent<UIRect>()!;
            rect.AnchoredPosition = pos;
            rect.SizeDelta = new Vector2(m.Size * k, m.Size * k);
            icon.Sprite = m.Sprite;
            icon.Color = m.Color;
            icon.CornerRadius = m.Size * k * 0.5f;
            icon.Rotation = m.Rotates ? Heading(m.Transform) : 0f;
            icon.Enabled = true;
        }
        for (int i = used; i < _icons.Count; i++) _icons[i].Enabled = false;
        MarkersShown = used;
    }

    /// <summary>Icons drawn in the last frame.</summary>
    public int MarkersShown { get; private set; }

    private static Vector2 ToEdge(Vector2 p, Vector2 edge)
    {
        float sx = p.X == 0 ? float.MaxValue : edge.X / MathF.Abs(p.X);
        float sy = p.Y == 0 ? float.MaxValue : edge.Y / MathF.Abs(p.Y);
        return p * MathF.Min(sx, sy);
    }

    private Image Icon(int i)
    {
        while (_icons.Count <= i)
        {
            var go = Engine.CreateObject("Icon", _iconLayer);
            go.AddComponent<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16)));
            _icons.Add(go.AddComponent<Image>(img => img.RaycastTarget = false));
        }
        return _icons[i];
    }
}
