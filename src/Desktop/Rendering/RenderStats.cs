namespace Desktop.Rendering;

/// <summary>The passes of a world frame, each of which can be switched off to see what it costs.</summary>
[Flags]
public enum WorldPasses
{
    None = 0,
    Sky = 1,
    Shadows = 2,
    Opaque = 4,
    Blended = 8,
    All = Sky | Shadows | Opaque | Blended,
}

/// <summary>
/// Milliseconds each pass took, when the renderer is asked to time them: the device is made to
/// finish after every pass, so a rasteriser's work is counted where it was asked for instead
/// of all at the buffer swap. That costs the overlap a frame would otherwise have.
/// </summary>
public struct PassTimes
{
    public double Collect, Upload, Sky, Shadows, Opaque, Blended, Scale;
}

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

    /// <summary>The 3D view's size as a share of the window's (1: drawn at full size).</summary>
    public float Scale;

    /// <summary>Time spent reading the object tree into batches, on the CPU alone.</summary>
    public double CollectMs;

    /// <summary>The render quality the frame was drawn at.</summary>
    public int Quality;

    /// <summary>Filled only while the renderer times its passes.</summary>
    public PassTimes Passes;
}
