using System.Numerics;
using Platform.Core;
using Platform.MiniMap;

namespace Game.OpenWorld;

/// <summary>
/// The full-screen map, opened and closed with the map key. A click on it sets a waypoint
/// (shown on both maps, and followed by the guidance arrow); a right click clears it. It is a
/// modal panel, so while it is open the pointer is free to click.
/// </summary>
public sealed class MapWaypoint : Component
{
    public const string MapButton = "Map";

    public GameObject fullMap = null!;
    public MiniMap map = null!;
    public GameObject marker = null!;

    /// <summary>The guidance arrow over the hero; shown while a waypoint is set.</summary>
    public GameObject? arrow;

    /// <summary>The guidance arrow points here when no quest has a destination.</summary>
    public static Vector3? Current { get; private set; }

    public Vector3? Waypoint { get; private set; }

    protected override void Start()
    {
        fullMap.SetActive(false);
        marker.SetActive(false);
        arrow?.SetActive(false);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetButtonDown(MapButton)) Toggle();
        if (!fullMap.ActiveSelf) return;
        if (input.GetMouseButtonDown(0) && map.ScreenToWorld(input.MousePosition, out var world)) Set(world);
        else if (input.GetMouseButtonDown(1)) Clear();
    }

    public void Toggle()
    {
        bool open = !fullMap.ActiveSelf;
        // Quest and vehicle panels are built into the same HUD after the map and would draw over
        // its title and landmarks; the open map is what the player is reading, so it goes on top.
        if (open) fullMap.Transform.SetSiblingIndex(int.MaxValue);
        fullMap.SetActive(open);
    }

    public void Set(Vector3 world)
    {
        world.Y = 0;
        Waypoint = Current = world;
        marker.Transform.Position = world;
        marker.SetActive(true);
        arrow?.SetActive(true);
    }

    public void Clear()
    {
        Waypoint = Current = null;
        marker.SetActive(false);
        arrow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Current = null;
    }
}
