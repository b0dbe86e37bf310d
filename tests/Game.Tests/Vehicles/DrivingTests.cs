/*
 * Plays the whole cycle of a vehicle in the story levels: walk up, get in, drive, and get out by
 * key or by button. AtTheHandle brings a level to the point where the hero stands at the door,
 * Press chooses the input, and Through records the states a sequence passes so that their order
 * can be compared. The tests read progress from DriveVehicle's status fields and from which HUD
 * parts and cameras are active. Further tests cover delivering the car to a bay and the on-foot
 * camera's return beside walls. Missions.GM is shared static state, valid once a level has been
 * started.
 */
using System.Numerics;
using Game.Mission.Hud;
using Game.Scenes;
using Game.Tests.Mission;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>Walking up to the story levels' car and bike, getting in, driving, parking and getting out.</summary>
public class DrivingTests
{
    private sealed record Level(Harness H, GameObject Hero, DriveVehicle Drive, GameObject Vehicle);

    /// <summary>A story level in play with the first wave down, the hero standing at the vehicle's handle.</summary>
    private static Level AtTheHandle(int level)
    {
        // The order matters: the intro is skipped, play begins, and the first wave is brought down
        // before the hero is moved, so the kill count has reached the number of enemies in the
        // level.
        var h = Missions.Story(level);
        h.Step();
        h.Click(HudNames.SkipIntro).Step();
        h.ToPlay();
        h.KillUntil(() => Missions.GM._Kills >= Missions.GM.levelStats!.Enemies.Count);
        var hero = Missions.GM.Player[0];
        var vehicle = Missions.GM.levelStats!.vehicle!;
        var handle = vehicle.GetComponentInChildren<HandleTrigger>()!.Transform;
        // He stands 0.3 behind the handle along its forward direction, and the 0.3 seconds that
        // follow let the trigger register him and bring up the prompt.
        hero.Transform.Position = handle.Position + handle.Forward * -0.3f;
        h.StepSeconds(0.3f);
        return new Level(h, hero, hero.GetComponent<DriveVehicle>()!, vehicle);
    }

    private static void Press(Harness h, string button, bool byKey)
    {
        // The key is the same for getting in and out, so the button name matters for clicks alone.
        if (byKey) h.Tap(HudVehicleBuilder.Key);
        else h.Click(button);
    }

