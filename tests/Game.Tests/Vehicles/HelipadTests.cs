/*
 * Drives the finished scenes through key presses and checks that hero, vehicles, cameras, buttons
 * and saved keys change hands together. Tests on the helipad scene start from Load; those in the
 * city load it themselves, some with a prepared preference store. GameManager.instance and
 * IQuestFlow.Current are statics filled in by the running scene, so they are read after a few
 * frames have been stepped. From there a test presses a key, lets time pass and compares the
 * GameManager's objects with the state expected on foot or at the wheel.
 */
using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Game.Scenes;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The quest vehicles on the real helipad scene, taken and left by their keys as a player would.</summary>
public class HelipadTests
{
    /// <summary>
    /// The hero returned is the running quest's currentPlayer. Both statics are taken as non-null
    /// after three frames, so a scene that failed to set them up breaks here and not deep inside a
    /// test.
    /// </summary>
    private static (Harness H, GameManager GM, GameObject Hero) Load()
    {
        var h = TestGame.Create().Load(SceneNames.Helipad);
        h.Step(3);
        var gm = GameManager.instance!;
        return (h, gm, IQuestFlow.Current!.currentPlayer);
    }

    /// <summary>
    /// One frame down and one frame up. The release matters because some tests press the same key
    /// again, and that has to register as a new press. Each call therefore advances the game by two
    /// frames.
    /// </summary>
    private static Harness Press(Harness h, string key) => h.Hold(key).Step().Hold(key, false).Step();

    /// <summary>Standing clear of the body's box, not inside it.</summary>
    private static void AssertBeside(GameObject hero, GameObject vehicle)
    {
        // Working in the vehicle's own space lets a plain width and length comparison hold
        // whichever way the vehicle is facing.
        var local = vehicle.Transform.InverseTransformPoint(hero.Transform.Position + new Vector3(0, 1f, 0));
        var half = vehicle.GetComponent<BoxCollider>()!.Size / 2;
        // Height is left out, so a hero standing on the roof counts as inside. With a half width
        // of 1.25, a local X of 1.3 is clear whatever Z is.
        bool inside = MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z;
        Assert.False(inside, $"hero at {local} inside the body");
        Assert.InRange(Vector3.Distance(hero.Transform.Position, vehicle.Transform.Position), 0.5f, 8f);
    }

    /// <summary>
    /// The bus and the jeep go through the same steps but have separate item lists, which is why
    /// the list is picked by name.
    /// </summary>
    [Theory]
    [InlineData(QuestVehicleRig.Keys.Take, "SchoolBus")]
    [InlineData(QuestVehicleRig.Keys.TakeJeep, "Jeep")]
    public void A_quest_vehicle_is_taken_by_its_key_driven_and_left_beside_it(string key, string name)
    {
        var (h, gm, hero) = Load();
        var vehicle = h.Find(name);
        var items = name == "Jeep" ? gm.jeepItems : gm.busItems;
        // Parked quest vehicles are held kinematic. Taking one must release it, or the throttle
        // below could not move it.
        Assert.True(vehicle.GetComponent<Rigidbody>()!.IsKinematic);

        Press(h, key);
        Assert.False(hero.ActiveSelf);
        Assert.All(gm.playerItems, i => Assert.False(i.ActiveSelf));
        Assert.All(items, i => Assert.True(i.ActiveSelf));
        Assert.False(vehicle.GetComponent<Rigidbody>()!.IsKinematic);
        var car = vehicle.GetComponent<CarController>()!;
        Assert.True(car.Enabled);
        Assert.Same(car, VehicleManager.Of(h.Engine).ActiveVehicle);
        Assert.Same(vehicle.Transform, gm.carCam.GetComponent<CameraSmoothFollow>()!.target);

        var from = vehicle.Transform.Position;
        // The axis is put back to zero after three seconds so that no throttle is left on when the
        // vehicle is left.
        h.Axis("Vertical", 1f).StepSeconds(3f).Axis("Vertical", 0f);
        Assert.True(Vector3.Distance(from, vehicle.Transform.Position) > 5f, "the vehicle did not move under the throttle");

        Press(h, QuestVehicleRig.Keys.Leave);
        Assert.True(hero.ActiveSelf);
        Assert.False(vehicle.ActiveSelf);
        // The vehicle has just been deactivated, but its transform still says where it stood, and
        // the hero is measured against that.
        AssertBeside(hero, vehicle);
        Assert.All(gm.playerItems, i => Assert.True(i.ActiveSelf));
        Assert.All(items, i => Assert.False(i.ActiveSelf));
        Assert.True(gm.spawnCarBtn.ActiveSelf);
    }

