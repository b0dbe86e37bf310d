using Platform.Core;

namespace Game.Common;

/// <summary>Each time it is switched on, drops a copy of its template (a coin burst) where it stands.</summary>
public sealed class ObjectInstantiatorScrip : Component
{
    public Template? coinExplosion;

    protected override void OnEnable()
    {
        if (coinExplosion == null) return;
        coinExplosion.Spawn(Engine, Transform.Position, Transform.Rotation);
    }
}
