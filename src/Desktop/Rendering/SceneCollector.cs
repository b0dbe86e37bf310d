using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Core;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>Per-instance data as the shader reads it: model matrix, colour, and (tiling, unlit, bounding radius, -).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Colour;
    public Vector4 Params;

    public const int Stride = 96;

    public readonly Vector3 Centre => new(Model.M41, Model.M42, Model.M43);
    public readonly float Radius => Params.Z;
}

/// <summary>What one draw call shares: the mesh (shape, proportion, detail), the texture and how it blends and casts shadows.</summary>
public readonly record struct BatchKey(Shape Shape, int Variant, string? Texture, bool Transparent, bool CastShadow, int Detail = 0);

/// <summary>A growable array of instances that keeps its storage between frames.</summary>
public sealed class InstanceList
{
    private InstanceData[] _items = new InstanceData[16];
    public int Count { get; private set; }
    public Span<InstanceData> Span => _items.AsSpan(0, Count);
    public ref InstanceData this[int i] => ref _items[i];

    /// <summary>The largest bounding radius among this frame's instances.</summary>
    public float MaxRadius { get; private set; }

    public void Add(in InstanceData d, float radius = 0)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = d;
        MaxRadius = MathF.Max(MaxRadius, radius);
    }

    public void Clear()
    {
        Count = 0;
        MaxRadius = 0;
    }
}

/// <summary>The view a frame is drawn from.</summary>
public readonly record struct ViewSetup(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position, Vector3 Forward, float Near, float Far)
{
    public Matrix4x4 ViewProjection => View * Projection;
}

/// <summary>
/// Reads the object tree into draw batches: every enabled mesh renderer on an active object,
/// placed by its transforms (smoothed between physics steps), sized by scale times its size,
/// culled by the view and the draw distance. Nothing here touches the graphics device.
/// </summary>
public sealed class SceneCollector
{
    private readonly Dictionary<BatchKey, InstanceList> _batches = new();
    private readonly List<BatchKey> _activeKeys = new();
    private readonly List<(Transform T, Matrix4x4 Parent)> _stack = new();
    private readonly Vector4[] _planes = new Vector4[6];

    private readonly Comparison<BatchKey> _drawOrder;
    private Camera? _lastCamera;
    private int _lastCameraVersion;
    private float _pixelsPerUnitAtOne;

    /// <summary>
    /// Round shapes whose curve spans fewer pixels on screen than these (radius) take the medium and
    /// low meshes: with 8 and 14 sides their outline then stays within a pixel of a true circle.
    /// </summary>
    public const float LowDetailPixels = 10f, MediumDetailPixels = 30f;

    /// <summary>Off draws every round shape with its full mesh, to compare.</summary>
    public bool LevelOfDetail { get; set; } = true;

    public SceneCollector()
    {
        // Opaque before blended. Small things first and large ones (ground, buildings) last:
        // what is drawn first fills the depth buffer, so the big surfaces behind the small ones
        // skip shading the pixels already covered. Ties keep a fixed order.
        _drawOrder = (a, b) =>
        {
            if (a.Transparent != b.Transparent) return a.Transparent.CompareTo(b.Transparent);
            if (!a.Transparent)
            {
                int size = SizeClass(_batches[a].MaxRadius).CompareTo(SizeClass(_batches[b].MaxRadius));
                if (size != 0) return size;
            }
            // Compared as numbers: an enum's own CompareTo boxes both sides, every comparison of every frame.
            if (a.Shape != b.Shape) return ((int)a.Shape).CompareTo((int)b.Shape);
            int t = string.CompareOrdinal(a.Texture, b.Texture);
            if (t != 0) return t;
            if (a.Variant != b.Variant) return a.Variant.CompareTo(b.Variant);
            if (a.Detail != b.Detail) return a.Detail.CompareTo(b.Detail);
            return a.CastShadow.CompareTo(b.CastShadow);
        };
    }

    /// <summary>Radii in powers of four (props, buildings, ground), so small changes do not reorder batches.</summary>
    private static int SizeClass(float radius) => radius <= 0 ? 0 : (int)MathF.Max(0, MathF.Log(radius * 2, 4) + 1);

