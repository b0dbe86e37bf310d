using Platform.Core;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>A trigger sphere that grows by 10 each second up to <see cref="radius"/>, waking pedestrians as it reaches them.</summary>
public sealed class civilianMoveRadius : Component
{
    public SphereCollider coli = null!;
    public float radius;

    public const float Growth = 10f;

    protected override void Start()
    {
        coli ??= GetComponent<SphereCollider>()!;
        InvokeRepeating(nameof(Grow), 1f, 1f);
    }

    public void Grow()
    {
        if (coli.Radius < radius) coli.Radius += Growth;
        else CancelInvoke(nameof(Grow));
    }
}
