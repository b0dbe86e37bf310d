using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Geometry of one primitive, built in code. Every shape fits a 1x1x1 box centred on the
/// object's origin (a plane lies in XZ facing up, a quad in XY), so a transform's scale is
/// the shape's size in metres. Counter-clockwise triangles face outwards.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<ushort> Indices => _indices;
    public int TriangleCount => _indices.Count / 3;

    private ushort Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices.");
        _positions.Add(p);
        _normals.Add(Vector3.Normalize(n));
        _uvs.Add(uv);
        return (ushort)(_positions.Count - 1);
    }

    private void Triangle(ushort a, ushort b, ushort c) { _indices.Add(a); _indices.Add(b); _indices.Add(c); }

    /// <summary>A quad from four corners in counter-clockwise order seen from the front.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        var i0 = Vertex(a, n, new Vector2(0, 1));
        var i1 = Vertex(b, n, new Vector2(1, 1));
        var i2 = Vertex(c, n, new Vector2(1, 0));
        var i3 = Vertex(d, n, new Vector2(0, 0));
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>Detail levels of the round shapes: full, medium and low.</summary>
    public const int DetailLevels = 3;

    private static readonly int[] Slices = { 24, 14, 8 };
    private static readonly int[] SphereStacks = { 16, 10, 6 };
    private static readonly int[] CapsuleSlices = { 20, 12, 8 };
    private static readonly int[] CapStacks = { 6, 4, 2 };

    /// <param name="detail">0 full, 1 medium, 2 low: round shapes far away need fewer sides to look as round.</param>
    public static MeshData Create(Shape shape, float capsuleAspect = 2f, int detail = 0)
    {
        int d = Math.Clamp(detail, 0, DetailLevels - 1);
        return shape switch
        {
            Shape.Box => Box(),
            Shape.Sphere => Sphere(Slices[d], SphereStacks[d]),
            Shape.Cylinder => Cylinder(Slices[d], 1f),
            Shape.Cone => Cylinder(Slices[d], 0f),
            Shape.Capsule => Capsule(capsuleAspect, CapsuleSlices[d], CapStacks[d]),
            Shape.Plane => Plane(),
            Shape.Quad => QuadShape(),
            _ => Box(),
        };
    }

    /// <summary>Whether the shape has curved sides that fewer segments can stand in for.</summary>
    public static bool IsRound(Shape shape) => shape is Shape.Sphere or Shape.Cylinder or Shape.Cone or Shape.Capsule;

    public static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f;
        // +X, -X, +Y, -Y, +Z, -Z
        m.Quad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h), Vector3.UnitX);
        m.Quad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        m.Quad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), Vector3.UnitY);
        m.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        m.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        m.Quad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), -Vector3.UnitZ);
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        m.Quad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
        return m;
    }

    /// <summary>Seen from both sides: billboards, signs and effects have no back to hide.</summary>
    public static MeshData QuadShape()
    {
        var m = new MeshData();
        m.Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), Vector3.UnitZ);
        m.Quad(new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), -Vector3.UnitZ);
        return m;
    }

    public static MeshData Sphere(int slices, int stacks)
    {
        var m = new MeshData();
        for (int y = 0; y <= stacks; y++)
        {
            float v = y / (float)stacks;
            float phi = MathF.PI * v;
            for (int x = 0; x <= slices; x++)
            {
                float u = x / (float)slices;
                float theta = MathF.Tau * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                m.Vertex(n * 0.5f, n, new Vector2(u, v));
            }
        }
        int row = slices + 1;
        for (int y = 0; y < stacks; y++)
            for (int x = 0; x < slices; x++)
            {
                ushort a = (ushort)(y * row + x), b = (ushort)(a + row), c = (ushort)(b + 1), d = (ushort)(a + 1);
                if (y != 0) m.Triangle(a, b, d);
                if (y != stacks - 1) m.Triangle(d, b, c);
            }
        return m;
    }

    /// <summary>A cylinder, or a cone when the top radius is zero; height 1, base diameter 1.</summary>
    public static MeshData Cylinder(int slices, float topScale)
    {
        var m = new MeshData();
        const float r = 0.5f, h = 0.5f;
        float rt = r * topScale;
        float slope = (r - rt) / (2 * h);
        for (int i = 0; i <= slices; i++)
        {
            float u = i / (float)slices;
            float a = MathF.Tau * u;
            var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            m.Vertex(dir * r + new Vector3(0, -h, 0), n, new Vector2(u, 1));
            m.Vertex(dir * rt + new Vector3(0, h, 0), n, new Vector2(u, 0));
        }
        for (int i = 0; i < slices; i++)
        {
            ushort b0 = (ushort)(i * 2), t0 = (ushort)(b0 + 1), b1 = (ushort)(b0 + 2), t1 = (ushort)(b0 + 3);
            m.Triangle(b0, b1, t1);
            if (topScale > 0) m.Triangle(b0, t1, t0);
        }
        m.Cap(slices, -h, r, -1);
        if (topScale > 0) m.Cap(slices, h, rt, 1);
        return m;
    }

    private void Cap(int slices, float y, float r, int facing)
    {
        var n = new Vector3(0, facing, 0);
        var centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        ushort first = (ushort)_positions.Count;
        for (int i = 0; i <= slices; i++)
        {
            float a = MathF.Tau * i / slices;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            Vertex(new Vector3(c * r, y, -s * r), n, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int i = 0; i < slices; i++)
        {
            ushort a = (ushort)(first + i), b = (ushort)(first + i + 1);
            if (facing > 0) Triangle(centre, a, b);
            else Triangle(centre, b, a);
        }
    }

    /// <summary>
    /// A capsule whose height is <paramref name="aspect"/> times its width, normalised into the
    /// unit box; the renderer picks the aspect from the object's scale so the ends stay round.
    /// </summary>
    public static MeshData Capsule(float aspect, int slices, int capStacks)
    {
        aspect = Math.Max(1f, aspect);
        var m = new MeshData();
        float r = 0.5f / aspect;          // radius relative to the unit height, in y units
        float rx = 0.5f;                  // radius across, before the non-uniform scale
        float half = 0.5f - r;            // half length of the straight part
        var ringY = new List<(float y, float radius, float ny, float ry)>();
        for (int i = 0; i <= capStacks; i++)
        {
            float phi = MathF.PI / 2 * (1 - i / (float)capStacks);     // 90..0 degrees, top cap
            ringY.Add((half + r * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), 0));
        }
        for (int i = 0; i <= capStacks; i++)
        {
            float phi = -MathF.PI / 2 * (i / (float)capStacks);         // 0..-90 degrees, bottom cap
            ringY.Add((-half + r * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), 0));
        }
        int ringCount = ringY.Count;
        for (int j = 0; j < ringCount; j++)
        {
            var (y, k, ny, _) = ringY[j];
            for (int i = 0; i <= slices; i++)
            {
                float u = i / (float)slices;
                float a = MathF.Tau * u;
                float c = MathF.Cos(a), s = -MathF.Sin(a);
                // Normal of the squashed unit-box surface: the shader's inverse scale makes it round again.
                var n = new Vector3(c * k, ny * aspect, s * k);
                m.Vertex(new Vector3(c * rx * k, y, s * rx * k), n, new Vector2(u, j / (float)(ringCount - 1)));
            }
        }
        int row = slices + 1;
        for (int j = 0; j < ringCount - 1; j++)
            for (int i = 0; i < slices; i++)
            {
                ushort a = (ushort)(j * row + i), b = (ushort)(a + row), c = (ushort)(b + 1), d = (ushort)(a + 1);
                m.Triangle(a, b, d);
                m.Triangle(d, b, c);
            }
        return m;
    }
}
