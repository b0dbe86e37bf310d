using Platform.Core;
using Platform.Explosions;

namespace Game.Mission;

/// <summary>Blows its own object apart into flying pieces.</summary>
public sealed class ExplodeSelf : Component
{
    protected override void Update() => MeshExploder.Explode(GameObject);
}
