using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>
/// The short-lived effects of one engine: impact sparks, tracer streaks and the pieces of an
/// explosion (fireball, smoke, debris). A fire fight makes several a frame and each lives a
/// fraction of a second, so they are switched off and handed out again rather than made and
/// destroyed: a steady fight then allocates nothing for them. A piece may grow, fade, rise and
/// fly while it lives. A scene load destroys the idle ones with the rest of the scene; the
/// pool notices and makes new ones.
/// </summary>
internal sealed class SparkPool : IFrameSystem
{
    /// <summary>How one piece changes over its life.</summary>
    private struct Live
    {
        public MeshRenderer Renderer;
        public double Born, Until;
        public Vector3 Velocity;
        public float Gravity, StartSize, EndSize, StartAlpha;
        public Color Color;
    }

    private readonly Engine _engine;
    private readonly List<Live> _live = new();
    private readonly Stack<MeshRenderer> _idleSpheres = new();
    private readonly Stack<MeshRenderer> _idleBoxes = new();

    private SparkPool(Engine engine) => _engine = engine;

    public static SparkPool Of(Engine engine)
    {
        var pool = engine.GetService<SparkPool>();
        if (pool != null) return pool;
        pool = new SparkPool(engine);
        engine.SetService(pool);
        engine.AddFrameSystem(pool);
        return pool;
    }

    public GameObject Show(Vector3 at, Color color, float seconds, float size) =>
        Add(Shape.Sphere, at, Quaternion.Identity, color, seconds, new Vector3(size), Vector3.Zero, 0f, 1f);

    /// <summary>A thin bright streak from one point to another: a round's path, seen for a moment.</summary>
    public GameObject Streak(Vector3 from, Vector3 to, Color color, float seconds, float width)
    {
        var d = to - from;
        float length = d.Length();
        var rotation = length > 1e-4f ? MathUtil.LookRotation(d / length) : Quaternion.Identity;
        return Add(Shape.Box, (from + to) * 0.5f, rotation, color, seconds, new Vector3(width, width, MathF.Max(0.01f, length)), Vector3.Zero, 0f, 1f);
    }

    /// <summary>A piece that moves, grows by <paramref name="growth"/> times its size and fades out over its life.</summary>
    public GameObject Piece(Shape shape, Vector3 at, Color color, float seconds, float size, Vector3 velocity, float gravity, float growth) =>
        Add(shape, at, Quaternion.Identity, color, seconds, new Vector3(size), velocity, gravity, growth);

    private GameObject Add(Shape shape, Vector3 at, Quaternion rotation, Color color, float seconds, Vector3 size, Vector3 velocity, float gravity, float growth)
    {
        var r = Take(shape);
        r.Color = color;
        r.Size = size;
        var go = r.GameObject;
        go.Transform.SetPositionAndRotation(at, rotation);
        go.SetActive(true);
        double now = _engine.Time.Time;
        _live.Add(new Live
        {
            Renderer = r, Born = now, Until = now + seconds, Velocity = velocity, Gravity = gravity,
            StartSize = size.X, EndSize = size.X * growth, StartAlpha = color.A, Color = color,
        });
        return go;
    }

    public void FrameUpdate(float dt)
    {
        double now = _engine.Time.Time;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            var r = p.Renderer;
            if (r.IsDestroyed) { _live.RemoveAt(i); continue; }
            if (now >= p.Until)
            {
                _live.RemoveAt(i);
                r.GameObject.SetActive(false);
                (r.Shape == Shape.Box ? _idleBoxes : _idleSpheres).Push(r);
                continue;
            }
            if (p.EndSize == p.StartSize && p.Velocity == Vector3.Zero) continue;
            // Moving, growing pieces fade as they age; plain sparks and streaks stay as shown.
            float age = (float)((now - p.Born) / Math.Max(1e-3, p.Until - p.Born));
            float s = p.StartSize + (p.EndSize - p.StartSize) * age;
            r.Size = new Vector3(s);
            r.Color = new Color(p.Color.R, p.Color.G, p.Color.B, p.StartAlpha * (1f - age));
            if (p.Velocity != Vector3.Zero || p.Gravity != 0)
            {
                p.Velocity += new Vector3(0, -p.Gravity * dt, 0);
                var t = r.GameObject.Transform;
                var next = t.Position + p.Velocity * dt;
                // Debris settles on the ground instead of sinking through it.
                if (next.Y < 0.05f && p.Gravity > 0) { next.Y = 0.05f; p.Velocity = new Vector3(p.Velocity.X * 0.5f, 0, p.Velocity.Z * 0.5f); }
                t.Position = next;
                _live[i] = p;
            }
        }
    }

    private MeshRenderer Take(Shape shape)
    {
        var idle = shape == Shape.Box ? _idleBoxes : _idleSpheres;
        while (idle.TryPop(out var r))
            if (!r.IsDestroyed) return r;
        var go = _engine.CreateObject(shape == Shape.Box ? "Streak" : "Spark");
        // A static set-up: a lambda holding the shape would cost an object on every call, pooled or not.
        var made = go.AddComponent<MeshRenderer>(static r =>
        {
            r.Unlit = true;
            r.CastShadow = false;
        });
        made.Shape = shape;
        return made;
    }
}
