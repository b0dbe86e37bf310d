using Platform.Core;

namespace Game.Mission;

/// <summary>The mini-map as the mission needs it: what it is centred on.</summary>
public interface IMiniMap
{
    void Follow(Transform target);
}
