using System.Collections;
using System.Numerics;
using Game.Mission;
using Game.Progress;
using Game.Vehicles;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>
/// The controller's open-world operations in a small fixture: a quest stand-in, a hero, a
/// quest car, the HUD sets and the police, as the open-world scene will hold them.
/// </summary>
public class OpenWorldOpsTests
{
    /// <summary>
    /// Holds the scene objects the controller works on and notes calls in Updates and MovedToStart.
    /// The remaining methods do nothing, so any change a test sees comes from the controller and
    /// not from quest logic.
    /// </summary>
    private sealed class Quest : IQuestFlow
    {
        public GameObject currentPlayer { get; init; } = null!;
        public GameObject car { get; init; } = null!;
        public GameObject destination { get; init; } = null!;
        public GameObject? destinationMarker { get; init; }
        public GameObject mapMarker { get; init; } = null!;
        public GameObject mapMarker2 { get; init; } = null!;
        public GameObject cutScene2 { get; init; } = null!;
        public float cutscene2Duration => 1f;
        public IReadOnlyList<GameObject> itemToDeactivate { get; init; } = Array.Empty<GameObject>();
        public bool IsCar { get; init; }
        public IReadOnlyList<GameObject> genericItemToActive { get; init; } = Array.Empty<GameObject>();
        public Text? DescriptionLabel { get; init; }
        public bool goFurther { get; set; } = true;
        public Transform? playerPos { get; init; }
        public int Updates;
        public bool MovedToStart;
        public void UpdateStatus() => Updates++;
        public void DesctiptionOK() { }
        public void CallOK() { }
        /// <summary>
        /// An iterator that breaks at once still returns a valid routine, one that is finished on
        /// its first advance.
        /// </summary>
        public IEnumerator NextQuestRoutine() { yield break; }
        public void MovePlayerToStart() => MovedToStart = true;
    }

    /// <summary>
    /// Remembers the last transform it was told to follow, so a test can check whom the map tracks
    /// after a change of vehicle.
    /// </summary>
    private sealed class Map : Component, IMiniMap
    {
        public Transform? Target;
        public Transform? Followed => Target;
        public void Follow(Transform target) => Target = target;
        public void SetMarkerActive(GameObject owner, bool shown) { }
    }

    /// <summary>
    /// Released shows whether the car was last let go to drive (true) or parked (false); it starts
    /// out false.
    /// </summary>
    private sealed class Car : Component, IDrivable
    {
        public bool Released;
        public GameObject? EngineSound => null;
        public void Release() => Released = true;
        public void MakeActiveVehicle() { }
        public void Park() => Released = false;
        public void FreezeAll() { }
        public void Unfreeze() { }
        public void FreezeRollOnly() { }
    }

    /// <summary>
    /// Gives the controller the ring of police positions that belongs to the hero.
    /// </summary>
    private sealed class Spots : Component, IHeroVehicle
    {
        public GameObject? PlayerWeapon => null;
        public Transform? policeTransform { get; set; }
    }

    private sealed record World(Harness H, GameManager GM, Quest Quest, Map Map, GameObject Hero);

    /// <summary>
    /// Sets the active state explicitly, because the tests judge the controller by which objects it
    /// switches on or off.
    /// </summary>
    private static GameObject Obj(Engine e, string name, bool on = true, Transform? parent = null)
    {
        var go = e.CreateObject(name, parent);
        go.SetActive(on);
        return go;
    }

    private static Text Label(Engine e, string name) => e.CreateObject(name).AddComponent<Text>();

