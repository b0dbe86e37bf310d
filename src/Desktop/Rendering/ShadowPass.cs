using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The sun's shadow map: an orthographic depth view of the casters around the area in front of
/// the camera, drawn before the lit pass that reads it.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    private readonly Log _log;
    private readonly GlCalls _gl;
    private readonly Shader _depth;
    private readonly int _locViewProj;
    private uint _fbo, _texture;
    private Matrix4x4 _aimed, _drawn;

    public ShadowPass(Log log, GlCalls gl)
    {
        _log = log;
        _gl = gl;
        _depth = Raylib.LoadShaderFromMemory(WorldShaders.DepthVertex, WorldShaders.DepthFragment);
        _locViewProj = Raylib.GetShaderLocation(_depth, "viewProj");
        // Made once: the upload asks these of every caster, every frame.
        CastsShadow = key => key.CastShadow && !key.Transparent && key.Shape is not (Shape.Plane or Shape.Quad);
        InView = (in InstanceData inst) => InShadowView(inst, _aimed);
    }

    /// <summary>Texels along a side of the map; 0 until a quality with shadows has drawn.</summary>
    public int Size { get; private set; }

    /// <summary>The depth texture the lit pass reads.</summary>
    public uint Texture => _texture;

    /// <summary>The sun's view and projection the map was last drawn with, which is what reading it needs.</summary>
    public Matrix4x4 Light => _drawn;

    /// <summary>Whether the map holds last frame's casters at this frame's size; any frame drawn without shadows spoils it.</summary>
    public bool Fresh { get; private set; }

    public void Spoil() => Fresh = false;

    public Func<BatchKey, bool> CastsShadow { get; }

    /// <summary>Whether a caster reaches into this frame's sun box; most of what the camera sees does not.</summary>
    public PickInstance InView { get; }

    /// <summary>Map size and the half-width of the sun's box, by quality.</summary>
    public static (int Size, float Radius) ForQuality(int quality) => quality >= 2 ? (2048, 45f) : (1024, 32f);

    /// <summary>Places this frame's sun box around the area in front of the camera and readies a map of the quality's size.</summary>
    public void Aim(Vector3 sun, in ViewSetup view, int quality)
    {
        var (size, radius) = ForQuality(quality);
        EnsureMap(size);
        var centre = view.Position + view.Forward * radius * 0.55f;
        _aimed = LightMatrix(sun, ref centre, radius, Size);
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

    /// <summary>Draws the casters the upload picked into the map; leaves no framebuffer bound and depth testing off.</summary>
    public void Draw(SceneCollector collector, InstanceBuffers buffers, ref int calls)
    {
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Casters' back faces go in the map, which keeps lit faces free of self-shadow acne.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(_depth.Id);
        GlUniforms.SetMatrix(_depth, _locViewProj, _aimed);
        _drawn = _aimed;
        Fresh = true;
        foreach (var key in collector.Keys)
            if (buffers.TryGetPicked(key, out var range))
                buffers.DrawRange(key, range.First, range.Count, ref calls);
        Rlgl.SetCullFace(1);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Drawn after the lit pass, the map must not leave depth testing on for the HUD.
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
    }

    private void EnsureMap(int size)
    {
        if (Size == size) return;
        Fresh = false;
        if (_fbo != 0) { Rlgl.UnloadFramebuffer(_fbo); Rlgl.UnloadTexture(_texture); }
        _fbo = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.FramebufferAttach(_fbo, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_fbo)) _log.Warning("The shadow map could not be set up; drawing without shadows.");
        Rlgl.DisableFramebuffer();
        _gl.UseDepthCompare(_texture);
        Size = size;
    }

    public void Dispose()
    {
        if (_fbo != 0) { Rlgl.UnloadFramebuffer(_fbo); Rlgl.UnloadTexture(_texture); }
        Raylib.UnloadShader(_depth);
    }
}
