using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using PColor = Platform.Core.Color;

namespace Desktop.Rendering;

/// <summary>Counts of the last frame, for the benchmark and for deciding whether there is a 3D view.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Instances;
    public int ShadowDrawCalls;

    /// <summary>Instances drawn into the shadow map: the casters inside the sun's box.</summary>
    public int ShadowInstances;
    public int Culled;

    /// <summary>Samples per pixel of the 3D view (1: no multisampling).</summary>
    public int Samples;

    /// <summary>Time spent reading the object tree into batches, on the CPU alone.</summary>
    public double CollectMs;
}

/// <summary>
/// Draws the active camera's view of the object tree: a sky from the camera's background,
/// then every collected batch through one instanced draw per mesh, texture and blend, with
/// a sun shadow map first when the quality allows. Holds no game state.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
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
    private readonly PaintedTextures _textures;
    private readonly Dictionary<BatchKey, int> _batchOffsets = new();
    private readonly Dictionary<BatchKey, (int First, int Count)> _shadowRanges = new();
    private readonly List<(BatchKey Key, int Index, float Distance)> _blended = new();
    private readonly Log _log;
    private readonly LitProgram?[] _litPrograms = new LitProgram?[3];
    private LitProgram _lit;
    private readonly Shader _depth;
    private readonly Texture2D _white;
    private readonly int _locDepthViewProj;

    /// <summary>The lit shader compiled for one shadow quality, with its uniforms' places.</summary>
    private sealed class LitProgram
    {
        public readonly Shader Shader;
        public readonly int ViewProj, LightViewProj, UseTexture, ShadowTexel, SunDir, SunColour,
            Ambient, Sky, Fog, FogRange, Camera, Albedo, ShadowMap;

        public LitProgram(int shadowQuality, bool compareSampler, Log log)
        {
            Shader = Raylib.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment(shadowQuality, compareSampler));
            // A program that fails to build comes back as the library's plain one, not as an invalid id.
            if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
                log.Error($"The world shader (shadow quality {shadowQuality}) did not compile; the 3D view is drawn unlit.");
            int L(string n) => Raylib.GetShaderLocation(Shader, n);
            ViewProj = L("viewProj"); LightViewProj = L("lightViewProj"); UseTexture = L("useTexture");
            ShadowTexel = L("shadowTexel");
            SunDir = L("sunDir"); SunColour = L("sunColour"); Ambient = L("ambient"); Sky = L("skyColour");
            Fog = L("fogColour"); FogRange = L("fogRange"); Camera = L("cameraPos"); Albedo = L("albedo"); ShadowMap = L("shadowMap");
        }
    }

    private LitProgram Lit(int shadowQuality) => _litPrograms[shadowQuality] ??= new LitProgram(shadowQuality, _gl.CanCompareDepth, _log);
    private InstanceData[] _upload = new InstanceData[256];
    private uint _shadowFbo, _shadowTex;
    private int _shadowSize;
    private readonly GlCalls _gl;
    private (uint Fbo, uint Colour, uint Depth) _msaa;
    private (int Width, int Height, int Samples) _msaaShape;

    public SceneCollector Collector { get; } = new();

    /// <summary>Off draws one call per object, to measure what batching saves.</summary>
    public bool Batching { get; set; } = true;

    public RenderStats Stats;

    /// <summary>
    /// Samples per pixel for the 3D view, or null to follow the quality: four at the top
    /// quality on a GPU, none on a software rasteriser, where they would cost more than the
    /// rest of the frame together.
    /// </summary>
    public int? MultisampleOverride { get; set; }

    public static int SamplesFor(int quality, bool softwareRenderer, int maxSamples, int? requested)
    {
        int wanted = requested ?? (quality >= 2 && !softwareRenderer ? 4 : 1);
        if (wanted <= 1 || maxSamples < 2) return 1;
        return Math.Min(wanted, maxSamples);
    }

    /// <param name="paint">Where texture pixels come from; the texture painter by default.</param>
    public WorldRenderer(Log log, Func<string, byte[]?>? paint = null)
    {
        _log = log;
        _gl = new GlCalls(log);
        _lit = Lit(0);
        _depth = Raylib.LoadShaderFromMemory(WorldShaders.DepthVertex, WorldShaders.DepthFragment);
        _locDepthViewProj = Raylib.GetShaderLocation(_depth, "viewProj");
        _textures = new PaintedTextures(paint ?? (n => TexturePainter.Paint(n)), TexturePainter.DefaultSize, TextureWrap.Repeat,
            n => log.Warning($"No texture is painted for \"{n}\"; drawing the flat colour."), StringComparer.OrdinalIgnoreCase);
        _white = TextureUpload.FromRgba(new byte[] { 255, 255, 255, 255 }, 1, 1, mipmaps: false);
    }

    /// <summary>Draw distance by quality: low settings trade far detail for frame rate.</summary>
    public static float DrawDistance(int quality, float cameraFar) => cameraFar * (quality <= 0 ? 0.45f : quality == 1 ? 0.7f : 1f);

    public void Draw(Engine engine, int width, int height)
    {
        Stats = default;
        Stats.Samples = 1;
        var camera = engine.Render.ActiveCamera;
        var rs = engine.Render;
        if (camera == null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 26, 255));
            return;
        }
        float alpha = engine.Time.FixedInterpolation;
        var camWorld = Collector.CameraWorld(camera, alpha);
        int quality = Math.Clamp(rs.QualityLevel, 0, 2);
        float far = DrawDistance(quality, camera.FarClip);
        var view = SceneCollector.MakeView(camWorld, camera.FieldOfView, width / (float)height, camera.NearClip, far);

        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Collector.Collect(engine, view, far, alpha, height);
        Stats.CollectMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bool multisampled = Collector.Keys.Count > 0 && BeginMultisampled(quality);
        DrawSky(camera.Background, rs.FogColor, view, width, height, Collector.Keys.Count > 0);
        Stats.Culled = Collector.Culled;
        Stats.Instances = Collector.Collected;
        if (Collector.Keys.Count == 0) return;

        Rlgl.DrawRenderBatchActive();

        try
        {
            DrawWorld(rs, camera, view, quality, far);
        }
        finally
        {
            if (multisampled) EndMultisampled();
        }
    }

    private void DrawWorld(RenderSettings rs, Camera camera, in ViewSetup view, int quality, float far)
    {
        var sun = rs.SunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(rs.SunDirection) : -Vector3.UnitY;
        float shadowRadius = quality == 2 ? 45f : 32f;
        var shadowCentre = view.Position + view.Forward * shadowRadius * 0.55f;
        var light = Matrix4x4.Identity;
        bool shadows = quality >= 1 && sun.Y < -0.05f;
        if (shadows)
        {
            EnsureShadowMap(quality == 2 ? 2048 : 1024);
            light = LightMatrix(sun, ref shadowCentre, shadowRadius, _shadowSize);
        }
        UploadInstances(shadows, light);
        if (shadows)
        {
            DrawShadowPass(light);
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _lit = Lit(shadows ? quality : 0);
        var lit = _lit.Shader;
        if (!Raylib.IsShaderValid(lit)) return;
        Rlgl.EnableShader(lit.Id);
        SetMatrix(lit, _lit.ViewProj, view.ViewProjection);
        SetMatrix(lit, _lit.LightViewProj, light);
        SetFloat(lit, _lit.ShadowTexel, _shadowSize > 0 ? 1f / _shadowSize : 0);
        SetVec3(lit, _lit.SunDir, sun);
        SetVec3(lit, _lit.SunColour, Palette.Rgb(rs.SunColor));
        SetVec3(lit, _lit.Ambient, Palette.Rgb(rs.Ambient));
        SetVec3(lit, _lit.Sky, Palette.Rgb(camera.Background));
        SetVec3(lit, _lit.Fog, Palette.Rgb(rs.FogColor));
        float fogEnd = Math.Min(rs.FogEnd, far * 0.98f);
        float fogStart = Math.Min(rs.FogStart, fogEnd * 0.6f);
        SetVec2(lit, _lit.FogRange, new Vector2(fogStart, fogEnd));
        SetVec3(lit, _lit.Camera, view.Position);
        SetInt(lit, _lit.Albedo, 0);
        SetInt(lit, _lit.ShadowMap, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows ? _shadowTex : _white.Id);
        Rlgl.ActiveTextureSlot(0);

        _blended.Clear();
        // Opaque surfaces replace what is behind them; with blending on, every sample would be
        // read back and mixed at alpha 1 for the same result.
        Rlgl.DisableColorBlend();
        foreach (var key in Collector.Keys)
        {
            if (key.Transparent)
            {
                var list = Collector.Batch(key);
                for (int i = 0; i < list.Count; i++) _blended.Add((key, i, Vector3.DistanceSquared(list[i].Centre, view.Position)));
                continue;
            }
            BindTexture(key.Texture);
            DrawRange(key, _batchOffsets[key], Collector.Batch(key).Count, ref Stats.DrawCalls);
        }
        Rlgl.EnableColorBlend();
        if (_blended.Count > 0)
        {
            // Back to front, each on its own, so glass and smoke layer properly.
            _blended.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            foreach (var (key, index, _) in _blended)
            {
                BindTexture(key.Texture);
                DrawRange(key, _batchOffsets[key] + index, 1, ref Stats.DrawCalls);
            }
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    // ---- multisampling ----

    /// <summary>Points drawing at the multisampled target when this frame should have one; false draws straight to the window.</summary>
    private bool BeginMultisampled(int quality)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // Without offscreen targets the device reports no samples, so this comes out at one.
        int samples = SamplesFor(quality, _gl.SoftwareRenderer, _gl.MaxSampleCount, MultisampleOverride);
        if (_msaaShape != (w, h, samples))
        {
            _gl.DeleteMultisampleTarget(_msaa);
            _msaa = samples > 1 ? _gl.CreateMultisampleTarget(w, h, samples) : default;
            if (samples > 1 && _msaa.Fbo == 0) _log.Warning($"The driver refused a {samples}x multisampled target; drawing without it.");
            _msaaShape = (w, h, samples);
        }
        Stats.Samples = _msaa.Fbo != 0 ? samples : 1;
        if (_msaa.Fbo == 0) return false;
        Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(_msaa.Fbo);
        Rlgl.Viewport(0, 0, w, h);
        return true;
    }

    private void EndMultisampled()
    {
        Rlgl.DrawRenderBatchActive();
        _gl.ResolveToScreen(_msaa.Fbo, _msaaShape.Width, _msaaShape.Height);
        Rlgl.Viewport(0, 0, _msaaShape.Width, _msaaShape.Height);
    }

    // ---- sky ----

    private static void DrawSky(PColor background, PColor fog, in ViewSetup view, int w, int h, bool world)
    {
        if (!world)
        {
            // Nothing in the world to see (menus): a calm backdrop in the camera's colour.
            Raylib.ClearBackground(Palette.ToRaylib(background, 1));
            Raylib.DrawRectangleGradientV(0, 0, w, h, Palette.ToRaylib(Palette.Darken(background, 0.25f), 1), Palette.ToRaylib(Palette.Lighten(background, 0.12f), 1));
            Rlgl.DrawRenderBatchActive();
            return;
        }
        // Where the horizon crosses the screen, from the camera's pitch.
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        float horizon = h * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var p = view.Position + Vector3.Normalize(flat) * 1000f;
            var clip = Vector4.Transform(new Vector4(p, 1), view.ViewProjection);
            if (clip.W > 1e-4f) horizon = (1 - (clip.Y / clip.W * 0.5f + 0.5f)) * h;
        }
        else horizon = view.Forward.Y > 0 ? h * 2 : -h;
        // The sky is opaque: painted without blending, it costs one write per sample.
        Rlgl.DisableColorBlend();
        var top = Palette.ToRaylib(background, 1);
        var zenith = Palette.ToRaylib(Palette.Darken(background, 0.12f), 1);
        var haze = Palette.ToRaylib(PColor.Lerp(background, fog, 0.8f), 1);
        var ground = Palette.ToRaylib(Palette.Darken(fog, 0.08f), 1);
        int hy = (int)Math.Clamp(horizon, -h, 2 * h);
        Raylib.ClearBackground(ground);
        if (hy > 0)
        {
            int mid = (int)(hy * 0.55f);
            Raylib.DrawRectangleGradientV(0, 0, w, mid, zenith, top);
            Raylib.DrawRectangleGradientV(0, mid, w, hy - mid, top, haze);
        }
        Raylib.DrawRectangleGradientV(0, Math.Max(0, hy), w, Math.Max(1, h / 12), haze, ground);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // ---- meshes and instance buffers ----

    private GpuMesh MeshFor(BatchKey key)
    {
        if (_meshes.TryGetValue((key.Shape, key.Variant, key.Detail), out var m)) return m;
        var mesh = MeshUpload.Shape(key.Shape, key.Variant, key.Detail);
        m = new GpuMesh { Mesh = mesh, TriangleCount = mesh.TriangleCount };
        _meshes[(key.Shape, key.Variant, key.Detail)] = m;
        return m;
    }

    private static bool CastsShadow(BatchKey key) => key.CastShadow && !key.Transparent && key.Shape is not (Shape.Plane or Shape.Quad);

    /// <summary>
    /// One upload per mesh per frame: its batches sit side by side in one buffer, followed by
    /// the shadow casters among them that stand inside the sun's view. Most of what the camera
    /// sees is far outside the shadowed area, and would only be transformed to be thrown away.
    /// </summary>
    private void UploadInstances(bool shadows, in Matrix4x4 light)
    {
        _batchOffsets.Clear();
        _shadowRanges.Clear();
        _ring = (_ring + 1) % BufferRing;
        foreach (var list in _byMesh.Values) list.Clear();
        foreach (var key in Collector.Keys)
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
            foreach (var key in group) total += Collector.Batch(key).Count * (shadows && CastsShadow(key) ? 2 : 1);
            if (_upload.Length < total) Array.Resize(ref _upload, Math.Max(total, _upload.Length * 2));
            int at = 0;
            foreach (var key in group)
            {
                _batchOffsets[key] = at;
                var span = Collector.Batch(key).Span;
                span.CopyTo(_upload.AsSpan(at));
                at += span.Length;
            }
            if (shadows)
                foreach (var key in group)
                {
                    if (!CastsShadow(key)) continue;
                    int first = at;
                    foreach (ref readonly var inst in Collector.Batch(key).Span)
                        if (InShadowView(inst, light)) _upload[at++] = inst;
                    if (at > first) _shadowRanges[key] = (first, at - first);
                    Stats.ShadowInstances += at - first;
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
    }

    /// <summary>Whether an instance's bounding sphere reaches into the sun's box (clip space -1..1 on every axis).</summary>
    public static bool InShadowView(in InstanceData inst, in Matrix4x4 light)
    {
        var c = Vector4.Transform(new Vector4(inst.Centre, 1), light);
        // An orthographic box scales each axis evenly, so a radius maps by the axis scales.
        float rx = inst.Radius * new Vector3(light.M11, light.M21, light.M31).Length();
        float ry = inst.Radius * new Vector3(light.M12, light.M22, light.M32).Length();
        float rz = inst.Radius * new Vector3(light.M13, light.M23, light.M33).Length();
        return MathF.Abs(c.X) <= 1 + rx && MathF.Abs(c.Y) <= 1 + ry && MathF.Abs(c.Z) <= 1 + rz;
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="baseIndex"/> of the key's mesh buffer.</summary>
    private void DrawRange(BatchKey key, int baseIndex, int count, ref int calls)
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

    private void BindTexture(string? name)
    {
        var tex = name == null ? null : _textures.Get(name);
        SetInt(_lit.Shader, _lit.UseTexture, tex != null ? 1 : 0);
        Rlgl.EnableTexture((tex ?? _white).Id);
    }

    // ---- shadows ----

    private void EnsureShadowMap(int size)
    {
        if (_shadowSize == size) return;
        if (_shadowFbo != 0) { Rlgl.UnloadFramebuffer(_shadowFbo); Rlgl.UnloadTexture(_shadowTex); }
        _shadowFbo = Rlgl.LoadFramebuffer();
        _shadowTex = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(_shadowFbo);
        Rlgl.FramebufferAttach(_shadowFbo, _shadowTex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_shadowFbo)) _log.Warning("The shadow map could not be set up; drawing without shadows.");
        Rlgl.DisableFramebuffer();
        _gl.UseDepthCompare(_shadowTex);
        _shadowSize = size;
    }

    /// <summary>
    /// An orthographic view along the sun around the area in front of the camera, moved only
    /// in whole shadow-map texels so edges do not crawl as the camera turns.
    /// </summary>
    public static Matrix4x4 LightMatrix(Vector3 sun, ref Vector3 centre, float radius, int size)
    {
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sun, up));
        var lup = Vector3.Cross(right, sun);
        float texel = radius * 2 / Math.Max(1, size);
        float x = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(centre, lup) / texel) * texel;
        float z = Vector3.Dot(centre, sun);
        centre = right * x + lup * y + sun * z;
        var eye = centre - sun * 150f;
        var view = Matrix4x4.CreateLookAt(eye, centre, lup);
        return view * SceneCollector.Orthographic(radius, radius, 1f, 320f);
    }

    private void DrawShadowPass(in Matrix4x4 light)
    {
        Rlgl.EnableFramebuffer(_shadowFbo);
        Rlgl.Viewport(0, 0, _shadowSize, _shadowSize);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Casters' back faces go in the map, which keeps lit faces free of self-shadow acne.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(_depth.Id);
        SetMatrix(_depth, _locDepthViewProj, light);
        foreach (var key in Collector.Keys)
            if (_shadowRanges.TryGetValue(key, out var range))
                DrawRange(key, range.First, range.Count, ref Stats.ShadowDrawCalls);
        Rlgl.SetCullFace(1);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        if (_msaa.Fbo != 0) _gl.BindFramebuffer(_msaa.Fbo);
    }

    // ---- uniforms: matrices go up transposed, as the shader multiplies column vectors ----

    private static void SetMatrix(Shader s, int loc, Matrix4x4 m) { if (loc >= 0) Raylib.SetShaderValueMatrix(s, loc, Matrix4x4.Transpose(m)); }
    private static void SetInt(Shader s, int loc, int v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Int); }
    private static void SetFloat(Shader s, int loc, float v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Float); }
    private static void SetVec2(Shader s, int loc, Vector2 v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec2); }
    private static void SetVec3(Shader s, int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            foreach (var vbo in m.Vbos) if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            Raylib.UnloadMesh(m.Mesh);
        }
        _meshes.Clear();
        _textures.Dispose();
        if (_shadowFbo != 0) { Rlgl.UnloadFramebuffer(_shadowFbo); Rlgl.UnloadTexture(_shadowTex); }
        _gl.DeleteMultisampleTarget(_msaa);
        Raylib.UnloadTexture(_white);
        foreach (var p in _litPrograms) if (p != null) Raylib.UnloadShader(p.Shader);
        Raylib.UnloadShader(_depth);
    }
}
