/*
 * Checks three pieces of gameplay that hang on the player's body or vehicle: getting in and out
 * through GameControl, parking in a parkingSc bay, and picking up a Briefcase. Each test builds
 * its own world, then alternates between changing something (a method call, a moved transform, a
 * tag) and stepping simulated time before it asserts. The quest seen by the code under test is the
 * static IQuestFlow.Current, so the two tests that need one put a stub there and clear it in a
 * finally block.
 */
using System.Collections;
using System.Numerics;
using Game.Mission;
using Game.Tests.Mission;
using Game.Progress;
using Game.Vehicles;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Tests.Vehicles;

public class GameControlTests
{
    /// <summary>
    /// A quest whose methods do nothing, so what the test sees change comes from GameControl
    /// itself. The non-null members left unset stay null behind null!, and reading through one
    /// would throw.
    /// </summary>
    private sealed class Quest : IQuestFlow
    {
        public GameObject currentPlayer { get; init; } = null!;
        public GameObject car { get; init; } = null!;
        public GameObject destination { get; init; } = null!;
        public GameObject? destinationMarker => null;
        public GameObject mapMarker { get; init; } = null!;
        public GameObject mapMarker2 { get; init; } = null!;
        public GameObject cutScene2 { get; init; } = null!;
        public float cutscene2Duration => 1f;
        public IReadOnlyList<GameObject> itemToDeactivate => Array.Empty<GameObject>();
        public bool IsCar { get; init; }
        public IReadOnlyList<GameObject> genericItemToActive { get; init; } = Array.Empty<GameObject>();
        public Text? DescriptionLabel { get; init; }
        public bool goFurther { get; set; } = true;
        public Transform? playerPos => null;
        public void UpdateStatus() { }
        public void DesctiptionOK() { }
        public void CallOK() { }
        public IEnumerator NextQuestRoutine() { yield break; }
        public void MovePlayerToStart() { }
    }

    /// <summary>
    /// Follows one get-in and two get-outs on a running clock: in at 0 s, an ignored get-out at 1
    /// s, an accepted one at 2.1 s, and the limb checked again 1 s and 1.6 s after that.
    /// </summary>
    [Fact]
    public void A_press_frees_the_bodies_of_the_hero_in_play_runs_the_quest_branch_and_the_guard_holds_two_seconds()
    {
        GameControl gc = null!;
        Rigidbody limb = null!;
        GameObject route = null!, crosshair = null!;
        Text description = null!;
        var h = new Harness().Build(e =>
        {
            // The stored hero index points past the only hero: the hero in play is the one that registered.
            e.Store.SetInt(StoredKeys.PlayerIDNew, 3);
            crosshair = e.CreateObject("Crosshair");
            var holder = e.CreateObject("GameControl");
            gc = holder.AddComponent<GameControl>(g =>
            {
                g.getInVehicle = e.CreateObject("GetIn");
                g.getOutVehicle = e.CreateObject("GetOut");
                g.crosshair = crosshair;
            });
            var hero = e.CreateObject("Hero");
            var arm = e.CreateObject("Arm", hero.Transform);
            // Starts kinematic, so finding it free after the get-in shows that GetInVehicle
            // released the bodies listed in rbs.
            limb = arm.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
            hero.AddComponent<DriveVehicle>(d => d.rbs = new List<Rigidbody> { limb });
            route = e.CreateObject("Route");
            // Inactive beforehand, otherwise the later check that the quest branch switched it on
            // would pass by itself.
            route.SetActive(false);
            description = e.CreateObject("Description").AddComponent<Text>();
        });
        IQuestFlow.Current = new Quest { IsCar = true, genericItemToActive = new[] { route }, DescriptionLabel = description };
        try
        {
            h.Step();
            gc.GetInVehicle();
            Assert.True(GameControl.driving);
            Assert.False(limb.IsKinematic);
            Assert.False(crosshair.ActiveSelf);
            Assert.True(route.ActiveSelf);
            Assert.Equal("Go to the Destination before time ends.", description.Value);

            // One second is half the guard, so the get-out that follows must leave driving true.
            h.StepSeconds(1f);
            gc.GetOutVehicle();
            Assert.True(GameControl.driving, "ignored inside the guard");
            Assert.True(crosshair.ActiveSelf, "an ignored get-out still shows the crosshair");

            // Brings the time since the get-in to 2.1 s, just past the guard. It is 1.1 s since
            // the ignored get-out, so this also shows that an ignored call does not start the two
            // seconds again.
            h.StepSeconds(1.1f);
            gc.GetOutVehicle();
            Assert.False(GameControl.driving);
            // The limb must still be free 1 s after the get-out. The 0.6 s below takes it to 1.6
            // s, past the 1.5 s delay, which pins the change between the two checks.
            h.StepSeconds(1f);
            Assert.False(limb.IsKinematic);
            h.StepSeconds(0.6f);
            Assert.True(limb.IsKinematic, "made kinematic again 1.5 s after the get-out");
        }
        finally { IQuestFlow.Current = null; }
    }

