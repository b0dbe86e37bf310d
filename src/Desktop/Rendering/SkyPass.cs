using System.Numerics;
using Raylib_cs;
using PColor = Platform.Core.Color;

namespace Desktop.Rendering;

/// <summary>The backdrop: a sky graded to the horizon behind the world, or a calm wash where there is no world to see.</summary>
public static class SkyPass
{
    public static void Draw(PColor background, PColor fog, in ViewSetup view, int w, int h, bool world)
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
}
