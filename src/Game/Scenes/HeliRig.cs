using System.Numerics;
using Game.Vehicles;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The helicopter the hero flies: the part-built helicopter with its flight model, a chase
/// camera the mouse swings round, the engine gauge and climb prompts, and boarding on foot.
/// </summary>
public static class HeliRig
{
    public const string HeliName = "Helicopter";
    public const string CameraName = "HeliCamera";
    public const string HudName = "HeliHUD";

    public sealed record Parts(GameObject Group, HeliController1 Heli, HeliBoarding Boarding);

    /// <summary>
    /// A helicopter standing at <paramref name="at"/> (ground level) for the hero to board, under
    /// a group of its own, with its chase camera and HUD. <paramref name="walkingItems"/> are the
    /// hero's camera and HUD, hidden while he flies.
    /// </summary>
    public static Parts Build(Engine e, Transform hudRoot, GameObject hero, List<GameObject> walkingItems, Vector3 at, Quaternion heading, Transform? parent = null)
    {
        var group = e.CreateObject("UnlockedHeli", parent);
        var heli = PropsHelicopter.Flyable(group.Transform, HeliName, QuestVehicleRig.HeliPaint);
        heli.Transform.SetPositionAndRotation(at + new Vector3(0, PropsHelicopter.SkidDepth, 0), heading);
        heli.EnableControls = false;

        var cam = e.CreateObject(CameraName, group.Transform);
        cam.Transform.Position = heli.Transform.Position + new Vector3(0, 6, 14);
        cam.AddComponent<Camera>(c => { c.FarClip = 600; c.FieldOfView = 62; c.Depth = 4; });
        cam.AddComponent<CameraSmoothFollow>(f => f.target = heli.Transform);
        cam.AddComponent<CamRoate>(r => r.target = cam);

        var heliHud = Ui.Stretch(HudName, hudRoot);
        HeliHud(heliHud.Transform, heli);
        var board = HudBuilder.Prompt("BoardHeli", hudRoot, "GetIn", "Board the helicopter", Ui.BottomCenter, new(0, -150), 280, null);
        var leave = HudBuilder.Prompt("LeaveHeli", hudRoot, "GetIn", "Leave the helicopter", Ui.BottomCenter, new(0, -150), 280, null);
        var boarding = heli.GameObject.AddComponent<HeliBoarding>(b =>
        {
            b.heli = heli;
            b.hero = hero;
            b.boardPrompt = board;
            b.leavePrompt = leave;
            b.flyingItems = new List<GameObject> { cam, heliHud };
            b.walkingItems = walkingItems;
        });
        // Until the boarding shows what it should, nothing of the helicopter's HUD is up.
        foreach (var go in new[] { heliHud, board, leave }) go.SetActive(false);
        board.GetComponent<Button>()!.OnClick.AddListener(boarding.Board);
        leave.GetComponent<Button>()!.OnClick.AddListener(boarding.Leave);
        return new Parts(group, heli, boarding);
    }

    private static void HeliHud(Transform hud, HeliController1 heli)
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
        Ui.Label("HeliHelp", hud, "Space lift, Ctrl sink, W/S fly, A/D turn, J/L roll, F out once landed", Ui.TopCenter, new(0, HudBuilder.TopInset + 96), new(900, 30), 20);
    }
}
