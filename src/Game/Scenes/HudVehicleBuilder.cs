/*
 * Builds the HUD objects a player uses to enter, drive and leave a vehicle, and wires them to one
 * GameControl. Build makes the two shared prompts first, because the GameControl initializer
 * stores them, and only then can their clicks be bound to its methods. DriveSet runs once for the
 * car and once for the bike, each time with that same GameControl. Everything except the control's
 * own holder is left inactive, and the references go back to the caller in Parts.
 */
using System.Numerics;
using Game.Mission.Hud;
using Game.Vehicles;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The vehicle part of the mission HUD: the get-in prompt, the get-out button the parking bay
/// shows, and the car's and the bike's driving sets (dials, a get-out button, the keys).
/// </summary>
public static class HudVehicleBuilder
{
    /// <summary>
    /// These strings become the names of the created objects. GetOutButton and DriveGetOut are
    /// separate buttons: the first sits directly under the HUD, the second is made inside each
    /// driving set, so two objects carry the second name.
    /// </summary>
    public const string GetInButton = "GetInButton";
    public const string GetOutButton = "GetOutButton";
    public const string CarControls = "CarControls";
    public const string BikeControls = "BikeControls";
    public const string DriveGetOut = "DriveGetOut";
    public const string SpeedText = "SpeedText";
    public const string GearText = "GearText";

    /// <summary>The key binding that presses these buttons (F, or the pad's X).</summary>
    public const string Key = "GetIn";

    /// <summary>
    /// CarControl and BikeControl are the roots of the two driving sets, so toggling one shows or
    /// hides its dial, RPM bar, button and key help together.
    /// </summary>
    public sealed record Parts(GameControl Control, GameObject GetIn, GameObject GetOut, GameObject CarControl, GameObject BikeControl);

    private static readonly Color Prompt = new(0.1f, 0.12f, 0.16f, 0.9f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    public static Parts Build(Transform hud, GameObject crosshair)
    {
        var engine = hud.GameObject.Engine;
        var holder = engine.CreateObject("GameControl", hud);
        // Both prompts use the same anchor and offset, so they overlap exactly if both are active
        // at once.
        var getIn = KeyButton(hud, GetInButton, "Get in", Ui.BottomCenter, new(-100, -96));
        var getOut = KeyButton(hud, GetOutButton, "Get out", Ui.BottomCenter, new(-100, -96));
        var control = holder.AddComponent<GameControl>(g =>
        {
            g.getInVehicle = getIn.GameObject;
            g.getOutVehicle = getOut.GameObject;
            g.crosshair = crosshair;
            g.controlMode = GameControl.ButtonMode;
        });
        // The listeners are added after the component exists, since they bind to methods of that
        // instance.
        getIn.OnClick.AddListener(control.GetInVehicle);
        getOut.OnClick.AddListener(control.GetOutVehicle);
        getIn.GameObject.SetActive(false);
        getOut.GameObject.SetActive(false);

        var car = DriveSet(hud, CarControls, control, "W/S drive, brake, reverse   A/D steer\nSpace handbrake   R back on its wheels");
        var bike = DriveSet(hud, BikeControls, control, "W/S ride, brake   A/D steer\nthe mouse looks round");
        return new Parts(control, getIn.GameObject, getOut.GameObject, car, bike);
    }

    /// <summary>
    /// Makes one full-size, hidden driving set under the HUD and returns its root. Only the name
    /// and the key help differ between vehicles; the inner objects have the same names in both
    /// sets, so look them up from the set's root.
    /// </summary>
    private static GameObject DriveSet(Transform hud, string name, GameControl control, string keys)
    {
        var set = Ui.Stretch(name, hud);
        var dial = Ui.Panel("Dial", set.Transform, Ui.BottomRight, new(-40, -40), new(220, 220), Prompt);
        // A radius of half the 220 side turns the square panel into a disc; the 95 and 75 radii
        // below do the same for 190 and 150.
        dial.GetComponent<Image>()!.CornerRadius = 110;
        // The faint track is filled to 0.75, which is 270 of 360 degrees. It stays fixed and marks
        // the sweep behind the moving ring.
        Ui.Element("Track", dial.Transform, Ui.Center, Vector2.Zero, new(190, 190)).AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.12f);
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.75f;
            i.CornerRadius = 95;
            i.RaycastTarget = false;
        });
        var ring = Ui.Element("SpeedRing", dial.Transform, Ui.Center, Vector2.Zero, new(190, 190)).AddComponent<Image>(i =>
        {
            i.Color = Gold;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0f;
            i.CornerRadius = 95;
            i.RaycastTarget = false;
        });
        // Covers the middle of the track and ring in the panel's colour, which leaves a band (190
        // - 150) / 2 = 20 wide. It is made after them and before the labels, so keep that order.
        Ui.Element("Hole", dial.Transform, Ui.Center, Vector2.Zero, new(150, 150)).AddComponent<Image>(i => { i.Color = Prompt; i.CornerRadius = 75; i.RaycastTarget = false; });
        var speed = Ui.Label(SpeedText, dial.Transform, "0", Ui.Center, new(0, -12), new(140, 60), 48, color: Color.White);
        speed.Bold = true;
        Ui.Label("Unit", dial.Transform, "km/h", Ui.Center, new(0, 26), new(120, 26), 18, color: Ui.DimText);
        var gear = Ui.Label(GearText, dial.Transform, "1", Ui.Center, new(0, 62), new(60, 34), 26, color: Gold);
        gear.Bold = true;
        var rpmBack = Ui.Panel("RpmBar", set.Transform, Ui.BottomRight, new(-40, -270), new(220, 18), Prompt);
        // Inset by 4 on each side of the bar: 220 - 8 = 212 wide and 18 - 8 = 10 high. Change both
        // sizes together.
        var rpm = Ui.Element("RpmFill", rpmBack.Transform, Ui.MiddleLeft, new(4, 0), new(212, 10)).AddComponent<Image>(i =>
        {
            i.Color = new Color(0.95f, 0.35f, 0.2f);
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.CornerRadius = 4;
            i.RaycastTarget = false;
        });
        Ui.Label("RpmCaption", rpmBack.Transform, "RPM", Ui.MiddleLeft, new(-48, 0), new(44, 20), 16, TextAnchor.MiddleRight, Ui.DimText);
        // The gauge receives the elements made above directly, so it is added once all four exist.
        set.AddComponent<DrivingGauge>(g => { g.speedRing = ring; g.speedText = speed; g.rpmBar = rpm; g.gearText = gear; });

        // Sits at -40 instead of the shared prompts' -96, but calls the same GetOutVehicle.
        var getOut = KeyButton(set.Transform, DriveGetOut, "Get out", Ui.BottomCenter, new(-100, -40));
        getOut.OnClick.AddListener(control.GetOutVehicle);
        Ui.Label("DriveKeys", set.Transform, keys, Ui.BottomLeft, new(24, -24), new(380, 48), 16, TextAnchor.LowerLeft, Ui.DimText);
        set.SetActive(false);
        return set;
    }

    /// <summary>A prompt whose key cap names the get-in key, pressed by that key as by a click.</summary>
    private static Button KeyButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position)
    {
        // The prompt must come back with a Button on it, because the result is returned as
        // non-null and callers add click listeners at once.
        var go = HudBuilder.Prompt(name, parent, Key, caption, anchor, position, 200, null);
        go.AddComponent<HudKeyButton>(k => k.key = Key);
        return go.GetComponent<Button>()!;
    }
}
