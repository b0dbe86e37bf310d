using Platform.Core;

namespace Platform.MiniMap;

/// <summary>
/// Puts the object it sits on onto every map as an icon. The marker shows while its object is
/// switched on: quests switch marker objects on and off to show where to go.
/// </summary>
public sealed class MiniMapMarker : Component
{
    /// <summary>Sprite name of the icon ("star", "car"...); null for a plain dot.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Icon size on the small map, in canvas units; the full map draws it a little larger.</summary>
    public float Size { get; set; } = 18f;

    /// <summary>Kept at the map's edge when out of view, pointing the way (quest targets).</summary>
    public bool StayOnEdge { get; set; }

    /// <summary>The icon turns with the object (a patrol car's arrow).</summary>
    public bool Rotates { get; set; }

    /// <summary>Only the full map shows it (street names, shops): the small map stays readable.</summary>
    public bool FullMapOnly { get; set; }

    protected override void OnEnable() => MiniMapMarkers.Of(Engine).Add(this);

    protected override void OnDisable() => MiniMapMarkers.Of(Engine).Remove(this);
}