    /// <summary>
    /// Parking needs the player's tag and a vehicle on the same object. The test tries the tag
    /// alone, then an untagged car beside the tagged walker, then a tagged car.
    /// </summary>
    [Fact]
    public void The_bay_ignores_anyone_on_foot_and_parks_only_a_driven_vehicle()
    {
        parkingSc bay = null!;
        GameObject walker = null!;
        CarController car = null!;
        // A count instead of a flag, so that an event raised twice for one parking would be
        // caught.
        int parked = 0;
        var h = new Harness().Build(e =>
        {
            var ground = e.CreateObject("Ground");
            // The slab is 1 m thick and centred at -0.5, which puts its top at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));
            var zone = e.CreateObject("Bay");
            // The trigger covers x from -1.5 to 1.5, y from 0 to 2 and z from -2 to 2. The car's
            // box, with the car at y = 0.3, spans 0.7 to 1.7 in height and so falls well within
            // it.
            zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3, 2, 4); c.Center = new Vector3(0, 1, 0); });
            bay = zone.AddComponent<parkingSc>();
            bay.onParked.AddListener(() => parked++);
            // Tagged as the player, with a body of his own, but no vehicle.
            walker = e.CreateObject("Walker");
            walker.Tag = "Player";
            walker.Transform.Position = new Vector3(10, 0, 0);
            walker.AddComponent<CapsuleCollider>();
            walker.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var carGo = e.CreateObject("Car");
            carGo.Transform.Position = new Vector3(-20, 0.3f, 0);
            carGo.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1, 4); c.Center = new Vector3(0, 0.9f, 0); });
            car = carGo.AddComponent<CarController>();
        });
        // Both start far outside the bay, at x = 10 and x = -20, and get a second there before
        // anything enters.
        h.StepSeconds(1f);
        walker.Transform.Position = new Vector3(0, 0.9f, 0);
        h.StepSeconds(1f);
        Assert.Null(bay.vehicle);
        Assert.Equal(0, parked);

        // The walker is still standing in the bay, so a check that merely looked for some
        // player-tagged object in it would wrongly park this car.
        car.Transform.Position = new Vector3(0, 0.3f, 0);
        // Set to true here so that the later false can be put down to the bay.
        car.CanDrive = true;
        h.StepSeconds(1f);
        Assert.Null(bay.vehicle);
        Assert.True(car.CanDrive, "an empty car is not the player's: it keeps its own tag and is not parked");

        // Both leave and time passes before the tag changes, so the tagged car comes in as a new
        // entry instead of being a body already inside.
        walker.Transform.Position = new Vector3(10, 0, 0);
        car.Transform.Position = new Vector3(-20, 0.3f, 0);
        h.StepSeconds(0.5f);
        car.GameObject.Tag = "Player";
        car.Transform.Position = new Vector3(0, 0.3f, 0);
        h.StepSeconds(1f);
        Assert.Same(car.GameObject, bay.vehicle);
        Assert.False(car.CanDrive);
        // The car has stood in the bay for a full second by now, so a count of one shows the event
        // is not repeated on every step.
        Assert.Equal(1, parked);
        Assert.Equal(parkingSc.OnlyZFree, car.Body!.Constraints);
    }

    /// <summary>
    /// Counts UpdateStatus calls and gives the scene a length of 2 s. goFurther starts true so that
    /// its fall to false can be seen, and the members returning null! must not be dereferenced on
    /// this path.
    /// </summary>
    private sealed class CountingQuest : IQuestFlow
    {
        public GameObject currentPlayer { get; init; } = null!;
        public GameObject car => null!;
        public GameObject destination => null!;
        public GameObject? destinationMarker => null;
        public GameObject mapMarker => null!;
        public GameObject mapMarker2 => null!;
        public GameObject cutScene2 { get; init; } = null!;
        public float cutscene2Duration => 2f;
        public IReadOnlyList<GameObject> itemToDeactivate => Array.Empty<GameObject>();
        public bool IsCar => false;
        public IReadOnlyList<GameObject> genericItemToActive => Array.Empty<GameObject>();
        public Text? DescriptionLabel => null;
        public bool goFurther { get; set; } = true;
        public Transform? playerPos { get; init; }
        public int Updates;
        public void UpdateStatus() => Updates++;
        public void DesctiptionOK() { }
        public void CallOK() { }
        public IEnumerator NextQuestRoutine() { yield break; }
        public void MovePlayerToStart() { }
    }

    /// <summary>
    /// The case is created on top of the hero, so the overlap itself sets off the pickup without
    /// any walking input.
    /// </summary>
    [Fact]
    public void Walking_into_the_briefcase_takes_it_and_plays_the_quest_scene_with_the_hud_away()
    {
        GameObject hero = null!, briefcase = null!, scene = null!, hudItem = null!;
        Transform spot = null!;
        var h = Missions.Story(1);
        h.Step();
        var gm = Missions.GM;
        hero = gm.Player[0];
        hudItem = h.Engine.CreateObject("HudItem");
        // Replaces the story's own HUD list with one known object, so hiding and restoring can be
        // checked on that object alone.
        gm.playerItems = new List<GameObject> { hudItem };
        scene = h.Engine.CreateObject("CutScene2");
        scene.SetActive(false);
        spot = h.Engine.CreateObject("PlayerPos").Transform;
        spot.Position = new Vector3(3, 0, 3);
        var quest = new CountingQuest { currentPlayer = hero, cutScene2 = scene, playerPos = spot };
        IQuestFlow.Current = quest;
        try
        {
            hero.SetActive(true);
            hero.Transform.Position = new Vector3(20, 0, 20);
            briefcase = h.Engine.CreateObject("Case");
            briefcase.Transform.Position = new Vector3(20, 0.5f, 20);
            briefcase.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1, 1, 1); });
            briefcase.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            briefcase.AddComponent<Briefcase>();
            // Long enough for the trigger to be noticed, yet a tenth of the 2 s scene, so the
            // scene is still running at the checks below.
            h.StepSeconds(0.2f);
            Assert.True(briefcase.IsDestroyed);
            Assert.True(scene.ActiveSelf);
            Assert.False(hudItem.ActiveSelf);
            Assert.False(quest.goFurther);
            // Height is dropped from the comparison, so just the move on the ground from (20, 20)
            // to the quest's playerPos at (3, 3) is checked.
            Assert.Equal(new Vector3(3, 0, 3), hero.Transform.Position with { Y = 0 });
            // Longer than the 2 s scene even if it began at the very end of the previous wait.
            h.StepSeconds(2.1f);
            Assert.False(scene.ActiveSelf);
            Assert.True(hudItem.ActiveSelf);
            Assert.Equal(1, quest.Updates);
        }
        finally { IQuestFlow.Current = null; }
    }
}