    public PoseTracker Poses { get; } = new();

    /// <summary>Smoothing between physics steps; off draws every transform exactly where it is.</summary>
    public bool Interpolate { get; set; } = true;

    public int Visited { get; private set; }
    public int Collected { get; private set; }
    public int Culled { get; private set; }

    /// <summary>Keys with at least one instance this frame, in a stable order (opaque first).</summary>
    public IReadOnlyList<BatchKey> Keys => _activeKeys;

    public InstanceList Batch(BatchKey key) => _batches[key];

    /// <summary>Capsules are built for their proportions so their ends stay round: 1..6 in quarter steps.</summary>
    public static int CapsuleVariant(Vector3 worldSize)
    {
        float across = MathF.Max(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Z));
        float aspect = across < 1e-5f ? 1 : MathF.Abs(worldSize.Y) / across;
        return (int)MathF.Round(Math.Clamp(aspect, 1f, 6f) * 4);
    }

    public static float CapsuleAspect(int variant) => variant / 4f;

    /// <summary>
    /// The camera pose to draw from. A camera that moved this frame to follow something that
    /// is drawn between physics steps is shifted with it, so the followed object stays steady
    /// on screen instead of the smoothing showing up as judder against the camera.
    /// </summary>
    public Matrix4x4 CameraWorld(Camera camera, float alpha)
    {
        var world = WorldOf(camera.Transform, alpha);
        bool moved = camera != _lastCamera || camera.Transform.Version != _lastCameraVersion;
        _lastCamera = camera;
        _lastCameraVersion = camera.Transform.Version;
        // A camera standing still watches things go by; only a moving one is following.
        if (!Interpolate || !moved || Poses.IsStepping(camera.Transform)) return world;
        var pos = world.Translation;
        var fwd = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, world));
        Transform? best = null;
        float bestScore = float.MaxValue;
        foreach (var root in camera.Engine.Roots)
        {
            var t = root.Transform;
            if (!root.ActiveSelf || !Poses.IsStepping(t)) continue;
            var d = t.LocalPosition - pos;
            float along = Vector3.Dot(d, fwd);
            if (along < 0.5f || along > 40f) continue;
            float off = (d - fwd * along).Length();
            if (off > 1.5f + along * 0.35f) continue;
            float score = off + along * 0.1f;
            if (score < bestScore) { bestScore = score; best = t; }
        }
        if (best == null) return world;
        var smoothed = Poses.Resolve(best, alpha).Position;
        return world * Matrix4x4.CreateTranslation(smoothed - best.LocalPosition);
    }

    private Matrix4x4 WorldOf(Transform t, float alpha)
    {
        var m = Local(t, alpha);
        for (var p = t.Parent; p != null; p = p.Parent) m *= Local(p, alpha);
        return m;
    }

    private Matrix4x4 Local(Transform t, float alpha) => Interpolate ? Poses.Resolve(t, alpha).Matrix : t.LocalMatrix;

    /// <param name="viewportHeight">Pixels the view spans vertically, for choosing how finely round shapes are drawn.</param>
    public void Collect(Engine engine, in ViewSetup view, float drawDistance, float alpha, float viewportHeight = 720)
    {
        foreach (var key in _activeKeys) _batches[key].Clear();
        _activeKeys.Clear();
        Visited = Collected = Culled = 0;
        ExtractPlanes(view.ViewProjection);
        _pixelsPerUnitAtOne = view.Projection.M22 * viewportHeight * 0.5f;

        _stack.Clear();
        var roots = engine.Roots;
        for (int i = roots.Count - 1; i >= 0; i--) _stack.Add((roots[i].Transform, Matrix4x4.Identity));
        while (_stack.Count > 0)
        {
            var (t, parent) = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            Visited++;
            var world = Local(t, alpha) * parent;
            var comps = go.Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is MeshRenderer { Enabled: true, IsDestroyed: false } mr) Add(mr, world, view, drawDistance);
            for (int i = t.ChildCount - 1; i >= 0; i--) _stack.Add((t.GetChild(i), world));
        }
        _activeKeys.Sort(_drawOrder);
        if (Interpolate) Poses.EndFrame();
    }

    private void Add(MeshRenderer mr, in Matrix4x4 world, in ViewSetup view, float drawDistance)
    {
        var model = Matrix4x4.CreateScale(mr.Size) * Matrix4x4.CreateTranslation(mr.Offset) * world;
        var ax = new Vector3(model.M11, model.M12, model.M13);
        var ay = new Vector3(model.M21, model.M22, model.M23);
        var az = new Vector3(model.M31, model.M32, model.M33);
        var centre = model.Translation;
        float radius = 0.5f * MathF.Sqrt(ax.LengthSquared() + ay.LengthSquared() + az.LengthSquared());
        if (!Visible(centre, radius) || Vector3.Distance(centre, view.Position) - radius > drawDistance)
        {
            Culled++;
            return;
        }
        int variant = 0, detail = 0;
        if (MeshData.IsRound(mr.Shape))
        {
            var size = new Vector3(ax.Length(), ay.Length(), az.Length());
            if (mr.Shape == Shape.Capsule) variant = CapsuleVariant(size);
            if (LevelOfDetail) detail = DetailFor(mr.Shape, size, Vector3.Distance(centre, view.Position), view.Near);
        }
        var colour = mr.Color;
        var key = new BatchKey(mr.Shape, variant, string.IsNullOrEmpty(mr.Texture) ? null : mr.Texture, colour.A < 0.999f, mr.CastShadow, detail);
        if (!_batches.TryGetValue(key, out var list)) _batches[key] = list = new InstanceList();
        if (list.Count == 0) _activeKeys.Add(key);
        list.Add(new InstanceData
        {
            Model = model,
            Colour = new Vector4(colour.R, colour.G, colour.B, colour.A),
            Params = new Vector4(mr.TextureTiling, mr.Unlit ? 1 : 0, radius, PackOffset(mr.TextureOffset)),
        }, radius);
        Collected++;
    }

    /// <summary>
    /// Both parts of a texture offset in the one free instance float: the across part in 1/1024
    /// steps as the whole number, the up part as the fraction (the shader unpacks them).
    /// </summary>
    public static float PackOffset(Vector2 offset)
    {
        if (offset == Vector2.Zero) return 0f;
        float x = offset.X - MathF.Floor(offset.X), y = offset.Y - MathF.Floor(offset.Y);
        return MathF.Floor(x * 1024f) + MathF.Min(y, 0.999f);
    }

    /// <summary>
    /// The detail level for a round shape of this world size at this distance: the radius of its
    /// curve in pixels decides (across for the upright shapes, the largest axis for a sphere).
    /// </summary>
    private int DetailFor(Shape shape, Vector3 size, float distance, float near)
    {
        float across = shape == Shape.Sphere ? MathF.Max(size.X, MathF.Max(size.Y, size.Z)) : MathF.Max(size.X, size.Z);
        float pixels = 0.5f * across * _pixelsPerUnitAtOne / MathF.Max(distance, near);
        return pixels < LowDetailPixels ? 2 : pixels < MediumDetailPixels ? 1 : 0;
    }

    // ---- frustum ----

    private void ExtractPlanes(in Matrix4x4 m)
    {
        // Row-vector convention: clip = v * M, so the planes come from M's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1; _planes[1] = c4 - c1;
        _planes[2] = c4 + c2; _planes[3] = c4 - c2;
        _planes[4] = c4 + c3; _planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            if (len > 1e-8f) _planes[i] /= len;
        }
    }

    private bool Visible(Vector3 c, float r)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
    }

    // ---- projections in the OpenGL clip convention (depth -1..1) ----

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public static ViewSetup MakeView(Matrix4x4 cameraWorld, float fovY, float aspect, float near, float far)
    {
        var pos = cameraWorld.Translation;
        var fwd = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, cameraWorld));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, cameraWorld));
        var view = Matrix4x4.CreateLookAt(pos, pos + fwd, up);
        near = Math.Max(0.01f, near);
        far = Math.Max(near + 0.1f, far);
        return new ViewSetup(view, Perspective(Math.Clamp(fovY, 5f, 170f), aspect, near, far), pos, fwd, near, far);
    }
}
