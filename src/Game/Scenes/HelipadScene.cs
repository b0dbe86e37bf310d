using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Vehicles;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// A proving ground for the helicopter: a pad in a ring of towers, the helicopter on the pad
/// with its chase camera, engine gauge and climb buttons. The quest vehicles and their
/// controller are added by the quest holder of this scene.
/// </summary>
public static class HelipadScene
{
    public const string HeliName = "Helicopter";
    public const string CameraName = "HeliCamera";
    public const string HudName = "HeliHUD";

    private static readonly Color PadColor = new(0.32f, 0.33f, 0.35f);
    private static readonly Color Marking = new(0.95f, 0.85f, 0.2f);

    public static void Register() => GameScenes.SetBuilder(SceneNames.Helipad, Build);

    public static void Build(Engine e)
    {
        e.Render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        PropsVehicles.SetUpLayers(e);
        var world = e.CreateObject("World");
        var t = world.Transform;
        float half = HelipadLayout.GroundHalfSize;
        PropsBuilder.Block(t, "Ground", new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, half * 2), new Color(0.36f, 0.52f, 0.32f), "grass", 120f);
        Pad(t);
        var towers = PropsBuilder.Group(t, "Towers");
        foreach (var tower in HelipadLayout.Towers)
        {
            var block = PropsBuilder.Block(towers.Transform, "Tower", new Vector3(tower.At.X, tower.Size.Y / 2, tower.At.Y), tower.Size, tower.Tint, "facade", 4f);
            PropsBuilder.Block(block.Transform, "RoofEdge", new Vector3(0, tower.Size.Y / 2 + 0.3f, 0), new Vector3(tower.Size.X + 0.6f, 0.6f, tower.Size.Z + 0.6f), PropsBuilder.Concrete, solid: false);
        }

        var heli = PropsHelicopter.Flyable(e.CreateObject("Vehicles").Transform, HeliName, new Color(0.15f, 0.32f, 0.6f));
        heli.Transform.Position = HelipadLayout.HeliStart + new Vector3(0, PropsHelicopter.SkidDepth, 0);

        var cam = e.CreateObject(CameraName);
        cam.Transform.Position = heli.Transform.Position + new Vector3(0, 6, 14);
        cam.AddComponent<Camera>(c => { c.FarClip = 600; c.FieldOfView = 62; });
        cam.AddComponent<CameraSmoothFollow>(f => f.target = heli.Transform);
        cam.AddComponent<CamRoate>(r => r.target = cam);

        var hud = Ui.Canvas(e, HudName, 10);
        Hud(hud.Transform, heli);
    }

    private static void Pad(Transform parent)
    {
        float s = HelipadLayout.PadSize;
        var pad = PropsBuilder.Block(parent, "Pad", new Vector3(0, 0.1f, 0), new Vector3(s, 0.2f, s), PadColor, "cement", 3f);
        var mark = pad.Transform;
        PropsBuilder.Block(mark, "H", new Vector3(-2.2f, 0.11f, 0), new Vector3(1f, 0.02f, 7f), Marking, solid: false);
        PropsBuilder.Block(mark, "H", new Vector3(2.2f, 0.11f, 0), new Vector3(1f, 0.02f, 7f), Marking, solid: false);
        PropsBuilder.Block(mark, "H", new Vector3(0, 0.11f, 0), new Vector3(3.4f, 0.02f, 1f), Marking, solid: false);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var at = new Vector3(MathF.Cos(a) * (s / 2 - 0.4f), 0.25f, MathF.Sin(a) * (s / 2 - 0.4f));
            PropsBuilder.Block(mark, "PadLight", at, new Vector3(0.4f, 0.2f, 0.4f), new Color(0.3f, 1f, 0.4f), solid: false, unlit: true);
        }
    }

    private static void Hud(Transform hud, HeliController1 heli)
    {
        var gauge = Ui.Panel("EngineGauge", hud, Ui.BottomLeft, new(24, -24), new(300, 64));
        var track = Ui.Panel("Track", gauge.Transform, Ui.BottomLeft, new(12, -12), new(276, 14), new Color(0.2f, 0.22f, 0.26f));
        var bar = Ui.Picture("Bar", track.Transform, null, Ui.MiddleLeft, Vector2.Zero, new(276, 14), HeliGauge.Low);
        bar.FillMethod = FillMethod.Horizontal;
        bar.CornerRadius = 4;
        var label = Ui.Label("EngineText", gauge.Transform, "ENGINE", Ui.TopLeft, new(12, 8), new(276, 30), 20, TextAnchor.MiddleLeft);
        gauge.AddComponent<HeliGauge>(g => { g.heli = heli; g.bar = bar; g.label = label; });

        var climb = HudBuilder.Prompt("ClimbButton", hud, "HeliClimb", "Climb", Ui.BottomRight, new(-24, -120), 200, null);
        var descend = HudBuilder.Prompt("DescendButton", hud, "HeliDescend", "Descend", Ui.BottomRight, new(-24, -72), 200, null);
        hud.GameObject.AddComponent<HeliButtons>(b =>
        {
            b.heli = heli;
            b.climbButton = climb.GetComponent<Button>();
            b.descendButton = descend.GetComponent<Button>();
        });
        Ui.Label("HeliHelp", hud, "HELIPAD: Space lift, Ctrl sink, W/S fly, A/D turn, J/L roll", Ui.TopLeft, new(20, HudBuilder.TopInset + 20), new(760, 34), 22, TextAnchor.MiddleLeft);
    }
}
