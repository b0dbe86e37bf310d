using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the active camera's view of the object tree, pass by pass: the object tree read into
/// batches, their instances uploaded, the sky, the sun's shadow map when the quality has one,
/// then the lit opaque and see-through surfaces, into the view's target. Each pass can be
/// switched off and timed on its own. Holds no game state.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly GlCalls _gl;
    private readonly InstanceBuffers _buffers = new();
    private readonly ShadowPass _shadows;
    private readonly LitPass _lit;
    private readonly ViewTarget _target;

    public SceneCollector Collector { get; } = new();

    /// <summary>What the GL context turned out to be: its renderer's name and whether it runs on the CPU.</summary>
    public GlCalls Device => _gl;

    /// <summary>Off draws one call per object, to measure what batching saves.</summary>
    public bool Batching
    {
        get => _buffers.Batching;
        set => _buffers.Batching = value;
    }

    /// <summary>Shadows drawn a frame ahead (see the world pass); off draws each frame's map before its lit pass.</summary>
    public bool LateShadows { get; set; } = true;

    /// <summary>The passes drawn; one left out shows what it costs.</summary>
    public WorldPasses Passes { get; set; } = WorldPasses.All;

    /// <summary>Times each pass on its own (see <see cref="PassTimes"/>); for the benchmark, as it costs the overlap.</summary>
    public bool TimePasses { get; set; }

    public RenderStats Stats;

    /// <summary>Samples per pixel for the 3D view, or null to follow the quality and the device.</summary>
    public int? MultisampleOverride { get; set; }

    /// <summary>The 3D view's size as a share of the window's, or null to follow the quality and the device.</summary>
    public float? ScaleOverride { get; set; }

    /// <param name="paint">Where texture pixels come from; the texture painter by default.</param>
    public WorldRenderer(Log log, Func<string, byte[]?>? paint = null)
    {
        _gl = new GlCalls(log);
        _shadows = new ShadowPass(log, _gl);
        _lit = new LitPass(log, _gl, paint ?? (n => TexturePainter.Paint(n)));
        _target = new ViewTarget(_gl, log);
    }

    /// <summary>Draw distance by quality: low settings trade far detail for frame rate.</summary>
    public static float DrawDistance(int quality, float cameraFar) => cameraFar * (quality <= 0 ? 0.45f : quality == 1 ? 0.7f : 1f);

    public void Draw(Engine engine, int width, int height)
    {
        Stats = default;
        Stats.Samples = 1;
        Stats.Scale = 1;
        var rs = engine.Render;
        int quality = Math.Clamp(rs.QualityLevel, 0, 2);
        Stats.Quality = quality;
        var camera = rs.ActiveCamera;
        if (camera == null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 26, 255));
            return;
        }
        float alpha = engine.Time.FixedInterpolation;
        var camWorld = Collector.CameraWorld(camera, alpha);
        float far = DrawDistance(quality, camera.FarClip);
        var view = SceneCollector.MakeView(camWorld, camera.FieldOfView, width / (float)height, camera.NearClip, far);

        float scale = ViewTarget.ScaleFor(quality, _gl.SoftwareRenderer, ScaleOverride);
        long t = Stopwatch.GetTimestamp();
        // Round shapes are given as many sides as the pixels they will really cover need.
        Collector.Collect(engine, view, far, alpha, height * scale);
        Stats.CollectMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        Stats.Passes.Collect = Stats.CollectMs;
        Stats.Culled = Collector.Culled;
        Stats.Instances = Collector.Collected;
        bool world = Collector.Keys.Count > 0;

        // Menus draw no world; their backdrop goes straight to the window.
        if (world)
        {
            _target.Begin(ViewTarget.SamplesFor(quality, _gl.SoftwareRenderer, _gl.MaxSampleCount, MultisampleOverride), scale);
            Stats.Samples = _target.Samples;
            Stats.Scale = _target.Width / (float)Math.Max(1, Raylib.GetRenderWidth());
        }
        t = Stopwatch.GetTimestamp();
        if ((Passes & WorldPasses.Sky) != 0 || !world) SkyPass.Draw(camera.Background, rs.FogColor, view, width, height, world);
        else Raylib.ClearBackground(Palette.ToRaylib(rs.FogColor, 1));
        Stats.Passes.Sky = Lap(ref t);
        if (!world) return;

        Rlgl.DrawRenderBatchActive();
        try
        {
            DrawWorld(rs, camera, view, quality, far, ref t);
        }
        finally
        {
            _target.End();
            Stats.Passes.Scale = Lap(ref t);
        }
    }

    private void DrawWorld(RenderSettings rs, Camera camera, in ViewSetup view, int quality, float far, ref long t)
    {
        var sun = rs.SunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(rs.SunDirection) : -Vector3.UnitY;
        bool shadows = quality >= 1 && sun.Y < -0.05f && (Passes & WorldPasses.Shadows) != 0;
        if (shadows) _shadows.Aim(sun, view, quality);
        Stats.ShadowInstances = _buffers.Upload(Collector, _shadows.CastsShadow, shadows ? _shadows.InView : null);
        Stats.Passes.Upload = Lap(ref t);
        if (!shadows) _shadows.Spoil();
        // Drawn after the lit pass, for the next frame, the map's casters are transformed and
        // binned while the rasteriser is busy with this frame's surfaces, instead of the lit
        // pass waiting for the map. A map from a frame ago (or one that was never drawn) is redrawn first.
        bool late = shadows && LateShadows && _shadows.Fresh;
        if (shadows && !late) DrawShadows(ref t);

        if (_lit.Begin(rs, camera, view, sun, far, shadows ? (_shadows, quality) : null))
        {
            if ((Passes & WorldPasses.Opaque) != 0) _lit.DrawOpaque(Collector, _buffers, ref Stats.DrawCalls);
            Stats.Passes.Opaque = Lap(ref t);
            if ((Passes & WorldPasses.Blended) != 0) _lit.DrawBlended(Collector, _buffers, view.Position, ref Stats.DrawCalls);
            Stats.Passes.Blended = Lap(ref t);
            LitPass.End();
        }
        if (late) DrawShadows(ref t);
    }

    private void DrawShadows(ref long t)
    {
        _shadows.Draw(Collector, _buffers, ref Stats.ShadowDrawCalls);
        _target.Bind();
        Stats.Passes.Shadows += Lap(ref t);
    }

    /// <summary>Milliseconds since <paramref name="t"/>, with the device made to finish first when passes are timed; restarts the lap.</summary>
    private double Lap(ref long t)
    {
        if (!TimePasses) return 0;
        Rlgl.DrawRenderBatchActive();
        _gl.Finish();
        double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        t = Stopwatch.GetTimestamp();
        return ms;
    }

    public void Dispose()
    {
        _buffers.Dispose();
        _lit.Dispose();
        _shadows.Dispose();
        _target.Dispose();
    }
}
