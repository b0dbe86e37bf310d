using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>Scene-wide look: sun, ambient light, fog and the render quality the settings choose.</summary>
public sealed class RenderSettings
{
    private readonly List<Camera> _cameras = new();

    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f, 1f);
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f, 1f);
    public Color FogColor { get; set; } = new(0.62f, 0.72f, 0.84f, 1f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 260f;

    /// <summary>0 low, 1 medium, 2 high: draw distance, shadows and anti-aliasing in the host.</summary>
    public int QualityLevel { get; set; } = 2;

    public QualitySource QualitySource { get; set; } = QualitySource.Auto;

    /// <summary>
    /// Sets the level the player picked, unless a flag fixed this run's level; either way the
    /// automatic choice stops.
    /// </summary>
    public void PlayerPicked(int level)
    {
        if (QualitySource == QualitySource.Forced) return;
        QualityLevel = level;
        QualitySource = QualitySource.Player;
    }

    internal void CameraEnabled(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void CameraDisabled(Camera c) => _cameras.Remove(c);

    /// <summary>The camera that draws: highest depth, later-enabled wins ties.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && (best == null || c.Depth >= best.Depth)) best = c;
            return best;
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;
}
