using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Explosions;

/// <summary>One chunk of an exploded object: falls, spins, fades out and is destroyed.</summary>
public sealed class FlyingPiece : Component
{
    private float _age;
    private Color _start;
    private MeshRenderer? _renderer;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each axis.</summary>
    public Vector3 Spin { get; set; }

    public float Lifetime { get; set; } = 1.4f;
    public float Gravity { get; set; } = -9.81f;

    /// <summary>Height of the floor the chunks bounce off (no physics bodies: many chunks, cheap).</summary>
    public float FloorY { get; set; } = float.NegativeInfinity;

    protected override void Start()
    {
        _renderer = GameObject.GetComponent<MeshRenderer>();
        _start = _renderer?.Color ?? Color.White;
        if (float.IsNegativeInfinity(FloorY)) FloorY = Transform.Position.Y - 1.5f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Destroy(GameObject);
            return;
        }
        Velocity += new Vector3(0, Gravity * dt, 0);
        var p = Transform.Position + Velocity * dt;
        if (p.Y < FloorY)
        {
            p.Y = FloorY;
            Velocity = new Vector3(Velocity.X * 0.6f, -Velocity.Y * 0.3f, Velocity.Z * 0.6f);
        }
        Transform.Position = p;
        float angle = Spin.Length() * dt;
        if (angle > 1e-6f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Spin), angle) * Transform.Rotation;
        if (_renderer != null)
        {
            // Hold full colour for the first half, then fade.
            float k = Math.Clamp((_age / Lifetime - 0.5f) * 2f, 0f, 1f);
            _renderer.Color = new Color(_start.R, _start.G, _start.B, _start.A * (1f - k));
        }
    }
}
