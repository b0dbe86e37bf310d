using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The meshes and the per-instance buffers of the world: one upload per mesh per frame, with
/// that mesh's batches side by side, and instanced draws out of it. Owns no view or shader.
/// </summary>
public sealed unsafe class InstanceBuffers : IDisposable
{
    private const int RlFloat = 0x1406;

    /// <summary>
    /// Instance buffers rotate through a small ring: writing the buffer the previous frame is
    /// still being drawn from would make the driver wait for that frame to finish.
    /// </summary>
    private const int BufferRing = 3;

    private sealed class GpuMesh
    {
        public Mesh Mesh;
        public readonly uint[] Vbos = new uint[BufferRing];
        public readonly int[] Capacity = new int[BufferRing];
        public uint InstanceVbo;
        public int TriangleCount;
    }

    private int _ring;
    private readonly Dictionary<(Shape, int, int), GpuMesh> _meshes = new();
    private readonly Dictionary<(Shape, int, int), List<BatchKey>> _byMesh = new();
    private readonly Dictionary<BatchKey, int> _offsets = new();
    private readonly Dictionary<BatchKey, (int First, int Count)> _extraRanges = new();
    private InstanceData[] _upload = new InstanceData[256];

    /// <summary>Off draws one call per object, to measure what batching saves.</summary>
    public bool Batching { get; set; } = true;

    /// <summary>Where a batch's instances start in its mesh's buffer this frame.</summary>
    public int Offset(BatchKey key) => _offsets[key];

    /// <summary>The instances a frame's filter picked from a batch (the shadow casters), if it picked any.</summary>
    public bool TryGetPicked(BatchKey key, out (int First, int Count) range) => _extraRanges.TryGetValue(key, out range);

    /// <summary>
    /// Uploads every batch of the collector, each mesh's batches side by side, followed by the
    /// instances <paramref name="pick"/> chooses out of the batches it is asked about: drawn
    /// again for another view, they come from the same buffer. Returns how many were picked.
    /// </summary>
    public int Upload(SceneCollector collector, Func<BatchKey, bool>? pickFrom, PickInstance? pick)
    {
        int picked = 0;
        _offsets.Clear();
        _extraRanges.Clear();
        _ring = (_ring + 1) % BufferRing;
        foreach (var list in _byMesh.Values) list.Clear();
        foreach (var key in collector.Keys)
        {
            var mk = (key.Shape, key.Variant, key.Detail);
            if (!_byMesh.TryGetValue(mk, out var list)) _byMesh[mk] = list = new List<BatchKey>();
            list.Add(key);
        }
        foreach (var group in _byMesh.Values)
        {
            if (group.Count == 0) continue;
            var mesh = MeshFor(group[0]);
            int total = 0;
            foreach (var key in group) total += collector.Batch(key).Count * (pick != null && pickFrom!(key) ? 2 : 1);
            if (_upload.Length < total) Array.Resize(ref _upload, Math.Max(total, _upload.Length * 2));
            int at = 0;
            foreach (var key in group)
            {
                _offsets[key] = at;
                var span = collector.Batch(key).Span;
                span.CopyTo(_upload.AsSpan(at));
                at += span.Length;
            }
            if (pick != null)
                foreach (var key in group)
                {
                    if (!pickFrom!(key)) continue;
                    int first = at;
                    foreach (ref readonly var inst in collector.Batch(key).Span)
                        if (pick(inst)) _upload[at++] = inst;
                    if (at > first) _extraRanges[key] = (first, at - first);
                    picked += at - first;
                }
            int bytes = at * InstanceData.Stride;
            fixed (InstanceData* p = _upload)
            {
                if (mesh.Capacity[_ring] < bytes)
                {
                    if (mesh.Vbos[_ring] != 0) Rlgl.UnloadVertexBuffer(mesh.Vbos[_ring]);
                    mesh.Capacity[_ring] = Math.Max(bytes, mesh.Capacity[_ring] * 2);
                    Rlgl.EnableVertexArray(mesh.Mesh.VaoId);
                    mesh.Vbos[_ring] = Rlgl.LoadVertexBuffer(null, mesh.Capacity[_ring], true);
                    Rlgl.DisableVertexArray();
                }
                mesh.InstanceVbo = mesh.Vbos[_ring];
                Rlgl.UpdateVertexBuffer(mesh.InstanceVbo, p, bytes, 0);
            }
        }
        return picked;
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="baseIndex"/> of the key's mesh buffer.</summary>
    public void DrawRange(BatchKey key, int baseIndex, int count, ref int calls)
    {
        var mesh = MeshFor(key);
        Rlgl.EnableVertexArray(mesh.Mesh.VaoId);
        Rlgl.EnableVertexBuffer(mesh.InstanceVbo);
        int step = Batching ? count : 1;
        for (int start = 0; start < count; start += step)
        {
            int n = Math.Min(step, count - start);
            int offset = (baseIndex + start) * InstanceData.Stride;
            for (uint i = 0; i < WorldShaders.InstanceSlots; i++)
            {
                uint loc = (uint)WorldShaders.InstanceLocation + i;
                Rlgl.EnableVertexAttribute(loc);
                Rlgl.SetVertexAttribute(loc, 4, RlFloat, false, InstanceData.Stride, offset + (int)i * 16);
                Rlgl.SetVertexAttributeDivisor(loc, 1);
            }
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, n);
            calls++;
        }
    }

    private GpuMesh MeshFor(BatchKey key)
    {
        if (_meshes.TryGetValue((key.Shape, key.Variant, key.Detail), out var m)) return m;
        var mesh = MeshUpload.Shape(key.Shape, key.Variant, key.Detail);
        m = new GpuMesh { Mesh = mesh, TriangleCount = mesh.TriangleCount };
        _meshes[(key.Shape, key.Variant, key.Detail)] = m;
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            foreach (var vbo in m.Vbos) if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            Raylib.UnloadMesh(m.Mesh);
        }
        _meshes.Clear();
    }
}

/// <summary>Whether one instance goes into a second view's draw (say, the sun's).</summary>
public delegate bool PickInstance(in InstanceData instance);
