using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Common;

/// <summary>Scrolls its surface's texture steadily, so water (or a belt) seems to flow.</summary>
public sealed class MoveWater : Component
{
    public float speedX = 0.1f;
    public float speedY = 0.1f;
    public float curX, curY;

    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer == null) return;
        curX = _renderer.TextureOffset.X;
        curY = _renderer.TextureOffset.Y;
    }

    protected override void FixedUpdate()
    {
        if (_renderer == null) return;
        float dt = Time.FixedDeltaTime;
        // Kept to one repeat so the figures never grow past what a float holds exactly.
        curX = (curX + speedX * dt) % 1f;
        curY = (curY + speedY * dt) % 1f;
        _renderer.TextureOffset = new Vector2(curX, curY);
    }
}
