/*
 * Copies its fields into the engine's shared render settings on each switch-on and restores
 * nothing on switch-off, so among several of these the last one switched on sets the look.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Common;

/// <summary>The light and air of a place, applied when the place is switched on.</summary>
public sealed class GamePlayLook : Component
{
    public Color sky = new(0.53f, 0.7f, 0.9f);
    public Color fog = new(0.62f, 0.72f, 0.84f);
    public Color sun = new(1f, 0.96f, 0.88f);
    public Color ambient = new(0.42f, 0.45f, 0.52f);
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public float fogStart = 60f;
    public float fogEnd = 260f;

    protected override void OnEnable()
    {
        var r = Engine.Render;
        r.FogColor = fog;
        r.SunColor = sun;
        r.Ambient = ambient;
        r.SunDirection = sunDirection;
        r.FogStart = fogStart;
        r.FogEnd = fogEnd;
        // Inactive cameras are included so that one switched on later already shows this sky; a
        // camera created afterwards is not reached.
        foreach (var cam in Engine.FindObjectsOfType<Camera>(includeInactive: true)) cam.Background = sky;
    }
}