    /// <summary>
    /// A test that needs saved progress fills a store and passes it in, since the controller reads
    /// it while starting, before Build returns.
    /// </summary>
    private static World Build(IPreferenceStore? store = null)
    {
        var h = TestGame.Create(store);
        var sel = DataPersistenceHolderScript.Ensure(h.Engine);
        // The mode has to be chosen before the controller's first frame, as that decides which
        // kind of mission it starts.
        sel.selectedMode = GameModes.OpenWorld;
        GameManager gm = null!;
        Quest quest = null!;
        Map map = null!;
        GameObject hero = null!;
        h.Build(e =>
        {
            hero = Obj(e, "Hero");
            // The ring is a child of the hero, so the spots travel with him. Spot i lies i + 1
            // units along his x axis, from 1 to 6, which gives each police place a distinct
            // position.
            var ring = Obj(e, "PoliceSpots", parent: hero.Transform);
            for (int i = 0; i < 6; i++) Obj(e, "Spot" + i, parent: ring.Transform).Transform.LocalPosition = new Vector3(i + 1, 0, 0);
            hero.AddComponent<Spots>(s => s.policeTransform = ring.Transform);
            var car = Obj(e, "QuestCar");
            car.AddComponent<Car>();
            car.Transform.Position = new Vector3(30, 0, 5);
            quest = new Quest
            {
                currentPlayer = hero, car = car, destination = Obj(e, "School", false),
                mapMarker = Obj(e, "Marker"), mapMarker2 = Obj(e, "Marker2"), cutScene2 = Obj(e, "Cut", false),
            };
            // The message text must be the panel's first child, because the bus test reads it from
            // there.
            var panel = Obj(e, "Message", false);
            e.CreateObject("Text", panel.Transform).AddComponent<Text>();
            var missions = Obj(e, "Missions");
            // The quests are found by child index, so quest 4 is the fifth child. They start
            // hidden, and one that is active later was opened by the controller.
            for (int i = 0; i < 6; i++) Obj(e, "Quest" + i, false, missions.Transform);
            var mapObject = Obj(e, "MiniMap");
            map = mapObject.AddComponent<Map>();
            var controller = Obj(e, "GameManager");
            controller.AddComponent<Platform.Audio.AudioSource>();
            controller.AddComponent<Game.Mission.Timer>();
            gm = controller.AddComponent<GameManager>(g =>
            {
                g.env = Obj(e, "Env", false);
                g.levelCounterTM = Label(e, "Level");
                g.coinsCounter = Label(e, "Coins");
                g.btnPause = Obj(e, "Pause", false);
                g.HealthSlider = e.CreateObject("Health").AddComponent<Slider>();
                g.missions = missions;
                g.player = new List<GameObject> { hero };
                // The order matters: the villain mission activates index 2.
                g.players = new List<GameObject> { hero, Obj(e, "Pilot", false), Obj(e, "Villain", false) };
                g.cams = Obj(e, "Cams", false);
                g.choperUnlocked = panel;
                g.unlockedHeli = Obj(e, "Heli", false);
                g.miniMap = mapObject;
                g.fadeInImg = Obj(e, "Fade", false);
                // The walking controls start visible and the vehicle controls hidden, the state of
                // a hero on foot.
                g.playerItems = new List<GameObject> { Obj(e, "Joystick"), Obj(e, "FireButton") };
                g.carItems = new List<GameObject> { Obj(e, "Steering", false) };
                g.busItems = new List<GameObject> { Obj(e, "BusPedals", false) };
                g.jeepItems = new List<GameObject> { Obj(e, "JeepPedals", false) };
                g.spawnCarBtn = Obj(e, "CallCar");
                g.exitCarBtn = Obj(e, "LeaveCar", false);
                g.busBtn = Obj(e, "BusButton");
                g.jeepBtn = Obj(e, "JeepButton");
                g.carCam = Obj(e, "CarCam");
                // The template adds nothing to the object, so the special car is a bare one whose
                // position and rotation are easy to compare.
                g.carTemplate = new Template("SpecialCar", _ => { });
                g.police = Enumerable.Range(0, 6).Select(i => Obj(e, "Police" + i, false)).ToList();
                g.poiceBtach = Obj(e, "Badge", false);
                g.stars = Enumerable.Range(0, 3).Select(i => Obj(e, "Star" + i, false)).ToList();
            });
        });
        // This is static and shared between tests, so each Build replaces it. It has to be set
        // before the step below, in which the starting controller may already call the quest.
        IQuestFlow.Current = quest;
        h.Step();
        return new World(h, gm, quest, map, hero);
    }

    [Fact]
    public void The_special_car_drops_in_above_the_hero_and_leaving_puts_him_where_it_stands()
    {
        var w = Build();
        // The odd position and the 40 degree turn make sure that both are really copied. From (3,
        // 0, 4) the car must appear at (3, 4, 4), 4 units higher and facing the same way.
        w.Hero.Transform.SetPositionAndRotation(new Vector3(3, 0, 4), MathUtil.Euler(0, 40, 0));
        w.GM.SpawnCar();
        var car = w.GM.spacialcar!;
        Assert.Equal(new Vector3(3, 4, 4), car.Transform.Position);
        Assert.Equal(w.Hero.Transform.Rotation, car.Transform.Rotation);
        Assert.False(w.Hero.ActiveSelf);
        Assert.All(w.GM.playerItems, i => Assert.False(i.ActiveSelf));
        Assert.All(w.GM.carItems, i => Assert.True(i.ActiveSelf));
        Assert.False(w.GM.spawnCarBtn.ActiveSelf);
        Assert.True(w.GM.exitCarBtn.ActiveSelf);
        Assert.Same(car.Transform, w.Map.Target);

        // The car is moved away from where it appeared, so the hero can only reach (10, 0, 12) by
        // taking the car's current position.
        car.Transform.Position = new Vector3(10, 0, 12);
        w.GM.OnExitCar();
        // A frame passes so that the destruction of the car is complete before it is checked.
        w.H.Step();
        Assert.True(w.Hero.ActiveSelf);
        Assert.Equal(new Vector3(10, 0, 12), w.Hero.Transform.Position);
        Assert.True(car.IsDestroyed);
        Assert.Null(w.GM.spacialcar);
        Assert.Same(w.Hero.Transform, w.Map.Target);
        Assert.True(w.GM.spawnCarBtn.ActiveSelf);
        Assert.False(w.GM.exitCarBtn.ActiveSelf);
    }

