using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Desktop.Rendering.GlUniforms;

namespace Desktop.Rendering;

/// <summary>
/// The world's lit surfaces: opaque batches in the collector's order, then see-through ones
/// back to front, through the lit shader built for the frame's shadow quality.
/// </summary>
public sealed class LitPass : IDisposable
{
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

    private readonly Log _log;
    private readonly GlCalls _gl;
    private readonly LitProgram?[] _programs = new LitProgram?[3];
    private LitProgram _lit;
    private readonly PaintedTextures _textures;
    private readonly Texture2D _white;
    private readonly List<(BatchKey Key, int Index, float Distance)> _blended = new();
    private readonly Comparison<(BatchKey Key, int Index, float Distance)> _farFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    public LitPass(Log log, GlCalls gl, Func<string, byte[]?> paint)
    {
        _log = log;
        _gl = gl;
        _lit = Program(0);
        _textures = new PaintedTextures(paint, TexturePainter.DefaultSize, TextureWrap.Repeat,
            n => log.Warning($"No texture is painted for \"{n}\"; drawing the flat colour."), StringComparer.OrdinalIgnoreCase);
        _white = TextureUpload.FromRgba(new byte[] { 255, 255, 255, 255 }, 1, 1, mipmaps: false);
    }

    private LitProgram Program(int shadowQuality) => _programs[shadowQuality] ??= new LitProgram(shadowQuality, _gl.CanCompareDepth, _log);

    /// <summary>Readies the lit shader for the frame; false when it did not build and nothing can be drawn lit.</summary>
    /// <param name="shadows">The shadow map to read and its quality, or null for none.</param>
    public bool Begin(RenderSettings rs, Camera camera, in ViewSetup view, Vector3 sun, float far, (ShadowPass Map, int Quality)? shadows)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _lit = Program(shadows?.Quality ?? 0);
        var lit = _lit.Shader;
        if (!Raylib.IsShaderValid(lit)) return false;
        Rlgl.EnableShader(lit.Id);
        SetMatrix(lit, _lit.ViewProj, view.ViewProjection);
        SetMatrix(lit, _lit.LightViewProj, shadows?.Map.Light ?? Matrix4x4.Identity);
        SetFloat(lit, _lit.ShadowTexel, shadows is { } s && s.Map.Size > 0 ? 1f / s.Map.Size : 0);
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
        Rlgl.EnableTexture(shadows?.Map.Texture ?? _white.Id);
        Rlgl.ActiveTextureSlot(0);
        return true;
    }

    public void DrawOpaque(SceneCollector collector, InstanceBuffers buffers, ref int calls)
    {
        // Opaque surfaces replace what is behind them; with blending on, every sample would be
        // read back and mixed at alpha 1 for the same result.
        Rlgl.DisableColorBlend();
        foreach (var key in collector.Keys)
        {
            if (key.Transparent) continue;
            BindTexture(key.Texture);
            buffers.DrawRange(key, buffers.Offset(key), collector.Batch(key).Count, ref calls);
        }
        Rlgl.EnableColorBlend();
    }

    public void DrawBlended(SceneCollector collector, InstanceBuffers buffers, Vector3 eye, ref int calls)
    {
        _blended.Clear();
        foreach (var key in collector.Keys)
        {
            if (!key.Transparent) continue;
            var list = collector.Batch(key);
            for (int i = 0; i < list.Count; i++) _blended.Add((key, i, Vector3.DistanceSquared(list[i].Centre, eye)));
        }
        if (_blended.Count == 0) return;
        // Back to front, each on its own, so glass and smoke layer properly.
        _blended.Sort(_farFirst);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (key, index, _) in _blended)
        {
            BindTexture(key.Texture);
            buffers.DrawRange(key, buffers.Offset(key) + index, 1, ref calls);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    private void BindTexture(string? name)
    {
        var tex = name == null ? null : _textures.Get(name);
        SetInt(_lit.Shader, _lit.UseTexture, tex != null ? 1 : 0);
        Rlgl.EnableTexture((tex ?? _white).Id);
    }

    public void Dispose()
    {
        _textures.Dispose();
        Raylib.UnloadTexture(_white);
        foreach (var p in _programs) if (p != null) Raylib.UnloadShader(p.Shader);
    }
}