    /// <summary>Degrees the camera stands round from straight behind the vehicle, seen from above.</summary>
    private static float RoundFromBehind(Transform camera, Transform vehicle)
    {
        var off = camera.Position - vehicle.Position;
        var back = -vehicle.Forward;
        // Both directions become compass angles from X and Z, and DeltaAngle takes the short way
        // between them: 170 and -170 are 20 apart, not 340. The absolute value makes left and
        // right count alike.
        return MathF.Abs(MathUtil.DeltaAngle(MathF.Atan2(back.X, back.Z) * MathUtil.Rad2Deg, MathF.Atan2(off.X, off.Z) * MathUtil.Rad2Deg));
    }

    /// <summary>
    /// Angle of the camera above the vehicle's horizontal plane. An offset of (3, 5, 4) is 5 m out
    /// and 5 m up, which gives 45 degrees.
    /// </summary>
    private static float Elevation(Transform camera, Transform vehicle)
    {
        var off = camera.Position - vehicle.Position;
        return MathF.Atan2(off.Y, new Vector2(off.X, off.Z).Length()) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Covers bus, jeep, called car and helicopter. The called car has a null name because it comes
    /// into being on the key press and is taken from gm.spacialcar.
    /// </summary>
    [Theory]
    [InlineData(QuestVehicleRig.Keys.Take, "SchoolBus")]
    [InlineData(QuestVehicleRig.Keys.TakeJeep, "Jeep")]
    [InlineData(QuestVehicleRig.Keys.CallCar, null)]
    [InlineData("GetIn", HeliRig.HeliName)]
    public void Mouse_look_swings_the_vehicle_camera_round_and_it_eases_back_behind(string key, string? name)
    {
        var (h, gm, _) = Load();
        Press(h, key);
        // Gives the camera time to settle behind the vehicle, and the called car time to drop to
        // the ground.
        h.StepSeconds(2f);
        var vehicle = (name == null ? gm.spacialcar! : h.Find(name)).Transform;
        // Single throws unless exactly one camera follows this vehicle, so a second follower or a
        // missing one also fails the test.
        var camera = h.Engine.FindObjectsOfType<CameraSmoothFollow>().Single(c => c.target == vehicle).Transform;
        Assert.True(RoundFromBehind(camera, vehicle) < 5f, $"starts behind, {RoundFromBehind(camera, vehicle):0} deg round");
        // The resting elevation is recorded, not written as a constant, because the same checks
        // serve four different vehicles.
        float level = Elevation(camera, vehicle);

        // One brisk mouse sweep at a low frame rate: a quarter turn in two frames, and pulled down.
        h.Axis("Mouse X", 15f).Axis("Mouse Y", -4f).Step(2).Axis("Mouse X", 0f).Axis("Mouse Y", 0f);
        Assert.InRange(RoundFromBehind(camera, vehicle), 80f, 100f);
        Assert.True(Elevation(camera, vehicle) > level + 10f, $"raised from {level:0} to {Elevation(camera, vehicle):0} deg");
        // Still more than 75 degrees round after 0.8 s shows the pause before the return; the four
        // seconds after it leave time for the whole swing back.
        h.StepSeconds(0.8f);
        Assert.True(RoundFromBehind(camera, vehicle) > 75f, "holds the look a moment");
        h.StepSeconds(4f);
        Assert.True(RoundFromBehind(camera, vehicle) < 5f, $"eased back behind, {RoundFromBehind(camera, vehicle):0} deg round");
        Assert.InRange(Elevation(camera, vehicle), level - 3f, level + 3f);
    }

    [Fact]
    public void The_called_car_drops_in_over_the_hero_and_leaving_it_sets_him_down_beside_it()
    {
        var (h, gm, hero) = Load();
        // Noted before the key press, so the car's height is compared with where the hero stood
        // when he called it.
        var at = hero.Transform.Position;
        Press(h, QuestVehicleRig.Keys.CallCar);
        var car = gm.spacialcar!;
        Assert.True(car.Transform.Position.Y > at.Y + 2f);
        Assert.All(gm.carItems, i => Assert.True(i.ActiveSelf));
        Assert.True(gm.exitCarBtn.ActiveSelf);
        Assert.Same(car.GetComponent<CarController>(), VehicleManager.Of(h.Engine).ActiveVehicle);
        h.StepSeconds(2f);
        Assert.InRange(car.Transform.Position.Y, -0.2f, 1.5f);

        Press(h, QuestVehicleRig.Keys.Leave);
        Assert.True(hero.ActiveSelf);
        // Unlike a quest vehicle, which is switched off, the called car is destroyed and the
        // manager's reference cleared. The local variable is what still allows IsDestroyed to be
        // checked.
        Assert.Null(gm.spacialcar);
        Assert.True(car.IsDestroyed);
        Assert.True(gm.spawnCarBtn.ActiveSelf);
        Assert.Null(VehicleManager.Of(h.Engine).ActiveVehicle);
    }

    /// <summary>
    /// The same key boards and leaves. It is pressed three times: on the pad, in the air where it
    /// must do nothing, and after landing.
    /// </summary>
    [Fact]
    public void The_helicopter_is_boarded_near_it_and_left_only_on_the_ground()
    {
        var (h, gm, hero) = Load();
        var heli = h.Find(HeliRig.HeliName);
        var controller = heli.GetComponent<HeliController1>()!;
        Assert.False(controller.EnableControls);
        Press(h, "GetIn");
        Assert.False(hero.ActiveSelf);
        Assert.True(controller.EnableControls);
        Assert.True(h.IsActive(HeliRig.CameraName));
        // The bus and jeep buttons share the pad's bumpers with the hard climb and descent.
        Assert.False(gm.busBtn.ActiveSelf || gm.jeepBtn.ActiveSelf || gm.flyBtn.ActiveSelf);

        // Two seconds of climb lift it off the pad, so the next press meets the helicopter in
        // flight.
        h.Axis("Up/Down", 1f).StepSeconds(2f).Axis("Up/Down", 0f);
        Assert.False(controller.touchDown);
        Press(h, "GetIn");
        Assert.False(hero.ActiveSelf);

        // The descent is held until the controller itself reports touch down, since leaving
        // depends on that flag and not on a height or a time.
        h.Axis("Up/Down", -1f);
        h.RunUntil(() => controller.touchDown, 60 * 30, "landing");
        h.Axis("Up/Down", 0f);
        Press(h, "GetIn");
        Assert.True(hero.ActiveSelf);
        Assert.False(controller.EnableControls);
        AssertBeside(hero, heli);
        Assert.True(gm.busBtn.ActiveSelf && gm.jeepBtn.ActiveSelf);
    }

    [Fact]
    public void The_fly_button_plays_the_take_off_and_moves_on_to_the_dream_world()
    {
        var (h, gm, _) = Load();
        Press(h, QuestVehicleRig.Keys.Fly);
        Assert.False(gm.fakeHeli.ActiveSelf);
        Assert.False(gm.flyBtn.ActiveSelf);
        h.StepSeconds(0.6f);
        Assert.True(gm.choperCutscene.ActiveSelf);
        Assert.All(gm.playerItems, i => Assert.False(i.ActiveSelf));
        Assert.All(new[] { gm.busBtn, gm.jeepBtn, gm.spawnCarBtn }, b => Assert.False(b.ActiveSelf));
        Assert.False(IQuestFlow.Current!.currentPlayer.ActiveSelf);
        h.RunUntil(() => h.InScene(SceneNames.DreamEnv), 60 * 10, "the dream world");
        // Read after the scene change, so the progress must have been saved by the time the dream
        // world is in place.
        Assert.Equal(5, h.Store.GetInt(StoredKeys.MissionPassed));
    }

    /// <summary>
    /// A stored 1 readies the helicopter and is moved on to 2; a stored 0 leaves the fake one
    /// standing and the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void In_the_city_a_stored_helicopter_key_readies_the_helicopter_to_board(int choperId, bool ready)
    {
        // Filled before the scene is loaded, because the scene decides from the stored key which
        // helicopter to show.
        var store = new Platform.Storage.MemoryPreferenceStore();
        store.SetInt(StoredKeys.ChoperId, choperId);
        var h = TestGame.Create(store).Load(SceneNames.OpenWorldScene);
        h.Step(3);
        var gm = GameManager.instance!;
        Assert.True(h.TryFind("SchoolBus")?.ActiveInHierarchy);
        Assert.True(h.TryFind("Jeep")?.ActiveInHierarchy);
        Assert.True(gm.spawnCarBtn.ActiveSelf);
        Assert.Equal(ready, gm.unlockedHeli.ActiveSelf);
        Assert.Equal(!ready, gm.fakeHeli.ActiveSelf);
        Assert.Equal(ready ? 2 : choperId, store.GetInt(StoredKeys.ChoperId));
        // The maps say whether the pad's helicopter can be flown.
        var padIcons = h.Engine.FindObjectsOfType<Platform.MiniMap.MiniMapMarker>().Where(m => m.GameObject.ActiveInHierarchy && (m.Sprite == "lock" || m.Sprite == "unlock")).Select(m => m.Sprite).ToList();
        // Inactive markers were filtered out above, so the count matters as well as the name: one
        // "unlock" when ready, two "lock" when not.
        Assert.Equal(ready ? new[] { "unlock" } : new[] { "lock", "lock" }, padIcons);
        if (!ready) return;

        var heli = gm.unlockedHeli.Transform.FindDeep(HeliRig.HeliName)!.GameObject;
        var hero = gm.player[0];
        // Offsets of 4 and 3 put him 5 m away on the ground, and SkidDepth lowers him from the
        // level of the helicopter's origin.
        hero.Transform.Position = heli.Transform.Position + new Vector3(4f, -PropsHelicopter.SkidDepth, 3f);
        h.Step(2);
        Assert.True(gm.choperUnlocked.ActiveSelf);
        Press(h, "GetIn");
        Assert.False(hero.ActiveSelf);
        Assert.True(heli.GetComponent<HeliController1>()!.EnableControls);
        // The ready message gives way to the flying help, which sits in its place, and no car is called from the air.
        Assert.False(gm.choperUnlocked.ActiveSelf);
        Assert.False(gm.spawnCarBtn.ActiveInHierarchy);
    }
    /// <summary>
    /// The approach is walked with the movement axis and not set by transform, so anything blocking
    /// the way from the pavement to the pad makes the wait run out.
    /// </summary>
    [Fact]
    public void In_the_city_the_hero_walks_from_the_street_onto_the_helipad_and_boards_the_readied_helicopter()
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        store.SetInt(StoredKeys.ChoperId, 1);
        // Built by hand because the launch argument that chooses the starting place has to be
        // registered as a service before the scene loads.
        var h = new Harness(store: store, configure: e => { GameSetup.Configure(e); e.SetService(new LaunchArguments(new Dictionary<string, string> { ["at"] = "Helipad" })); });
        h.Load(SceneNames.OpenWorldScene).Step(3);
        var gm = GameManager.instance!;
        var heli = gm.unlockedHeli.Transform.FindDeep(HeliRig.HeliName)!.GameObject;
        var boarding = h.The<HeliBoarding>();
        var hero = gm.player[0];
        var toHeli = heli.Transform.Position - hero.Transform.Position;
        // Measured on the ground plane. If he already stood within reach, the prompt would appear
        // without a step and the walk would prove nothing.
        Assert.True(new Vector2(toHeli.X, toHeli.Z).Length() > boarding.reach, "the walk starts out of reach");
        // Straight ahead, as he faces the pad from the pavement.
        h.Axis("Vertical", 1f);
        h.RunUntil(() => boarding.boardPrompt!.ActiveSelf, 60 * 20, "the boarding prompt beside the helicopter");
        h.Axis("Vertical", 0f);
        Press(h, "GetIn");
        Assert.True(boarding.Piloting);
    }

