using System.Numerics;
using Game.Mission;
using Game.Scenes;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Platform.Vehicles;

namespace Bench;

/// <summary>
/// A scripted stretch of a soak in a story level with a car or bike: walk the hero to its
/// door, get in (by the key or by a click), drive for the parking bay, and get out again.
/// Gives up on a step that takes too long, so random play resumes whatever happens.
/// </summary>
public sealed class DriveSegment
{
    private enum Step { Walk, Enter, Drive, Leave, Done }

    private const int WalkLimit = 900, EnterLimit = 600, DriveLimit = 1200, LeaveLimit = 600;

    private readonly Engine _engine;
    private readonly GameObject _vehicle;
    private readonly bool _byKey;
    private Step _step;
    private int _inStep;

    public DriveSegment(Engine engine, GameObject vehicle, bool byKey)
    {
        _engine = engine;
        _vehicle = vehicle;
        _byKey = byKey;
    }

    public bool Finished => _step == Step.Done;

    /// <summary>The furthest step reached, for the soak's trace.</summary>
    public string Reached { get; private set; } = nameof(Step.Walk);
    public bool Parked { get; private set; }
    public bool Drove { get; private set; }

    /// <summary>A segment can start when the level's vehicle stands ready and the hero is on foot.</summary>
    public static GameObject? VehicleToDrive()
    {
        var gm = GameManager.instance;
        var vehicle = gm?.levelStats?.vehicle;
        var hero = Hero(gm);
        if (vehicle == null || !vehicle.ActiveInHierarchy || hero == null || !hero.ActiveInHierarchy) return null;
        var drive = hero.GetComponent<DriveVehicle>();
        return drive == null || drive.gettingOnCar || drive.gettingOnBike ? null : vehicle;
    }

    private static GameObject? Hero(GameManager? gm) => gm?.Player.Find(p => p.ActiveInHierarchy);

    public void Frame()
    {
        var input = _engine.Input;
        var hero = Hero(GameManager.instance);
        var drive = hero?.GetComponent<DriveVehicle>();
        var controller = _vehicle.GetComponent<VehicleController>();
        if (hero == null || drive == null || controller == null || _vehicle.IsDestroyed) { _step = Step.Done; return; }
        _inStep++;
        switch (_step)
        {
            case Step.Walk:
                var handle = _vehicle.GetComponentInChildren<HandleTrigger>()!.Transform;
                Steer(input, hero.Transform.Position, handle.Position, walking: true);
                if (drive.NearHandle != null) Next(Step.Enter);
                else if (_inStep > WalkLimit) Abort(input);
                break;
            case Step.Enter:
                Still(input);
                if (_inStep == 2) Press(input, HudVehicleBuilder.GetInButton);
                if (controller.PlayerDriven) Next(Step.Drive);
                else if (_inStep > EnterLimit) Abort(input);
                break;
            case Step.Drive:
                Drove = true;
                var stats = GameManager.instance?.levelStats;
                var target = stats?.parkingPos?.Position ?? _vehicle.Transform.Position;
                Steer(input, _vehicle.Transform.Position, target, walking: false);
                var bay = stats?.parking?.GetComponent<parkingSc>();
                if (bay?.vehicle == _vehicle) Parked = true;
                if (Parked || !controller.PlayerDriven || _inStep > DriveLimit)
                {
                    Still(input);
                    Next(Step.Leave);
                }
                break;
            case Step.Leave:
                Still(input);
                if (_inStep == 20) Press(input, Parked ? HudVehicleBuilder.GetOutButton : HudVehicleBuilder.DriveGetOut);
                if (!drive.gettingOnCar && !drive.gettingOnBike) Next(Step.Done);
                else if (_inStep > LeaveLimit) Abort(input);
                break;
        }
    }

    private void Next(Step step)
    {
        if (step != Step.Done) Reached = step.ToString();
        _step = step;
        _inStep = 0;
    }

    private void Abort(InputState input)
    {
        Still(input);
        _step = Step.Done;
    }

    private void Press(InputState input, string button)
    {
        if (_byKey) { input.Tap(HudVehicleBuilder.Key); return; }
        foreach (var b in _engine.FindObjectsOfType<Button>())
            if (b.Name == button && b.IsInteractableInHierarchy()) { b.Click(); return; }
        input.Tap(HudVehicleBuilder.Key);
    }

    /// <summary>Hands off everything: no stick, no look, no buttons held.</summary>
    internal static void Still(InputState input)
    {
        input.SetAxis("Horizontal", 0);
        input.SetAxis("Vertical", 0);
        input.SetAxis("Mouse X", 0);
        input.SetAxis("Mouse Y", 0);
        input.SetButton("Fire1", false);
        input.SetButton("Fire2", false);
        input.SetButton("Sprint", false);
    }

    /// <summary>Walking: the stick toward the target in the camera's frame. Driving: throttle, and steer for the target.</summary>
    private void Steer(InputState input, Vector3 from, Vector3 to, bool walking)
    {
        input.SetAxis("Mouse X", 0);
        input.SetAxis("Mouse Y", 0);
        input.SetButton("Fire1", false);
        var d = to - from;
        d.Y = 0;
        if (d.LengthSquared() < 1e-4f) { Still(input); return; }
        d = Vector3.Normalize(d);
        if (walking)
        {
            var cam = _engine.FindObjectOfType<FollowCamera>();
            var yaw = cam != null ? cam.YawRotation : Quaternion.Identity;
            var forward = Vector3.Transform(MathUtil.Forward, yaw);
            var right = Vector3.Transform(Vector3.UnitX, yaw);
            input.SetAxis("Horizontal", Vector3.Dot(d, right));
            input.SetAxis("Vertical", Vector3.Dot(d, forward));
            return;
        }
        var heading = _vehicle.Transform.Forward;
        heading.Y = 0;
        if (heading.LengthSquared() < 1e-4f) return;
        heading = Vector3.Normalize(heading);
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(d, heading), Vector3.UnitY), Vector3.Dot(heading, d)) / MathUtil.Deg2Rad;
        input.SetAxis("Horizontal", Math.Clamp(angle / 25f, -1f, 1f));
        input.SetAxis("Vertical", MathF.Abs(angle) > 100f ? -0.6f : 0.7f);
    }
}
