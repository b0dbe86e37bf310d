using System.Numerics;
using Game.Content;
using Game.Mission;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// One camera shot of a cut-scene: a camera gliding from one point to another while its
/// object is on, with black bars, a title in the top bar and a caption in the bottom one.
/// Story intros, quest cut-scenes and the dream world's opening are all made of these.
/// </summary>
public static class CutsceneShot
{
    /// <param name="hud">The play HUD, hidden while the shot runs; null leaves the HUD alone.</param>
    public static GameObject Build(Transform parent, string name, IntroShot shot, string title, float farClip = 600f, GameObject? hud = null)
    {
        var engine = parent.GameObject.Engine;
        var piece = PropsBuilder.Group(parent, name);
        var cam = engine.CreateObject("ShotCamera", piece.Transform);
        cam.AddComponent<Camera>(c => { c.Depth = 10; c.FieldOfView = 55; c.FarClip = farClip; });
        cam.AddComponent<IntroCameraMove>(m => { m.from = shot.From; m.to = shot.To; m.lookAt = shot.LookAt; m.seconds = shot.Seconds; });

        var canvas = Ui.Canvas(engine, "ShotCanvas", 30);
        canvas.Transform.SetParent(piece.Transform, false);
        // The top bar reaches below the ad banner's strip, and the title sits in that lower part.
        var top = Ui.Element("BarTop", canvas.Transform, Ui.TopCenter, Vector2.Zero, new(4000, Ui.TopBannerHeight + 70));
        top.AddComponent<Image>(i => { i.Color = Color.Black; i.CornerRadius = 0; i.RaycastTarget = false; });
        var bottom = Ui.Element("BarBottom", canvas.Transform, Ui.BottomCenter, Vector2.Zero, new(4000, 110));
        bottom.AddComponent<Image>(i => { i.Color = Color.Black; i.CornerRadius = 0; i.RaycastTarget = false; });
        Ui.Label("Title", top.Transform, title, Ui.BottomCenter, new(0, -5), new(900, 60), 30, color: new Color(1f, 0.82f, 0.25f)).Bold = true;
        Ui.Label("Caption", bottom.Transform, shot.Caption, Ui.Center, new(0, -6), new(820, 60), 28);
        if (hud != null) piece.AddComponent<Common.HideWhileOn>(h => h.hidden = hud);
        piece.SetActive(false);
        return piece;
    }
}
