using System.Runtime.InteropServices;
using Platform.Core;

namespace Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the window library does not wrap: depth-compare sampling for soft
/// shadow edges, a multisampled offscreen target that can be switched while the game runs,
/// and the renderer's name. Looked up once from the system's GL library in the current
/// context; anything missing leaves its feature off, with one log line.
/// </summary>
public sealed unsafe class GlCalls
{
    private const int Texture2D = 0x0DE1, TextureMagFilter = 0x2800, TextureMinFilter = 0x2801, Linear = 0x2601,
        TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41,
        ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, Rgba8 = 0x8058, DepthComponent24 = 0x81A6,
        FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600, RendererName = 0x1F01, MaxSamples = 0x8D57;

    private readonly delegate* unmanaged<int, int, int, void> _texParameteri;
    private readonly delegate* unmanaged<int, IntPtr> _getString;
    private readonly delegate* unmanaged<int, int*, void> _getIntegerv;
    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers, _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers, _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer, _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<void> _finish;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;

    public bool CanCompareDepth => _texParameteri != null;

    public bool CanMultisample { get; }

    /// <summary>The GL renderer's own name ("llvmpipe (LLVM 15.0.6, 256 bits)", a GPU's model), or empty.</summary>
    public string Renderer { get; } = "";

    /// <summary>
    /// A rasteriser running on the CPU. Multisampling there multiplies the work of every pixel
    /// (a GPU does it in fixed hardware), so it is left off on such a device.
    /// </summary>
    public bool SoftwareRenderer { get; }

    public int MaxSampleCount { get; }

    public static bool IsSoftwareName(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>Looks the calls up in the current context; call after the window exists.</summary>
    public GlCalls(Log log)
    {
        var lookup = Lookup();
        if (lookup == null)
        {
            log.Info("No OpenGL library found to look up extra calls; shadows stay hard-edged and multisampling stays off.");
            return;
        }
        _texParameteri = (delegate* unmanaged<int, int, int, void>)lookup("glTexParameteri");
        _getString = (delegate* unmanaged<int, IntPtr>)lookup("glGetString");

        _getIntegerv = (delegate* unmanaged<int, int*, void>)lookup("glGetIntegerv");
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteRenderbuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)lookup("glBindFramebuffer");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)lookup("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)lookup("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)lookup("glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)lookup("glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)lookup("glBlitFramebuffer");
        _finish = (delegate* unmanaged<void>)lookup("glFinish");
        if (_getString != null && _getString(RendererName) is var name && name != IntPtr.Zero)
            Renderer = Marshal.PtrToStringUTF8(name) ?? "";
        SoftwareRenderer = IsSoftwareName(Renderer);
        CanMultisample = _genFramebuffers != null && _deleteFramebuffers != null && _genRenderbuffers != null && _deleteRenderbuffers != null
            && _bindFramebuffer != null && _bindRenderbuffer != null && _renderbufferStorageMultisample != null
            && _framebufferRenderbuffer != null && _checkFramebufferStatus != null && _blitFramebuffer != null && _getIntegerv != null;
        if (CanMultisample)
        {
            int max = 0;
            _getIntegerv(MaxSamples, &max);
            MaxSampleCount = max;
        }
        log.Info($"OpenGL renderer: {(Renderer.Length > 0 ? Renderer : "(unnamed)")}{(SoftwareRenderer ? " (software; multisampling off)" : "")}");
    }

    /// <summary>Turns a depth texture into one that answers "lit or not" with the four nearest texels blended.</summary>
    public void UseDepthCompare(uint texture)
    {
        if (_texParameteri == null) return;
        Raylib_cs.Rlgl.EnableTexture(texture);
        _texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        _texParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        _texParameteri(Texture2D, TextureMinFilter, Linear);
        _texParameteri(Texture2D, TextureMagFilter, Linear);
        Raylib_cs.Rlgl.DisableTexture();
    }

    /// <summary>A colour and depth target of the given size (one sample is a plain target); zero ids when the driver refused.</summary>
    public (uint Fbo, uint Colour, uint Depth) CreateMultisampleTarget(int width, int height, int samples)
    {
        if (!CanMultisample) return default;
        uint fbo, colour, depth;
        _genFramebuffers(1, &fbo);
        _genRenderbuffers(1, &colour);
        _genRenderbuffers(1, &depth);
        _bindRenderbuffer(Renderbuffer, colour);
        // Zero samples asks for an ordinary single-sampled buffer.
        int count = samples > 1 ? samples : 0;
        _renderbufferStorageMultisample(Renderbuffer, count, Rgba8, width, height);
        _bindRenderbuffer(Renderbuffer, depth);
        _renderbufferStorageMultisample(Renderbuffer, count, DepthComponent24, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _bindFramebuffer(Framebuffer, fbo);
        _framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colour);
        _framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        bool ok = _checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        _bindFramebuffer(Framebuffer, 0);
        if (ok) return (fbo, colour, depth);
        DeleteMultisampleTarget((fbo, colour, depth));
        return default;
    }

    public void DeleteMultisampleTarget((uint Fbo, uint Colour, uint Depth) target)
    {
        if (!CanMultisample || target.Fbo == 0) return;
        uint fbo = target.Fbo, colour = target.Colour, depth = target.Depth;
        _deleteFramebuffers(1, &fbo);
        _deleteRenderbuffers(1, &colour);
        _deleteRenderbuffers(1, &depth);
    }

    public void BindFramebuffer(uint fbo) { if (_bindFramebuffer != null) _bindFramebuffer(Framebuffer, fbo); }

    /// <summary>
    /// Copies an offscreen target onto the window's own framebuffer: a resolve when the sizes
    /// match, a filtered stretch when the target is smaller.
    /// </summary>
    public void BlitToScreen(uint fbo, int width, int height, int screenWidth, int screenHeight)
    {
        if (!CanMultisample) return;
        _bindFramebuffer(ReadFramebuffer, fbo);
        _bindFramebuffer(DrawFramebuffer, 0);
        bool same = width == screenWidth && height == screenHeight;
        _blitFramebuffer(0, 0, width, height, 0, 0, screenWidth, screenHeight, ColorBufferBit, same ? Nearest : Linear);
        _bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Makes the device finish everything asked of it so far, to time a pass on its own.</summary>
    public void Finish()
    {
        if (_finish != null) _finish();
    }

    /// <summary>Finds GL entry points: through the context's own lookup first, then the library's exports.</summary>
    private static Func<string, IntPtr>? Lookup()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var n in names)
        {
            if (!NativeLibrary.TryLoad(n, out var lib)) continue;
            delegate* unmanaged<byte*, IntPtr> contextLookup = null;
            foreach (var fn in new[] { "glXGetProcAddressARB", "glXGetProcAddress", "wglGetProcAddress" })
                if (NativeLibrary.TryGetExport(lib, fn, out var p)) { contextLookup = (delegate* unmanaged<byte*, IntPtr>)p; break; }
            return name =>
            {
                if (contextLookup != null)
                {
                    var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                    fixed (byte* b = bytes)
                    {
                        var p = contextLookup(b);
                        // Some lookups answer small numbers instead of null for calls they do not have.
                        if (p.ToInt64() is not (0 or 1 or 2 or 3 or -1)) return p;
                    }
                }
                return NativeLibrary.TryGetExport(lib, name, out var e) ? e : IntPtr.Zero;
            };
        }
        return null;
    }
}
