using Game.Mission;
using Platform.Core;
using Platform.MiniMap;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// The city's two maps as the mission code sees them: following the hero or the vehicle he
/// drives, and switching markers. What the maps follow is also where the crowd thinks hardest.
/// </summary>
public sealed class CityMapAdapter : Component, IMiniMap
{
    public MiniMap small = null!;
    public MiniMap? full;

    public Transform? Followed { get; private set; }

    public void Follow(Transform target)
    {
        Followed = target;
        small.Target = target;
        small.Player = target;
        if (full != null) full.Player = target;
        NavCrowd.Of(Engine).Focus = target;
    }

    // The crowd lives as long as the engine: left pointing at the hero, it would keep the
    // whole city alive after the scene is gone.
    protected override void OnDestroy()
    {
        var crowd = NavCrowd.Of(Engine);
        if (Followed != null && crowd.Focus == Followed) crowd.Focus = null;
    }

    public void SetMarkerActive(GameObject owner, bool shown)
    {
        var marker = owner.GetComponent<MiniMapMarker>() ?? owner.GetComponentInChildren<MiniMapMarker>(true);
        if (marker != null) marker.Enabled = shown;
    }
}
