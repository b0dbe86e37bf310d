using Platform.Core;
using Platform.Rendering;

namespace Game.OpenWorld;

/// <summary>Scrolls an arrow strip's texture so it seems to run the way it points.</summary>
public sealed class ArrowMover : Component
{
    public MeshRenderer? Mat;
    public float x;
    public float y;
    public float speed = 0.7f;

    protected override void Awake() => Mat = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        x += speed * Time.DeltaTime;
        if (Mat != null) Mat.TextureOffset = new System.Numerics.Vector2(x, y);
    }
}
