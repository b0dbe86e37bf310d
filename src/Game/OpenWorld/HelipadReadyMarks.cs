using Platform.Core;
using Platform.MiniMap;

namespace Game.OpenWorld;

/// <summary>
/// Sits on the helicopter made ready on the city's pad: while it stands there the maps show the
/// pad open, and the zone that tells a player the helicopter is still locked stays off, so walking
/// up to a helicopter that can be flown never says it cannot.
/// </summary>
public sealed class HelipadReadyMarks : Component
{
    public MiniMapMarker? padMarker;
    public GameObject? lockedZone;
    private string? _padSprite;

    protected override void OnEnable()
    {
        lockedZone?.SetActive(false);
        if (padMarker == null) return;
        _padSprite = padMarker.Sprite;
        padMarker.Sprite = "unlock";
    }

    protected override void OnDisable()
    {
        if (padMarker != null) padMarker.Sprite = _padSprite;
    }
}