    [Fact]
    public void Leaving_without_a_car_restores_the_hud_but_not_the_hero()
    {
        var w = Build();
        // Sets up the state of a hero in a vehicle without calling SpawnCar, so spacialcar was
        // never filled. His return depends on that car, while the controls and the map target are
        // restored regardless.
        w.Hero.SetActive(false);
        foreach (var i in w.GM.playerItems) i.SetActive(false);
        w.GM.OnExitCar();
        Assert.False(w.Hero.ActiveSelf);
        Assert.All(w.GM.playerItems, i => Assert.True(i.ActiveSelf));
        Assert.True(w.GM.spawnCarBtn.ActiveSelf);
        Assert.Same(w.Hero.Transform, w.Map.Target);
    }

    [Fact]
    public void The_bus_is_taken_and_left_at_the_school()
    {
        var w = Build();
        // The quest's own car serves as the bus: it is released to drive, the hero is hidden and
        // the destination appears.
        w.GM.DriveBus();
        Assert.True(w.Quest.car.GetComponent<Car>()!.Released);
        Assert.False(w.Hero.ActiveSelf);
        Assert.True(w.Quest.destination.ActiveSelf);
        Assert.All(w.GM.busItems, i => Assert.True(i.ActiveSelf));
        Assert.False(w.GM.busBtn.ActiveSelf);
        Assert.Equal("Go and pick children and drop them at school", w.GM.choperUnlocked.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);

        // The hero steps out at the bus's position, (30, 0, 5) in this fixture. Unlike the special
        // car, the bus is only hidden and not destroyed.
        w.GM.OnExitBus();
        Assert.True(w.Hero.ActiveSelf);
        Assert.Equal(w.Quest.car.Transform.Position, w.Hero.Transform.Position);
        Assert.False(w.Quest.car.ActiveSelf);
        Assert.All(w.GM.playerItems, i => Assert.True(i.ActiveSelf));
        // The bus's own controls go with the bus; the hero walks with his own.
        Assert.All(w.GM.busItems, i => Assert.False(i.ActiveSelf));
    }

    [Theory]
    [InlineData(0, new[] { 0 }, 0)]
    [InlineData(1, new[] { 1, 2 }, 1)]
    [InlineData(2, new int[0], -1)]
    [InlineData(3, new[] { 3, 4, 5 }, 2)]
    [InlineData(6, new int[0], -1)]
    public void A_civilian_death_calls_the_police_by_how_many_were_killed(int killed, int[] called, int star)
    {
        var w = Build();
        // Moving the hero off the origin shows that the police are placed by the spots' world
        // positions. Officer 4, for example, lands at (5, 0, 50).
        w.Hero.Transform.Position = new Vector3(0, 0, 50);
        w.GM.poilceManKilled = killed;
        // The call reads how many police have been killed so far. Counts of 0, 1 and 3 bring the
        // next group of one, two or three officers with its star; 2 and 6 bring nobody.
        w.GM.CivillianKilled();
        for (int i = 0; i < 6; i++)
        {
            bool on = called.Contains(i);
            Assert.Equal(on, w.GM.police[i].ActiveSelf);
            if (on) Assert.Equal(new Vector3(i + 1, 0, 50), w.GM.police[i].Transform.Position);
        }
        // A star of -1 matches no index, so the cases without a call expect the three stars to
        // stay off.
        for (int s = 0; s < 3; s++) Assert.Equal(s == star, w.GM.stars[s].ActiveSelf);
        Assert.Equal(killed == 0, w.GM.poiceBtach.ActiveSelf);
    }

    [Fact]
    public void The_villain_mission_starts_at_quest_four_once()
    {
        var store = new MemoryPreferenceStore();
        // A stored 1 asks for the villain mission. Starting it moves the value on to 2, so the
        // request is used up and a later start does not find it again.
        store.SetInt(StoredKeys.ChangePlayer, 1);
        var w = Build(store);
        Assert.Equal(4, w.GM.missionID);
        Assert.Equal(4, store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(2, store.GetInt(StoredKeys.ChangePlayer));
        Assert.True(w.GM.players[2].ActiveSelf);
        Assert.True(w.GM.missions.Transform.GetChild(4).GameObject.ActiveSelf);
        Assert.False(w.GM.missions.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(w.Quest.MovedToStart);
    }

    [Fact]
    public void A_regular_start_opens_the_stored_quest_and_the_buttons_move_it()
    {
        var store = new MemoryPreferenceStore();
        // The stored number is used directly as the child index of the quest to open.
        store.SetInt(StoredKeys.MissionPassed, 2);
        var w = Build(store);
        Assert.True(w.GM.missions.Transform.GetChild(2).GameObject.ActiveSelf);
        w.GM.PlusID();
        Assert.Equal(3, store.GetInt(StoredKeys.MissionPassed));
        // The buttons save at once: the number goes from 2 to 3 and, after two steps back, to 1.
        w.GM.MinusID();
        w.GM.MinusID();
        Assert.Equal(1, store.GetInt(StoredKeys.MissionPassed));
        // Next leaves 0 in the store instead of counting up to 2, and sets the two mode keys to 1.
        w.GM.Next();
        Assert.Equal(0, store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(1, store.GetInt(StoredKeys.OpenWorldMode));
        Assert.Equal(1, store.GetInt(StoredKeys.StreetFight));
    }
}
