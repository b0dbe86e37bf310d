/*
 * Plays quests 3 (the dog, by jeep) and 4 (the children, by school bus) in the whole city scene.
 * AtQuest loads the city and clicks through the call and the briefing; Take then puts the hero at
 * the wheel, and DriveInto sets the vehicle down in the next zone in place of real driving.
 * Progress is followed through the quest's destination, its objective text, the message panel and
 * the preference store. Take has to come before DriveInto, since the errands wait for a driven
 * vehicle.
 */
using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Game.Scenes;
using Platform.Core;
using Platform.MiniMap;
using Platform.Physics;
using Platform.Storage;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.OpenWorld;

/// <summary>The dog and school-run quests played in the city's own jeep and school bus, from the call to the end.</summary>
public class QuestVehicleRoadTests
{
    /// <summary>
    /// Starts the city at the given quest and returns with the briefing closed and the quest
    /// running. The caller passes the store in, so that it can read the saved progress from it
    /// afterwards.
    /// </summary>
    private static Harness AtQuest(int quest, MemoryPreferenceStore store, string? at = null)
    {
        var args = new Dictionary<string, string> { ["quest"] = quest.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        // Without a place the "at" argument is left out altogether, not passed as empty.
        if (at != null) args["at"] = at;
        // The launch arguments are set as a service while the engine is configured, so they are in
        // place before the scene loads.
        var h = new Harness(store: store, configure: e => { GameSetup.Configure(e); e.SetService(new LaunchArguments(args)); });
        h.FrameSeconds = 0.05f;
        h.Load(SceneNames.OpenWorldScene).Step();
        // The call has to be showing before its Answer button is clicked, and the briefing's Start
        // button is clicked only after the answer has had two steps to take effect.
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 60 * 10, "the call");
        h.Click("IncomingCall/Answer").Step(2);
        h.Click("DescriptionPanel/Start").Step();
        return h;
    }

    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;

    /// <summary>
    /// One step with the key down and one with it up, so the game sees both the press and the
    /// release and the same key can be pressed again later.
    /// </summary>
    private static Harness Press(Harness h, string key) => h.Hold(key).Step().Hold(key, false).Step();

    /// <summary>Walks the hero up to the vehicle and takes it by its key, as the zone riding on it offers.</summary>
    private static void Take(Harness h, GameObject vehicle, string key, GameObject button)
    {
        var hero = Quest.currentPlayer;
        // The button must be off at the start, so the hero may not already be standing by the
        // vehicle when Take is called.
        Assert.False(button.ActiveSelf);
        hero.Transform.Position = vehicle.Transform.Position + vehicle.Transform.Right * -2.5f;
        h.Step(3);
        Assert.True(button.ActiveSelf, "walking up to the vehicle offers it");
        Press(h, key);
        // The hero's object is switched off while he drives. The tests below therefore wait for
        // hero.ActiveSelf to learn that he is on foot again.
        Assert.False(hero.ActiveSelf);
        Assert.Same(vehicle, Quest.car);
        Assert.Same(vehicle.GetComponent<CarController>(), VehicleManager.Of(h.Engine).ActiveVehicle);
        Assert.Same(vehicle.Transform, GM.miniMap.GetComponent<IMiniMap>()!.Followed);
        // One vehicle at a time: no car is called while he drives this one.
        Assert.False(GM.spawnCarBtn.ActiveSelf);
    }

    /// <summary>
    /// Tests step at least one frame between a change in the quest and reading this text.
    /// </summary>
    private static string Objective(Harness h) => Quest.objective!.Value;

    /// <summary>The vehicle brought into a zone (as if driven there) and left standing in it.</summary>
    private static void DriveInto(Harness h, GameObject vehicle, string zone)
    {
        var at = h.Find(zone).Transform.Position;
        // The vehicle is set down 0.6 above the zone's position with its heading kept. Its
        // velocity is cleared so that it does not carry on out of the zone during the three steps
        // that let the zone notice it.
        vehicle.Transform.SetPositionAndRotation(at + new Vector3(0, 0.6f, 0), vehicle.Transform.Rotation);
        var body = vehicle.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        h.Step(3);
    }