    /// <summary>Steps until the condition holds, noting each state the sequence passes through.</summary>
    private static List<T> Through<T>(Harness h, Func<T> state, Func<bool> done, int maxFrames = 60 * 12) where T : struct
    {
        // The list opens with the state before any frame has run and grows when the state differs
        // from the last one noted, so Idle, Idle, OpenDoor, OpenDoor becomes Idle, OpenDoor.
        // States are sampled once a frame, and one that comes and goes within a frame is not seen.
        // If the condition already holds, no frame is run.
        var seen = new List<T> { state() };
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            h.Step();
            if (!EqualityComparer<T>.Default.Equals(seen[^1], state())) seen.Add(state());
        }
        Assert.True(done(), "sequence stalled in " + seen[^1]);
        return seen;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_gets_into_the_car_drives_it_and_gets_out_by_the_key_or_a_click(bool byKey)
    {
        var (h, hero, drive, vehicle) = AtTheHandle(6);
        var car = vehicle.GetComponent<CarController>()!;
        var record = vehicle.GetComponent<CarComponents>()!;
        var heroControl = hero.GetComponent<HeroController>()!;
        Assert.True(h.IsActive(HudVehicleBuilder.GetInButton), "the prompt shows at the handle");
        Assert.Equal("Get in", h.TextOf(HudVehicleBuilder.GetInButton + "/Text"));
        // The tag is kept because the car carries "Player" while it is driven and must get its own
        // tag back afterwards.
        string tag = vehicle.Tag;

        Press(h, HudVehicleBuilder.GetInButton, byKey);
        // Two frames in, the sequence has begun but the status still reads Idle, which is why the
        // list of states below starts with Idle.
        h.Step(2);
        Assert.True(drive.gettingOnCar);
        Assert.False(h.IsActive(HudVehicleBuilder.GetInButton));
        Assert.False(h.IsActive(HudNames.Crosshair));
        // A second press inside the guard changes nothing.
        GameControl.manager!.GetOutVehicle();
        Assert.True(GameControl.driving);

        // Both conditions are needed: the seated status alone does not say that the car has been
        // handed to the player.
        var entry = Through(h, () => drive.playerCarStatus, () => drive.playerCarStatus == PlayerCarStatus.Sit && car.CanDrive);
        Assert.Equal(new[] { PlayerCarStatus.Idle, PlayerCarStatus.OpenDoor, PlayerCarStatus.inCar, PlayerCarStatus.RollDoor, PlayerCarStatus.Sit }, entry);
        // The hero becomes a child of the seat, so he moves with the car; the distance checks
        // before and after the drive confirm that he stays within 0.05 of it.
        Assert.Same(record.sitPoint, hero.Transform.Parent);
        Assert.False(heroControl.Enabled);
        Assert.True(h.IsActive(HudVehicleBuilder.CarControls));
        Assert.True(h.IsActive("CarCamera"));
        Assert.Equal("Player", vehicle.Tag);
        Assert.True(Vector3.Distance(record.sitPoint.Position, hero.Transform.Position) < 0.05f);

        var start = vehicle.Transform.Position;
        h.Axis("Vertical", 1f).StepSeconds(1.5f).Axis("Vertical", 0f);
        Assert.True(Vector3.Distance(start, vehicle.Transform.Position) > 3f, "W drives the car");
        Assert.NotEqual("0", h.TextOf(HudVehicleBuilder.CarControls + "/Dial/" + HudVehicleBuilder.SpeedText));
        Assert.True(Vector3.Distance(record.sitPoint.Position, hero.Transform.Position) < 0.05f, "he rides in the seat");
        // With the throttle released the car is left to come to rest, so that getting out starts
        // from a car that is standing still.
        h.RunUntil(() => car.SpeedKmh < 1f, 60 * 10, "car stops");

        Press(h, HudVehicleBuilder.CarControls + "/" + HudVehicleBuilder.DriveGetOut, byKey);
        // The gettingOnCar flag covers the way out as well: it stays set through the exit states
        // and clears when the status is Idle again.
        var exit = Through(h, () => drive.playerCarStatus, () => !drive.gettingOnCar);
        Assert.Equal(new[] { PlayerCarStatus.Sit, PlayerCarStatus.OutCar, PlayerCarStatus.CloseDoor, PlayerCarStatus.Idle }, exit);
        Assert.Null(hero.Transform.Parent);
        Assert.True(heroControl.Enabled);
        // An up vector above 0.999 means a tilt of less than about 2.6 degrees, so no lean from
        // the seat is left on him.
        Assert.True(hero.Transform.Up.Y > 0.999f, "stands upright");
        Assert.False(car.CanDrive);
        Assert.Equal(tag, vehicle.Tag);
        Assert.True(Vector3.Distance(hero.Transform.Position, record.handleTrigger.Position) < 0.1f, $"beside the door: {hero.Transform.Position} against {record.handleTrigger.Position}");
        Assert.True(h.IsActive(HudNames.Crosshair));
        // The cameras change over a little after the hero is out, so the views are checked after
        // this pause.
        h.StepSeconds(0.6f);
        Assert.False(h.IsActive("CarCamera"));
        Assert.True(h.IsActive(GamePlayScene.CameraName));

        // Still at the handle, he does not climb back in until the button is pressed again.
        h.StepSeconds(3f);
        // Standing inside the trigger shows the prompt but must not start the sequence, even after
        // three seconds.
        Assert.False(drive.gettingOnCar);
        Assert.True(h.IsActive(HudVehicleBuilder.GetInButton), "the prompt is back where the car now stands");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_mounts_the_bike_rides_it_leaning_into_turns_and_gets_off(bool byKey)
    {
        var (h, hero, drive, vehicle) = AtTheHandle(8);
        var bike = vehicle.GetComponent<BikeController>()!;
        var rider = PropsVehicles.Rider(vehicle);
        Press(h, HudVehicleBuilder.GetInButton, byKey);
        // As with the car, the wait ends when he is seated and the bike also accepts control.
        var entry = Through(h, () => drive.playerBikeStatus, () => drive.playerBikeStatus == PlayerBikeStatus.Sit && bike.ActiveControl);
        Assert.Equal(new[] { PlayerBikeStatus.Idle, PlayerBikeStatus.GettingOn, PlayerBikeStatus.Sit }, entry);
        Assert.True(rider.ActiveSelf);
        // The hero's own figure is hidden while the rider on the bike is shown in its place;
        // getting off swaps them back.
        Assert.False(hero.Transform.Find("Figure")!.GameObject.ActiveSelf);
        Assert.False(hero.GetComponent<HeroController>()!.Enabled);
        Assert.True(h.IsActive("BikeCamera"));

        // The throttle stays held through the turn: two seconds straight to gain speed, then 1.2
        // seconds of steering for the lean to build up.
        h.Axis("Vertical", 1f).StepSeconds(2f).Axis("Horizontal", 1f).StepSeconds(1.2f);
        Assert.True(bike.LeanAngle > 5f, $"leans {bike.LeanAngle:0.0}");
        // The bike's root stays within about 14 degrees of upright, so the lean is read from
        // LeanAngle and not from the tilt of the object.
        Assert.True(vehicle.Transform.Up.Y > 0.97f);
        h.Axis("Horizontal", 0f).Axis("Vertical", -1f);
        // Reverse input works as the brake here. It is released once the speed falls below 1, as
        // holding it longer could send the bike backwards.
        h.RunUntil(() => bike.SpeedKmh < 1f, 60 * 10, "bike stops");
        h.Axis("Vertical", 0f);

        Press(h, HudVehicleBuilder.BikeControls + "/" + HudVehicleBuilder.DriveGetOut, byKey);
        var exit = Through(h, () => drive.playerBikeStatus, () => !drive.gettingOnBike);
        Assert.Equal(new[] { PlayerBikeStatus.Sit, PlayerBikeStatus.GettingOff, PlayerBikeStatus.Idle }, exit);
        Assert.False(rider.ActiveSelf);
        Assert.True(hero.Transform.Find("Figure")!.GameObject.ActiveSelf);
        Assert.Null(hero.Transform.Parent);
        Assert.True(hero.Transform.Up.Y > 0.999f);
        Assert.NotEqual("Player", vehicle.Tag);
        // The hero's control comes back shortly after the bike sequence has ended, not in the same
        // frame, hence the half second.
        h.StepSeconds(0.5f);
        Assert.True(hero.GetComponent<HeroController>()!.Enabled);
        Assert.True(h.IsActive(GamePlayScene.CameraName));
    }

    [Fact]
    public void Parking_in_the_bay_takes_the_car_away_holds_it_and_opens_the_next_objective()
    {
        var (h, hero, drive, vehicle) = AtTheHandle(6);
        var gm = Missions.GM;
        // Through the gate by the car: the drive objective comes up with its bay.
        h.RunUntil(() => gm.objectiveCount == 1, 60 * 3, "gate by the car");
        Assert.Equal("Drive the car to the bay", h.TextOf(HudNames.Objective));
        Assert.True(h.IsActive("ParkingTarget"));

        h.Click(HudVehicleBuilder.GetInButton);
        var car = vehicle.GetComponent<CarController>()!;
        h.RunUntil(() => car.CanDrive, 60 * 8, "seated");
        var bay = h.Find("ParkingTarget").Transform;
        // Places the car straight into the bay, turned as the bay is and 0.3 above it, so the test
        // does not depend on steering there.
        vehicle.Transform.SetPositionAndRotation(bay.Position + new Vector3(0, 0.3f, 0), bay.Rotation);
        h.StepSeconds(0.1f);
        Assert.False(car.CanDrive, "the bay takes the car from the player at once");
        Assert.False(h.IsActive(HudVehicleBuilder.CarControls));
        Assert.True(h.IsActive(HudVehicleBuilder.GetOutButton));
        // Control is taken away at once, but the objective moves on later, so the count is read
        // after another half second.
        h.StepSeconds(0.5f);
        Assert.Equal(2, gm.objectiveCount);
        Assert.Equal("Take out the lookouts", h.TextOf(HudNames.Objective));
        // The body's constraints are what hold the delivered car in place.
        Assert.Equal(parkingSc.OnlyZFree, vehicle.GetComponent<Rigidbody>()!.Constraints);

        h.Tap(HudVehicleBuilder.Key);
        h.RunUntil(() => !drive.gettingOnCar, 60 * 6, "out of the car");
        Assert.Null(hero.Transform.Parent);
        Assert.False(h.IsActive(HudVehicleBuilder.GetOutButton), "the bay's get-out prompt goes once he is out");
        Assert.NotEqual("Player", vehicle.Tag);

        // The car is delivered: standing at its door again offers no seat, and F does nothing.
        h.StepSeconds(2.5f);
        // Inactive objects are included in the search because the handle's trigger may be switched
        // off once the car is delivered.
        hero.Transform.Position = vehicle.GetComponentInChildren<HandleTrigger>(includeInactive: true)!.Transform.Position;
        h.StepSeconds(0.5f);
        Assert.False(h.IsActive(HudVehicleBuilder.GetInButton));
        h.Tap(HudVehicleBuilder.Key);
        h.StepSeconds(3f);
        Assert.Null(hero.Transform.Parent);
    }

    /// <summary>A wall along the car's driver side, this far from the body; 0 for none.</summary>
    private static void WallBeside(Harness h, GameObject vehicle, float gap)
    {
        if (gap <= 0) return;
        var body = vehicle.GetComponent<BoxCollider>()!;
        var wall = h.Engine.CreateObject("SideWall");
        // The driver's side is -X in the car's space. The offset is half the body width, the gap
        // and half the wall's 0.5 thickness: for a body 2 wide and a gap of 1, the centre is at
        // -2.25 and the near face at -2, which is 1 from the side at -1.
        wall.Transform.SetPositionAndRotation(vehicle.Transform.TransformPoint(new Vector3(-body.Size.X / 2 - gap - 0.25f, 1.5f, 0)), vehicle.Transform.Rotation);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 3f, 12f));
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(0f, 180f)]
    [InlineData(1.0f, 90f)]
    [InlineData(1.0f, 270f)]
    [InlineData(1.6f, 0f)]
    public void Getting_out_hands_the_view_back_clear_of_the_car_with_the_hero_in_the_picture(float wallGap, float lookBefore)
    {
        var (h, hero, drive, vehicle) = AtTheHandle(6);
        h.Tap(HudVehicleBuilder.Key);
        var car = vehicle.GetComponent<CarController>()!;
        h.RunUntil(() => car.CanDrive, 60 * 12, "seated");
        // The wall goes up after he is seated, so it affects getting out and not getting in.
        WallBeside(h, vehicle, wallGap);
        // Wherever the on-foot view looked before he got in (the player turns the car, not it).
        var follow = hero.GetComponent<HeroController>()!.Camera!;
        // The look is given relative to the car's heading, so 90 or 180 means the same view of the
        // car however it is parked. The sum may pass 360.
        float before = DriveVehicle.Yaw(vehicle.Transform.Forward) + lookBefore;
        follow.Yaw = before;
        h.StepSeconds(0.5f);

        h.Tap(HudVehicleBuilder.Key);
        h.RunUntil(() => !drive.gettingOnCar, 60 * 12, "out of the car");
        h.RunUntil(() => follow.GameObject.ActiveInHierarchy, 60 * 2, "the on-foot view back");
        var lens = follow.GetComponent<Platform.Rendering.Camera>()!;
        // The look from before when it has room, else from behind him, else the car camera's.
        float behind = DriveVehicle.Yaw(hero.Transform.Forward), driven = DriveVehicle.Yaw(h.Find("CarCamera").Transform.Forward);
        // Any of the three looks is accepted to within a degree. DeltaAngle takes care of full
        // turns, so a heading of 200 with 270 added, 470, matches a camera yaw of 110.
        Assert.Contains(new[] { before, behind, driven }, y => MathF.Abs(MathUtil.DeltaAngle(y, follow.Yaw)) < 1f);
        // Every frame of the first second is checked, because a camera that ends up well placed
        // could still pass through the car on its way.
        for (int i = 0; i < 60; i++)
        {
            var at = follow.Transform.Position;
            var box = vehicle.GetComponent<BoxCollider>()!;
            // The distance past the body box is taken in the car's space, the largest axis
            // deciding and a negative value meaning inside. It has to exceed the near clip
            // distance, or the near plane could cut into the body.
            var d = Vector3.Abs(vehicle.Transform.InverseTransformPoint(at) - box.Center) - box.Size / 2;
            float outside = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
            Assert.True(outside > lens.NearClip, $"frame {i}: the camera {outside:0.00} m outside the car's body");
            // The second check runs if the first finds nothing, and a null from both means a clear
            // view. The point tested is the hero's position raised by the camera's pivot height.
            var fault = Sight.LensInside(lens, hero.Transform) ?? Sight.Hidden(lens, hero.Transform.Position + new Vector3(0, follow.PivotHeight, 0), hero.Transform);
            Assert.True(fault == null, $"frame {i}: the hero's head: {fault}");
            h.Step();
        }
    }
}
