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
/// The bay only opens once the level's first fight is won, which random play seldom does, so
/// the segment first finishes whoever still stands, through the enemies' own health, so the
/// kill count, the objectives and the death routines run exactly as in play.
/// Gives up on a step that takes too long, so random play resumes whatever happens.
/// </summary>
public sealed class DriveSegment
{
    private enum Step { Clear, Walk, Enter, Drive, Leave, Done }

    private const int ClearLimit = 1800, ClearEvery = 20, WalkLimit = 900, EnterLimit = 600, DriveLimit = 1800, LeaveLimit = 600;

    private readonly Engine _engine;
    private readonly GameObject _vehicle;
    private readonly bool _byKey;
    private readonly parkingSc? _heldBy;
    private Step _step;
    private int _inStep;

    public DriveSegment(Engine engine, GameObject vehicle, bool byKey)
    {
        _engine = engine;
        _vehicle = vehicle;
        _byKey = byKey;
        var bay = GameManager.instance?.levelStats?.parking?.GetComponent<parkingSc>();
        _heldBy = bay?.vehicle == vehicle ? bay : null;
    }

    public bool Finished => _step == Step.Done;

    /// <summary>The furthest step reached, for the soak's trace.</summary>
    public string Reached { get; private set; } = nameof(Step.Clear);
    public bool Parked { get; private set; }
    public bool Drove { get; private set; }

    /// <summary>
    /// A segment can start when the mission is under way (its objective switched on, not still
    /// in the intro or the briefing), the level's vehicle stands ready and the hero is on foot.
    /// </summary>
    public static GameObject? VehicleToDrive()
    {
        var gm = GameManager.instance;
        var vehicle = gm?.levelStats?.vehicle;
        var hero = Hero(gm);
        if (gm?.activeObjective?.ActiveInHierarchy != true) return null;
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
            case Step.Clear:
                Still(input);
                if (BayUp()) Next(Step.Walk);
                else if (_inStep % ClearEvery == 0 && !FinishOneStanding()) Next(Step.Walk);
                else if (_inStep > ClearLimit) Abort(input);
                break;
            case Step.Walk:
                // A car already parked in its bay is delivered: its doors offer no seat.
                if (_vehicle.GetComponentInChildren<HandleTrigger>() is not { } door) { Abort(input); break; }
                var handle = door.Transform.Position;
                Steer(input, hero.Transform.Position, WalkTarget(hero.Transform.Position, handle), walking: true);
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
                // A fight that ends at a gate opens the bay only once the hero reaches it: drive there first.
                var target = (BayUp() ? stats?.parkingPos?.Position : OpenGate()) ?? _vehicle.Transform.Position;
                Steer(input, _vehicle.Transform.Position, target, walking: false);
                var bay = stats?.parking?.GetComponent<parkingSc>();
                // The bay keeps the last vehicle it took: only a park in this segment counts.
                if (bay?.vehicle == _vehicle && bay != _heldBy) Parked = true;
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

    /// <summary>
    /// The handle, or while the hero is still on the wrong side of the vehicle, a spot out
    /// beside the door, so a straight walk goes round the body instead of into it.
    /// </summary>
    private Vector3 WalkTarget(Vector3 hero, Vector3 handle)
    {
        var centre = _vehicle.Transform.Position;
        var side = handle - centre;
        side.Y = 0;
        if (side.LengthSquared() < 1e-4f) return handle;
        side = Vector3.Normalize(side);
        var fromDoor = hero - handle;
        fromDoor.Y = 0;
        // Already out on the door side: straight in.
        if (Vector3.Dot(fromDoor, side) > -0.2f) return handle;
        var beside = handle + side * 2f;
        var sideways = hero - centre;
        sideways.Y = 0;
        // Round the nose or the tail, whichever end is nearer the hero.
        var along = Vector3.Cross(Vector3.UnitY, side);
        float end = Vector3.Dot(sideways, along) >= 0 ? 3.5f : -3.5f;
        return Vector3.Dot(sideways, side) < 0.5f && MathF.Abs(Vector3.Dot(sideways, along)) < 3f ? centre + along * end : beside;
    }

    private static Vector3? OpenGate()
    {
        var gate = GameManager.instance?.activeObjective?.GetComponentInChildren<ObjectiveGate>();
        return gate != null && gate.IsOpen ? gate.Transform.Position : null;
    }

    private static bool BayUp() => GameManager.instance?.levelStats?.parking?.ActiveInHierarchy == true;

    /// <summary>
    /// Deals one standing enemy of the current fight a fatal blow. The fight sends its enemies
    /// in a few at a time; one still waiting is woken as the fight wakes its enemies (switched
    /// on) and finished on a later call. False once nobody is left.
    /// </summary>
    private static bool FinishOneStanding()
    {
        var fight = GameManager.instance?.EnemiesParent;
        if (fight == null || fight.IsDestroyed) return false;
        foreach (var ai in fight.GetComponentsInChildren<AiShooter>(includeInactive: true))
        {
            // One that never came on has not woken yet: its own health component tells.
            var health = ai.GetComponent<HealthController>();
            if (health == null || health.IsDead) continue;
            if (!ai.GameObject.ActiveInHierarchy)
            {
                for (var t = ai.Transform; t != null && t != fight.Transform; t = t.Parent) t.GameObject.SetActive(true);
                return true;
            }
            health.TakeDamage(health.MaxHealth);
            return true;
        }
        return false;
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