    [Fact]
    public void The_dog_rides_in_the_jeep_from_the_shelter_to_the_hospital()
    {
        var store = new MemoryPreferenceStore();
        var h = AtQuest(3, store);
        var jeep = h.Find("Jeep");
        var hero = Quest.currentPlayer;
        Assert.True(h.Find("JeepZone").ActiveInHierarchy);
        Assert.Same(h.Find("JeepZone"), Quest.destination);
        Assert.Equal("Take the jeep from the jeep yard.", Objective(h));

        // On foot the dog is not fetched: the errand waits for the jeep.
        hero.Transform.Position = h.Find("DogZone").Transform.Position;
        h.Step(3);
        Assert.NotEqual("Good, take that dog to the hospital", h.TextOf("MessagePanel/Text"));
        // The zone's collider still being on is the sign that the errand has not been used up; the
        // bus test checks PickUpZone in the same way.
        Assert.True(h.Find("DogZone").GetComponent<BoxCollider>()!.Enabled);

        Take(h, jeep, QuestVehicleRig.Keys.TakeJeep, GM.jeepBtn);
        Assert.All(GM.jeepItems, i => Assert.True(i.ActiveSelf));
        Assert.Same(h.Find("DogZone"), Quest.destination);
        // The hospital opens once the dog is aboard, not when the jeep is taken.
        Assert.False(h.Find("HospitalZone").ActiveSelf);
        h.Step();
        Assert.Equal("Drive the jeep to the dog at the shelter.", Objective(h));
        // The quest's arrow rides over the jeep while the hero is off, pointing the way.
        var arrow = h.Find("QuestArrow");
        Assert.True(arrow.ActiveInHierarchy, "the quest arrow shows while driving");
        var over = arrow.Transform.Position - jeep.Transform.Position;
        // The arrow may be at most 0.1 off the jeep's middle on the ground plane, and between 1.8
        // and 3.5 above its position.
        Assert.True(new Vector2(over.X, over.Z).Length() < 0.1f && over.Y is > 1.8f and < 3.5f, $"arrow at {over} from the jeep");

        DriveInto(h, jeep, "DogZone");
        Assert.Equal("Good, take that dog to the hospital", h.TextOf("MessagePanel/Text"));
        Assert.True(h.Find("DogAboard").ActiveInHierarchy);
        Assert.False(h.Find("Dog").ActiveSelf);
        // The jeep is held still while the dog gets in. It must be released again, here within 2.5
        // s, or it could not be driven on to the hospital.
        Assert.True(jeep.GetComponent<Rigidbody>()!.IsKinematic);
        h.StepSeconds(2.5f);
        Assert.False(jeep.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("Drive the dog to the hospital, gently.", Objective(h));

        DriveInto(h, jeep, "HospitalZone");
        // The jeep's camera went with its HUD: the scene's own shows the jeep.
        Assert.True(h.IsActive(CityQuestBuilder.ErrandCameraName));
        // Finishing quest 3 stores 4, and finishing quest 4 stores 5 in the test below. It is
        // already saved on arrival, before the hero is out of the jeep.
        Assert.Equal(4, store.GetInt(StoredKeys.MissionPassed));
        h.RunUntil(() => hero.ActiveSelf, 60 * 10, "the hero out of the jeep");
        Assert.False(jeep.ActiveSelf);
        Assert.All(GM.jeepItems, i => Assert.False(i.ActiveSelf));
        Assert.All(GM.playerItems, i => Assert.True(i.ActiveSelf));
        // He gets out near the hospital, where the jeep was brought, not back at the yard where he
        // took it.
        Assert.InRange(Vector3.Distance(hero.Transform.Position, h.Find("HospitalZone").Transform.Position), 0f, 8f);
        h.RunUntil(() => GM.remainder.ActiveSelf, 60 * 30, "the end of the quest");
    }

    [Fact]
    public void The_children_board_the_bus_at_the_playground_and_get_off_at_school()
    {
        var store = new MemoryPreferenceStore();
        var h = AtQuest(4, store);
        var bus = h.Find("SchoolBus");
        var hero = Quest.currentPlayer;
        var children = h.Find(CityLandmarks.WaitingChildrenName).Transform;
        Assert.Same(h.Find("BusZone"), Quest.destination);

        Take(h, bus, QuestVehicleRig.Keys.Take, GM.busBtn);
        Assert.Equal("Go and pick children and drop them at school", h.TextOf("MessagePanel/Text"));
        Assert.Same(h.Find("PickUpZone"), Quest.destination);
        h.Step();
        Assert.Equal("Drive the bus to the children at the playground.", Objective(h));

        DriveInto(h, bus, "PickUpZone");
        Assert.True(h.IsActive(CityQuestBuilder.ErrandCameraName));
        // They get on at the door while the shot plays, not by its end.
        var shot = Quest.extraCutscenes[0];
        // The wait ends either when the last child is switched off or when the shot is over.
        // Without the second condition a shot that ended too soon would show up only as a timeout;
        // the next line tells the two cases apart.
        h.RunUntil(() => Enumerable.Range(0, children.ChildCount).All(i => !children.GetChild(i).GameObject.ActiveSelf) || !shot.ActiveSelf, 60 * 10, "the children walking to the door");
        Assert.True(shot.ActiveSelf, "the shot ended before the children got on");
        // The message comes after the boarding. By then the errand camera must be off again and
        // the bus and its controls back on, or the player could not drive to the school.
        h.RunUntil(() => h.TextOf("MessagePanel/Text") == "Good, Drop them at School now.", 60 * 10, "the children aboard");
        Assert.All(Enumerable.Range(0, children.ChildCount), i => Assert.False(children.GetChild(i).GameObject.ActiveSelf));
        Assert.False(h.IsActive(CityQuestBuilder.ErrandCameraName));
        Assert.True(bus.ActiveSelf);
        Assert.All(GM.busItems, i => Assert.True(i.ActiveSelf));

        DriveInto(h, bus, "SchoolZone");
        h.RunUntil(() => hero.ActiveSelf, 60 * 10, "the hero out of the bus");
        // The drop-off marks mission 4 itself as done. The MissionPassed value of 5 is looked for
        // only after the hero has walked home, which is the step that ends this quest and leads to
        // the next scene.
        Assert.Equal(1, store.GetInt(StoredKeys.Mission(4)));
        Assert.False(bus.ActiveSelf);
        Assert.All(GM.busItems, i => Assert.False(i.ActiveSelf));
        Assert.All(GM.playerItems, i => Assert.True(i.ActiveSelf));
        h.Step();
        Assert.Equal("Walk home: you have earned your rest.", Objective(h));

        hero.Transform.Position = h.Find("HomeZone").Transform.Position;
        h.Step(3);
        Assert.Equal(5, store.GetInt(StoredKeys.MissionPassed));
        h.Step(2);
        Assert.True(h.InScene(SceneNames.DreamEnv));
    }

    [Fact]
    public void Leaving_the_bus_before_the_errand_parks_it_where_it_stands_to_be_taken_again()
    {
        var h = AtQuest(4, new MemoryPreferenceStore());
        var bus = h.Find("SchoolBus");
        var hero = Quest.currentPlayer;
        Take(h, bus, QuestVehicleRig.Keys.Take, GM.busBtn);
        // Two seconds of driving take the bus away from where it was boarded, so the parking is
        // tested where it stands. The axis is set back to 0 because it would otherwise stay
        // pressed.
        h.Axis("Vertical", 1f).StepSeconds(2f).Axis("Vertical", 0f);

        Press(h, QuestVehicleRig.Keys.Leave);
        Assert.True(hero.ActiveSelf);
        Assert.True(bus.ActiveSelf);
        Assert.True(bus.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(VehicleManager.Of(h.Engine).ActiveVehicle);
        // The driven vehicle carries the Player tag. Leaving takes it away and taking the bus
        // again gives it back, as the last line checks.
        Assert.NotEqual(CityTags.Player, bus.Tag);
        Assert.All(GM.busItems, i => Assert.False(i.ActiveSelf));
        Assert.Same(h.Find("BusZone"), Quest.destination);
        Assert.True(GM.spawnCarBtn.ActiveSelf);
        h.Step();
        Assert.Equal("Get back in the school bus.", Objective(h));

        // The parked bus does not fetch the children on its own, and walking in fetches nobody.
        hero.Transform.Position = h.Find("PickUpZone").Transform.Position;
        h.Step(3);
        Assert.True(h.Find("PickUpZone").GetComponent<BoxCollider>()!.Enabled);

        // Take works a second time because it places the hero relative to where the bus is now,
        // and because he has gone to PickUpZone in the meantime, so the button is off again.
        Take(h, bus, QuestVehicleRig.Keys.Take, GM.busBtn);
        Assert.Equal(CityTags.Player, bus.Tag);
    }

    [Theory]
    [InlineData(3, "JeepZone", "Take the jeep from the jeep yard.")]
    [InlineData(4, "BusZone", "Take the school bus from the bus depot.")]
    public void Calling_his_own_car_is_not_taking_the_quest_s_vehicle(int quest, string zone, string objective)
    {
        var h = AtQuest(quest, new MemoryPreferenceStore());
        var hero = Quest.currentPlayer;
        Press(h, QuestVehicleRig.Keys.CallCar);
        h.Step(3);
        Assert.False(hero.ActiveSelf, "he sits in his called car");
        // The hero is inside a car here too, but the destination and the objective have not moved
        // on: sitting in a vehicle is not enough, it must be the quest's own.
        Assert.Same(h.Find(zone), Quest.destination);
        Assert.Equal(objective, Objective(h));

        GM.OnExitCar();
        h.Step(3);
        Assert.True(hero.ActiveSelf);
        Assert.Same(h.Find(zone), Quest.destination);
        Assert.Equal(objective, Objective(h));
    }

    [Theory]
    [InlineData(3, "Dog shelter", "Jeep", "DogZone")]
    [InlineData(4, "Playground", "SchoolBus", "PickUpZone")]
    public void A_development_start_at_a_place_brings_the_quest_s_vehicle_to_the_lane_by_its_errand(int quest, string place, string vehicle, string zone)
    {
        var h = AtQuest(quest, new MemoryPreferenceStore(), place);
        var v = h.Find(vehicle).Transform;
        var errand = h.Find(zone).Transform.Position;
        // Up the lane from the stop, outside it, facing it.
        Assert.InRange(Vector3.Distance(v.Position, errand), 8f, 60f);
        // The with applies to v.Position alone, before the subtraction, so both points have the
        // errand's height and the direction is level. A dot product over 0.8 allows about 37
        // degrees off it.
        var to = Vector3.Normalize(errand - v.Position with { Y = errand.Y });
        Assert.True(Vector3.Dot(v.Forward, to) > 0.8f, "the vehicle faces its errand");
        // Walking up to it offers it as at the depot or the yard.
        Quest.currentPlayer.Transform.Position = v.Position + v.Right * -2.5f;
        h.Step(3);
        // The jeep has a key of its own, TakeJeep, while the bus is taken with Take.
        Press(h, quest == 3 ? QuestVehicleRig.Keys.TakeJeep : QuestVehicleRig.Keys.Take);
        Assert.Same(h.Find(vehicle), Quest.car);
        Assert.False(Quest.currentPlayer.ActiveSelf);
    }

    [Fact]
    public void The_jeep_button_outside_its_quest_leaves_the_jeep_parked()
    {
        var h = AtQuest(4, new MemoryPreferenceStore());
        var jeep = h.Find("Jeep");
        // The button is switched on by hand, so the refusal cannot come from a hidden button: with
        // quest 4 running, the press must leave the hero on foot and the jeep held still, and
        // write to the log.
        GM.jeepBtn.SetActive(true);
        Press(h, QuestVehicleRig.Keys.TakeJeep);
        Assert.True(Quest.currentPlayer.ActiveSelf);
        Assert.True(jeep.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("not driven in Jeep"));
    }

    [Fact]
    public void The_bus_the_jeep_and_the_called_car_show_on_the_map_where_they_are()
    {
        var h = AtQuest(4, new MemoryPreferenceStore());
        // The list is fetched once and searched again after the car has been called and left, so
        // Active has to be a live collection. With a snapshot the called car would not be found.
        var markers = MiniMapMarkers.Of(h.Engine).Active;
        foreach (var name in new[] { "SchoolBus", "Jeep" })
            Assert.Contains(markers, m => m.GameObject == h.Find(name) && m.Rotates);
        Press(h, QuestVehicleRig.Keys.CallCar);
        // Kept in a variable so that the same car can be looked for after the hero has left it,
        // whatever GM.spacialcar holds by then.
        var car = GM.spacialcar!;
        Assert.Contains(markers, m => m.GameObject == car);
        Press(h, QuestVehicleRig.Keys.Leave);
        h.Step();
        Assert.DoesNotContain(markers, m => m.GameObject == car);
    }
}