    [Fact]
    public void Between_quests_the_car_is_still_called_for_the_hero_in_play_and_quest_vehicles_are_left_alone()
    {
        var h = TestGame.Create().Load(SceneNames.OpenWorldScene);
        h.Step(3);
        var gm = GameManager.instance!;
        // Cleared once the scene has run, which leaves the world as it is between quests. The hero
        // therefore comes from gm.player and not from a quest.
        IQuestFlow.Current = null;
        var hero = gm.player[0];

        Press(h, QuestVehicleRig.Keys.CallCar);
        var car = gm.spacialcar!;
        Assert.False(hero.ActiveSelf);
        h.StepSeconds(2f);
        Press(h, QuestVehicleRig.Keys.Leave);
        Assert.True(hero.ActiveSelf);
        Assert.True(car.IsDestroyed);

        // Neither call has a quest to act on. They must leave the hero as he is and put a message
        // in the log, without throwing.
        gm.DriveBus();
        gm.OnExitJeep();
        Assert.True(hero.ActiveSelf);
        Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("no open-world quest is running"));
    }
    [Fact]
    public void Leaving_the_called_car_while_it_settles_on_landing_stands_the_hero_on_the_road()
    {
        var h = TestGame.Create().Load(SceneNames.OpenWorldScene);
        h.Step(3);
        var gm = GameManager.instance!;
        var hero = gm.player[0];
        gm.SpawnCar();
        var car = gm.spacialcar!;
        // It comes down in a lane, on the road.
        h.RunUntil(() => car.Transform.Position.Y < -0.05f, 240, "the car dipping on its springs as it lands");

        gm.OnExitCar();
        // On the road beside it or up on the kerb, never sunk into either.
        Assert.InRange(hero.Transform.Position.Y, -0.02f, CityGraphs.Kerb + 0.02f);
        // A second of physics follows the first check. Staying within 5 cm and being grounded
        // rules out both falling through the road and hanging above it.
        h.StepSeconds(1f);
        Assert.InRange(hero.Transform.Position.Y, -0.05f, CityGraphs.Kerb + 0.05f);
        Assert.True(hero.GetComponent<HeroController>()!.IsGrounded);
    }
}
