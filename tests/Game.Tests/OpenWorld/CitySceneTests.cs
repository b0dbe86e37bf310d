/*
 * Loads the city and checks its contents, its civilians, the police chase, the HUD and the limits
 * of the map. City seeds the stored quest and the mode, loads the scene and steps once, leaving
 * the quest's opening still to run; tests that need a hero in play start from CityStart and pass
 * the briefing, or wait until he is active. GM looks up the current GameManager at each use. The
 * police tests share one path: a killed civilian switches on the badge, the first star and the
 * first officer, and later deaths or a fade change them.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.OpenWorld;
using Game.Progress;
using Game.Scenes;
using Platform.Characters;
using Platform.Core;
using Platform.MiniMap;
using Platform.Navigation;
using Platform.Physics;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.OpenWorld;

/// <summary>The city scene as the quests and a player meet it: what it holds, and how its people behave.</summary>
public class CitySceneTests
{
    /// <summary>
    /// Both settings must be in place before the scene loads, since it picks its quest while
    /// starting. A null storedQuest leaves the key unwritten, like a fresh profile, whereas 0
    /// writes it.
    /// </summary>
    private static Harness City(int? storedQuest = null, int mode = GameModes.OpenWorld)
    {
        var store = new MemoryPreferenceStore();
        if (storedQuest is { } q) store.SetInt(StoredKeys.MissionPassed, q);
        var h = TestGame.Create(store);
        DataPersistenceHolderScript.Ensure(h.Engine).selectedMode = mode;
        h.Load(SceneNames.OpenWorldScene).Step();
        return h;
    }

    /// <summary>
    /// Read anew at each use, so it follows the instance when a scene is loaded again.
    /// </summary>
    private static GameManager GM => GameManager.instance!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    // Stored values the chain never writes: the nearest quest plays instead of a crash.
    [InlineData(-2, 0)]
    [InlineData(8, 7)]
    [InlineData(1000, 7)]
    public void Start_in_the_open_world_switches_on_the_stored_quest_and_only_it(int stored, int expected)
    {
        var h = City(stored);
        var missions = GM.missions.Transform;
        Assert.Equal(8, missions.ChildCount);
        // Exactly one of the eight quests may be on. A stored -2 gives child 0 and a stored 1000
        // gives child 7, the two ends of the chain.
        for (int i = 0; i < missions.ChildCount; i++)
            Assert.Equal(i == expected, missions.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(expected, GM.missionID);
        // The quest's opening keeps him out of sight until its call.
        h.RunUntil(() => h.Find("Hero").ActiveInHierarchy, 60 * 5, "the hero after the opening");
    }

    /// <summary>
    /// A name that matches no place falls back to the hero's home, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("School", CityPlan.School)]
    [InlineData("dog shelter", CityPlan.DogPlace)]
    [InlineData("Nowhere", CityPlan.Home)]
    public void A_development_start_at_a_place_puts_the_hero_beside_it(string asked, string landmark)
    {
        var h = TestGame.Create();
        // The argument is registered before the load because the scene places the hero as it
        // starts.
        h.Engine.SetService(new LaunchArguments(new Dictionary<string, string> { ["at"] = asked }));
        h.Load(SceneNames.OpenWorldScene).Step();
        var city = CityPlan.Default;
        var place = city.BlockCentre(city.Landmark(landmark)!.Block);
        var hero = h.Find("Hero").Transform.Position;
        // Height is dropped from the hero's position, and being within one block's size of the
        // block's centre counts as beside it.
        Assert.True(Vector3.Distance(new Vector3(hero.X, 0, hero.Z), place) < city.BlockSize, $"hero at {hero}, {landmark} at {place}");
    }

    [Fact]
    public void A_start_from_another_mode_plays_the_city_in_the_open_world_mode()
    {
        // The Story mode set before the load must be overwritten by the scene itself, and with no
        // quest stored the first one plays.
        City(mode: GameModes.Story);
        Assert.Equal(GameModes.OpenWorld, GM.dataContainer.selectedMode);
        Assert.True(GM.missions.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_city_holds_every_place_zone_and_anchor_the_quests_use()
    {
        var h = City();
        var city = CityPlan.Default;
        foreach (var l in city.Landmarks)
        {
            var go = h.Find("Landmarks/" + l.Name);
            Assert.NotNull(go.GetComponent<MiniMapMarker>());
        }
        foreach (var z in city.Zones)
        {
            // The bus's and jeep's zones ride on them.
            var zone = h.TryFind(CityLandmarks.ZonesName + "/" + z.Name) ?? h.Find(z.Name);
            var box = zone.GetComponent<BoxCollider>();
            // The pattern also fails on a missing collider, so this one check covers both its
            // presence and its trigger flag.
            Assert.True(box is { IsTrigger: true }, z.Name);
            Assert.NotNull(zone.GetComponent<MiniMapMarker>());
            Assert.True(zone.Transform.ChildCount >= 2, $"{z.Name} has its ring and beam");
            // A quest's zones wait for their quest.
            bool quests = CityQuests.Chain.Any(q => q.Zones.Any(qz => qz.Zone == z.Name));
            // A zone used by any quest in the chain must be off even if its plan says it starts
            // on; the others follow StartsOn.
            Assert.Equal(z.StartsOn && !quests, zone.ActiveSelf);
        }
        foreach (var a in new[] { "HeroStart", "HomeMarker", "ChildrenSpot", "SchoolDrop", "DogSpot", "AmbulanceBay", "HelicopterSpot",
                     "BusSpot", "JeepSpot", "PoliceCarHome", "TunnelDoors", "TunnelDoorLeft", "TunnelDoorRight", "QuestVehicles", "Cutscenes", "Briefcase" })
            Assert.NotNull(h.TryFind(CityLandmarks.AnchorsName + "/" + a) ?? h.TryFind(a));
        foreach (var a in CityHud.Anchors) Assert.NotNull(h.TryFind(CityHud.QuestHudName + "/" + a));

        Assert.Equal(6, GM.police.Count);
        Assert.All(GM.police, p => Assert.False(p.ActiveSelf));
        Assert.False(GM.poiceBtach.ActiveSelf);
        Assert.Equal(3, GM.stars.Count);
        // Being children of the badge, the stars disappear with it whatever their own switches
        // say.
        Assert.All(GM.stars, s => Assert.True(s.Transform.IsChildOf(GM.poiceBtach.Transform)));

        // Tags and layers the scripts look for.
        var tags = h.Engine.AllObjects(includeInactive: true).Select(o => o.Tag).ToHashSet();
        foreach (var tag in new[] { CityTags.Player, CityTags.HandleTrigger, CityTags.Briefcase, CityTags.Point, CityTags.HitBox, CityTags.Enemy,
                     CityTags.Civilians, CityTags.SchoolCivillians, CityTags.SchoolCivilians })
            Assert.Contains(tag, tags);
        // The waker needs its own layer and the officers the enemy one, so changing either in the
        // scene builder shows up here.
        Assert.Equal(Layers.PedestrianTrigger, h.Find("PedestrianWaker").Layer);
        Assert.All(GM.police, p => Assert.Equal(Layers.Enemy, p.Layer));
    }

    [Fact]
    public void Sixty_civilians_of_different_looks_set_off_walking()
    {
        var h = City();
        // The children waiting for the school bus are tagged so its door takes them in; they do not walk rounds.
        var civilians = h.Engine.FindGameObjectsWithTag(CityTags.Civilians).Where(c => c.GetComponent<Figure>() != null).ToList();
        Assert.True(civilians.Count >= 60, $"{civilians.Count} civilians");
        var shirts = civilians.Select(c => c.GetComponent<Figure>()!.Torso.GameObject.GetComponent<Platform.Rendering.MeshRenderer>()!.Color).Distinct().Count();
        var builds = civilians.Select(c => c.GetComponent<Figure>()!.Pivot.LocalScale).Distinct().Count();
        // Distinct colours and scales are counted over the whole crowd, so repeats are fine as
        // long as 8 shirts and 5 builds turn up.
        Assert.True(shirts >= 8 && builds >= 5, $"{shirts} shirt colours, {builds} builds");
        // The wake-up sphere grows from the hero's door far enough to reach everyone...
        var waker = h.Find("PedestrianWaker");
        float reach = waker.GetComponent<civilianMoveRadius>()!.radius;
        // Anyone placed outside the final radius would never be woken and would stand still for
        // good.
        Assert.All(civilians, c => Assert.True(Vector3.Distance(c.Transform.Position, waker.Transform.Position) < reach, c.Name));
        // ...and those it has reached are on their way.
        var start = civilians.ToDictionary(c => c, c => c.Transform.Position);
        h.StepSeconds(6f);
        // Only ten need to have moved, since after six seconds the growing sphere has not
        // necessarily reached the rest. More than 3 m rules out mere jostling.
        int moved = civilians.Count(c => Vector3.Distance(start[c], c.Transform.Position) > 3f);
        Assert.True(moved >= 10, $"{moved} of {civilians.Count} walked off");
        Assert.All(civilians, c => Assert.True(MathF.Abs(c.Transform.Position.X) < CityPlan.Default.Width / 2, c.Name));
    }

    [Fact]
    public void A_shot_civilian_falls_without_counting_as_a_kill_and_brings_the_police()
    {
        var h = City();
        var civilian = h.Find("Civilian0");
        var health = civilian.GetComponent<HealthController>()!;
        // 500 is meant to kill outright. The body drops and stops navigating by the next step,
        // while the police answer comes only later.
        health.TakeDamage(new HitInfo(500, civilian.Transform.Position, Vector3.UnitX));
        h.Step();
        Assert.True(civilian.GetComponent<Ragdoll>()!.IsActive);
        Assert.False(civilian.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(0, GM.totalKilledEnemies);
        Assert.False(GM.poiceBtach.ActiveSelf);

        // The two waits separate two stages: after the first the police are out and the body still
        // lies there, and after the second the body is gone.
        h.StepSeconds(2.1f);
        Assert.True(GM.poiceBtach.ActiveSelf);
        Assert.True(GM.stars[0].ActiveSelf && !GM.stars[1].ActiveSelf);
        // A first killing brings one star and one officer, not the whole squad.
        Assert.True(GM.police[0].ActiveSelf && !GM.police[1].ActiveSelf);
        Assert.False(civilian.IsDestroyed);
        h.StepSeconds(2.1f);
        Assert.True(civilian.IsDestroyed);
        Assert.Equal(0, GM.totalKilledEnemies);

        // The officer came to the hero, and a patrol car drives up with its lights going in turn and its siren.
        var hero = h.Find("Hero").Transform.Position;
        Assert.True(Vector3.Distance(GM.police[0].Transform.Position, hero) < 30f);
        var car = h.Find("PoliceResponse").GetComponent<PoliceCarArrival>()!.Car!;
        var sound = car.GetComponent<PoliceSound>()!;
        var driver = car.GetComponent<NavAgent>()!;
        float before = driver.RemainingDistance;
        Assert.True(before > 20f, "the car sets off some streets away");
        // These flags gather what was seen over 100 steps. Each light must have been on at some
        // point, and a single step with both on fails the test.
        bool redSeen = false, blueSeen = false, both = false;
        for (int i = 0; i < 100; i++)
        {
            h.Step();
            redSeen |= sound.light1.ActiveSelf;
            blueSeen |= sound.light2.ActiveSelf;
            both |= sound.light1.ActiveSelf && sound.light2.ActiveSelf;
        }
        Assert.True(redSeen && blueSeen && !both, "the two lights take turns");
        Assert.Contains("siren_start", h.Engine.Audio.History);
        Assert.Contains("siren_high", h.Engine.Audio.History);
        Assert.Contains("siren_low", h.Engine.Audio.History);
        // The distance left on the car's route is compared with the value taken before the loop,
        // so a car that only flashes its lights fails.
        Assert.True(driver.RemainingDistance < before - 10f, "the car is on its way to the hero");
    }

    [Fact]
    public void Each_fallen_officer_brings_the_next_wave_and_the_badge_goes_with_the_sixth()
    {
        var h = City();
        // Starts the chase directly, without shooting anybody, so the deaths below are the
        // officers' alone.
        GM.CivillianKilled();
        void Down(int i)
        {
            GM.police[i].GetComponent<HealthController>()!.TakeDamage(new HitInfo(1000, Vector3.Zero, Vector3.UnitZ));
            // The wait gives the death time to be counted and the next officers time to appear
            // before the following call.
            h.StepSeconds(2.1f);
        }
        Down(0);
        Assert.Equal(1, GM.poilceManKilled);
        // One death brings the second and third officers and the second star. After three deaths
        // the sixth officer and the third star are out.
        Assert.True(GM.police[1].ActiveSelf && GM.police[2].ActiveSelf && GM.stars[1].ActiveSelf);
        Down(1);
        Down(2);
        Assert.True(GM.police[5].ActiveSelf && GM.stars[2].ActiveSelf);
        Down(3);
        Down(4);
        // Five are down and the badge must still show; only the sixth death takes it away.
        Assert.True(GM.poiceBtach.ActiveSelf);
        Down(5);
        Assert.Equal(6, GM.poilceManKilled);
        Assert.False(GM.poiceBtach.ActiveSelf);
        // Officers are on the enemy layer, yet their deaths must not count towards the mission's
        // kills.
        Assert.Equal(0, GM.totalKilledEnemies);
    }

    [Fact]
    public void Wanted_stars_fade_once_no_officer_has_seen_the_hero_for_a_while_and_a_new_chase_starts_afresh()
    {
        var h = City();
        GM.CivillianKilled();
        h.Step();
        var wanted = h.Find("PoliceResponse").GetComponent<WantedLevel>()!;
        // A short fade keeps the test quick; the city's own is twenty seconds.
        wanted.fadeSeconds = 3f;
        // The officer is down (his body is cleared away later): nobody sees the hero now.
        GM.police[0].GetComponent<CivillianDeath>()!.ActiveRagdoll();
        // One second unseen is short of the three-second fade, so the badge must hold. The next
        // wait brings it to four, which is past it.
        h.StepSeconds(1f);
        Assert.True(GM.poiceBtach.ActiveSelf);
        h.StepSeconds(wanted.fadeSeconds);
        Assert.False(GM.poiceBtach.ActiveSelf);
        Assert.All(GM.stars, s => Assert.False(s.ActiveSelf));
        // The end of a chase resets everything: the count of fallen officers, the stars, the squad
        // and the patrol car.
        Assert.Equal(0, GM.poilceManKilled);
        Assert.All(GM.police, p => Assert.False(p.ActiveSelf));
        Assert.Null(h.Find("PoliceResponse").GetComponent<PoliceCarArrival>()!.Car);

        // The fallen officer was replaced: the next chase sends a fresh one.
        GM.CivillianKilled();
        h.Step();
        Assert.True(GM.police[0].ActiveSelf);
        // The same slot must now hold an officer who is on his feet, or the new chase would begin
        // with a body.
        Assert.False(GM.police[0].GetComponent<CivillianDeath>()!.IsDown);
        Assert.True(GM.stars[0].ActiveSelf && !GM.stars[1].ActiveSelf);
    }

    [Fact]
    public void An_officer_beside_the_called_car_keeps_the_chase_on()
    {
        var h = CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
        GM.CivillianKilled();
        h.Step();
        var wanted = h.Find("PoliceResponse").GetComponent<WantedLevel>()!;
        wanted.fadeSeconds = 3f;
        // The hero is switched off in his called car; the police must watch the car instead.
        h.Tap("CallCar").StepSeconds(1f);
        // Confirms that the hero object really is off; otherwise the officer might simply be
        // seeing him and not the car.
        Assert.False(GM.ActiveHero!.ActiveInHierarchy);
        var officer = GM.police[0];
        for (int i = 0; i < 60 * 5; i++)
        {
            // Out of the car's reach, so no bump counts as another run-over.
            officer.Transform.Position = GM.spacialcar!.Transform.Position + new Vector3(0, 0, 9f);
            // The officer is put back before each step, because he would otherwise move off on his
            // own and spoil the distance.
            h.Step();
            // The unseen time has to stay near zero all along. Checking only the badge at the end
            // would miss a timer that was creeping up.
            Assert.True(wanted.Unseen < 1f, $"the police lost a car standing by an officer ({wanted.Unseen:0.0} s unseen)");
        }
        Assert.True(GM.poiceBtach.ActiveSelf);

        // Out of sight, the car is lost as the hero on foot would be.
        officer.SetActive(false);
        // Half a second is added to the fade so that the check does not fall right on its limit.
        h.StepSeconds(wanted.fadeSeconds + 0.5f);
        Assert.False(GM.poiceBtach.ActiveSelf);
    }

    [Fact]
    public void The_police_badge_and_its_stars_sit_clear_of_the_buttons_round_them()
    {
        var h = CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
        // Badge and stars are switched on by hand, with no chase, and the step afterwards lets the
        // layout settle before it is measured.
        GM.poiceBtach.SetActive(true);
        foreach (var star in GM.stars) star.SetActive(true);
        h.Step();
        var badge = h.Get<UIRect>(CityHud.PoliceBadgeName).GetRect();
        foreach (var other in new[] { "QuestsButton", HudNames.AutoFireOff, HudNames.PauseHolder, "SpawnCarBtn", HudNames.MedikitButton })
        {
            // A hidden button would make the overlap check meaningless, so each must be showing
            // first.
            Assert.True(h.IsActive(other), other);
            var overlap = badge.Intersect(h.Get<UIRect>(other).GetRect());
            // Rectangles that merely share an edge give a zero width or height and therefore pass.
            Assert.True(overlap.Width * overlap.Height == 0, $"the badge overlaps {other} by {overlap}");
        }
    }

    /// <summary>A fresh profile: the hero was built before the stock was topped up to the HUD's three.</summary>
    [Fact]
    public void Grenades_thrown_by_the_key_and_by_the_prompt_come_off_the_stock_the_hud_shows()
    {
        var h = CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
        Assert.Equal("3+", h.TextOf(HudNames.GrenadeText));
        int Thrown() => h.Engine.FindObjectsOfType<Grenade>().Count;
        h.Tap(HudBuilder.Inputs.Grenade).Step(2);
        // One tap must release one grenade, even though two steps run after it.
        Assert.Equal(1, Thrown());
        Assert.Equal("2+", h.TextOf(HudNames.GrenadeText));
        h.StepSeconds(1.2f);
        h.PointerClick(HudNames.GrenadeButton).Step();
        Assert.Equal("1+", h.TextOf(HudNames.GrenadeText));
        // The key and the button draw on one stock: 3 less two throws leaves 1, both on the HUD
        // and in the saved preferences.
        Assert.Equal(1, Preferences.Instance.Grenade);
    }

    [Fact]
    public void Restart_after_a_loss_reloads_the_city_at_the_stored_quest()
    {
        var h = City(storedQuest: 2);
        UIManager.instance!.Restart();
        // The scene name, the instance and its missions may all still be those of the city being
        // left, so the frame count keeps the wait going until the reload has had time to happen.
        h.RunUntil(() => h.Engine.Scenes.ActiveSceneName == SceneNames.OpenWorldScene && GameManager.instance != null && GameManager.instance.missions != null
            && h.Engine.Time.FrameCount > 300, 60 * 10, "the city again");
        h.Step(2);
        Assert.True(GameManager.instance!.missions.Transform.GetChild(2).GameObject.ActiveSelf);
    }

    [Fact]
    public void Walking_onto_the_locked_helipad_says_why_it_will_not_fly_for_as_long_as_he_stands_there()
    {
        var h = CityStart.At(2).PastBriefing().Step();
        var hero = OpenWorldLevelStat.instance!.currentPlayer;
        var pad = h.Find(CityPlan.HeliLockedZone).Transform.Position;
        Assert.False(GM.msgObj!.ActiveSelf);

        // On the pad's edge, clear of the parked helicopter.
        hero.Transform.Position = pad + new Vector3(5.5f, 0.1f, 5.5f);
        h.Step(3);
        Assert.True(GM.msgObj!.ActiveSelf, "the notice shows on the pad");
        Assert.Equal("The helicopter is locked. Finish your quests first.", h.TextOf("NoticePanel/Text"));
        // Three more seconds on the same spot show that the notice does not time out; only
        // stepping away hides it.
        h.StepSeconds(3);
        Assert.True(GM.msgObj!.ActiveSelf, "it stays while he reads it");

        hero.Transform.Position = pad + new Vector3(20f, 0.1f, 20f);
        h.Step(3);
        Assert.False(GM.msgObj!.ActiveSelf);
    }

    [Fact]
    public void The_hero_cannot_leave_the_city_across_the_quay()
    {
        var h = City();
        var hero = h.Find("Hero");
        var motor = hero.GetComponent<CharacterMotor>()!;
        var city = CityPlan.Default;
        // The limit lies at the outer side of the shore strip, and the same distance serves for
        // all four directions.
        float edge = city.Width / 2 + city.Shore;
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            motor.Teleport(dir * (edge - 4) + new Vector3(0, 0.2f, 0));
            for (int i = 0; i < 120; i++)
            {
                // 120 moves of 0.3 m ask for 36 m with only 4 m left to the edge, so something
                // solid has to stop him. The small downward part keeps him pressed to the ground.
                motor.Move(dir * 0.3f + new Vector3(0, -0.05f, 0));
                h.Step();
            }
            // The dot product gives how far he got along the tested direction, whatever its sign
            // or axis.
            float reached = Vector3.Dot(hero.Transform.Position, dir);
            Assert.True(reached < edge, $"got to {reached:F1} going {dir}");
        }
    }

    [Fact]
    public void A_waypoint_set_on_the_full_map_shows_and_the_guidance_arrow_points_at_it()
    {
        var h = City();
        h.RunUntil(() => h.Find("Hero").ActiveInHierarchy, 60 * 5, "the hero after the quest's opening");
        var waypoint = h.Engine.FindObjectOfType<MapWaypoint>()!;
        var arrow = h.Find("GuidanceArrow");
        Assert.False(arrow.ActiveSelf);
        // Down for one step and up for the next makes a single press; held longer it would not
        // tell a toggle from a hold.
        h.Engine.Input.SetButton(MapWaypoint.MapButton, true);
        h.Step();
        h.Engine.Input.SetButton(MapWaypoint.MapButton, false);
        h.Step();
        Assert.True(waypoint.fullMap.ActiveSelf);
        Assert.True(h.Engine.UI.ModalOpen, "the map frees the pointer");
        var hud = waypoint.fullMap.Transform.Parent!;
        // Later siblings are drawn on top, so the open map has to be the last child of the HUD.
        Assert.True(waypoint.fullMap.Transform.GetSiblingIndex() == hud.ChildCount - 1, "the open map draws over the quest panels built after it");
        var hero = h.Find("Hero").Transform.Position;
        waypoint.Set(hero + new Vector3(100, 0, 0));
        h.Step(2);
        Assert.True(arrow.ActiveSelf && waypoint.marker.ActiveSelf);
        // The waypoint lies 100 m along +X from the hero, and a dot product above 0.99 allows the
        // arrow about 8 degrees of error.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitX) > 0.99f);
        waypoint.Clear();
        h.Step();
        Assert.False(arrow.ActiveSelf);
    }
}
