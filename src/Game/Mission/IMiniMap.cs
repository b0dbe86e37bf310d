using Platform.Core;

namespace Game.Mission;

/// <summary>The mini-map as the mission needs it: what it is centred on, and which markers show.</summary>
public interface IMiniMap
{
    void Follow(Transform target);

    /// <summary>What the map is centred on now; empty before anything was followed.</summary>
    Transform? Followed { get; }

    /// <summary>Shows or hides the marker an object carries (a zone's, a quest destination's).</summary>
    void SetMarkerActive(GameObject owner, bool shown);
}
