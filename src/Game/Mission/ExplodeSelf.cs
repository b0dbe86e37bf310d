using Platform.Core;
using Platform.Explosions;

namespace Game.Mission;

/// <summary>Blows its own object apart into flying pieces, once, on its first frame.</summary>
public sealed class ExplodeSelf : Component
{
    protected override void Update()
    {
        MeshExploder.Explode(GameObject);
        // Once is the effect; going on would walk the tree every frame and burst again any part switched back on.
        Enabled = false;
    }
}
