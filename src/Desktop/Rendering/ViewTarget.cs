using Platform.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn: straight into the window, or into an offscreen target that is
/// multisampled, or smaller than the window and stretched up to it when shown (the HUD is
/// drawn afterwards at the window's own size either way).
/// </summary>
public sealed class ViewTarget : IDisposable
{
    private readonly GlCalls _gl;
    private readonly Log _log;
    private (uint Fbo, uint Colour, uint Depth) _target;
    private (int Width, int Height, int Samples) _shape;
    private int _windowWidth, _windowHeight;

    public ViewTarget(GlCalls gl, Log log)
    {
        _gl = gl;
        _log = log;
    }

    /// <summary>The size the view is drawn at this frame.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Samples per pixel of this frame's view, 1 without multisampling.</summary>
    public int Samples { get; private set; } = 1;

    public bool Offscreen => _target.Fbo != 0;

    /// <summary>The smallest share of the window the view may be drawn at; below it the picture turns to mush.</summary>
    public const float MinScale = 0.5f;

    /// <summary>
    /// Samples per pixel for the 3D view: the one asked for, or four at the top quality on a
    /// GPU and none on a software rasteriser, where they would cost more than the rest of the
    /// frame together.
    /// </summary>
    public static int SamplesFor(int quality, bool softwareRenderer, int maxSamples, int? requested)
    {
        int wanted = requested ?? (quality >= 2 && !softwareRenderer ? 4 : 1);
        if (wanted <= 1 || maxSamples < 2) return 1;
        return Math.Min(wanted, maxSamples);
    }

    /// <summary>
    /// The view's size as a share of the window's: the one asked for, or by quality on a
    /// software rasteriser, whose frame is nearly all per-pixel work, so fewer pixels are the
    /// cheapest frames there are. A GPU draws the full size at every quality.
    /// </summary>
    public static float ScaleFor(int quality, bool softwareRenderer, float? requested)
    {
        float scale = requested ?? (softwareRenderer ? quality switch { >= 2 => 1f, 1 => 0.75f, _ => 0.6f } : 1f);
        return float.IsFinite(scale) ? Math.Clamp(scale, MinScale, 1f) : 1f;
    }

    /// <summary>Points drawing at the frame's target; the window's own framebuffer unless the view needs another.</summary>
    public void Begin(int samples, float scale)
    {
        _windowWidth = Raylib.GetRenderWidth();
        _windowHeight = Raylib.GetRenderHeight();
        int w = Math.Max(1, (int)MathF.Round(_windowWidth * scale)), h = Math.Max(1, (int)MathF.Round(_windowHeight * scale));
        bool scaled = w != _windowWidth || h != _windowHeight;
        // A multisampled picture can only be resolved at its own size, so a smaller view goes without.
        if (scaled) samples = 1;
        if (!_gl.CanMultisample && (samples > 1 || scaled)) { samples = 1; w = _windowWidth; h = _windowHeight; scaled = false; }
        if (_shape != (w, h, samples))
        {
            _gl.DeleteMultisampleTarget(_target);
            _target = samples > 1 || scaled ? _gl.CreateMultisampleTarget(w, h, samples) : default;
            if ((samples > 1 || scaled) && _target.Fbo == 0)
                _log.Warning($"The driver refused a {w}x{h} view target with {samples} samples; drawing straight to the window.");
            _shape = (w, h, samples);
        }
        if (_target.Fbo == 0) (w, h, samples) = (_windowWidth, _windowHeight, 1);
        (Width, Height, Samples) = (w, h, samples);
        if (_target.Fbo == 0) return;
        Rlgl.DrawRenderBatchActive();
        Bind();
    }

    /// <summary>Back to the view's target after drawing elsewhere (the shadow map).</summary>
    public void Bind()
    {
        _gl.BindFramebuffer(_target.Fbo);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Shows the view in the window: resolved, or stretched up to the window's size.</summary>
    public void End()
    {
        if (_target.Fbo == 0) return;
        Rlgl.DrawRenderBatchActive();
        _gl.BlitToScreen(_target.Fbo, Width, Height, _windowWidth, _windowHeight);
        Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
    }

    public void Dispose() => _gl.DeleteMultisampleTarget(_target);
}
