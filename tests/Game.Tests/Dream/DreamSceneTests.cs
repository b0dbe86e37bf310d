/*
 * Drives the dream scene from a store held in memory, with input, clicks and stepped frames. Dream
 * seeds the store and loads the scene; after that a quest goes in a fixed order: AnswerAndConfirm
 * takes the call and starts it, ShootDown empties the groups that Living lists, and ClaimAndGoOn
 * collects the reward and waits for the next quest. Progress is judged both from the live scene
 * and from the stored keys, since the keys are what a later launch or another scene starts from.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.OpenWorld;
using Game.Progress;
using Game.Scenes;
using Game.Tutorial;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.Dream;

/// <summary>
/// The dream world as a player meets it: its opening once per install, the stored quest it
/// starts at, and quests 5 to 7 played through their fights, the lieutenant's crew, the
/// countdown that can be lost and retried, and the drive to the car base that ends the chain.
/// </summary>
public class DreamSceneTests
{
    /// <summary>
    /// Looked up again at each use, so after a reload it gives the manager of the scene now loaded.
    /// Using it while no instance exists throws.
    /// </summary>
    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;

    /// <summary>A returning dreamer (the opening seen) at the stored quest.</summary>
    private static Harness Dream(MemoryPreferenceStore store, int? storedQuest = null, bool openingSeen = true)
    {
        // Both keys must be in the store before the scene loads, because the scene picks its quest
        // and its opening from them. A null storedQuest leaves the key as the caller's store has
        // it.
        if (storedQuest is { } q) store.SetInt(StoredKeys.MissionPassed, q);
        if (openingSeen) store.SetInt(StoredKeys.FirstTimeInitial, 1);
        var h = TestGame.Create(store);
        // Twenty frames make a second, so frame limits written as 20 * n in these tests stand for
        // n seconds.
        h.FrameSeconds = 0.05f;
        h.Load(SceneNames.DreamEnv).Step();
        return h;
    }

    private static void AnswerAndConfirm(Harness h, int quest)
    {
        h.RunUntil(() => GM.incomingCall.ActiveInHierarchy, 20 * 20, $"quest {quest}'s call");
        Assert.Equal(quest, Quest.missionId);
        h.Click("IncomingCall/Answer");
        h.Step(2);
        h.Click("DescriptionPanel/Start");
    }

    /// <summary>Shoots an enemy down through its own health, as the hero's bullets would.</summary>
    private static void ShootDown(Harness h, GameObject enemy)
    {
        // The damage is far beyond an enemy's health, so one hit is enough; the frame that follows
        // lets the scene react to the death.
        enemy.GetComponent<HealthController>()!.TakeDamage(new HitInfo(10_000, enemy.Transform.Position, Vector3.UnitZ));
        h.Step();
    }

    /// <summary>
    /// Takes direct children only, and skips those with no HealthController as well as the dead.
    /// The list is a snapshot, so callers can kill its members while looping over it.
    /// </summary>
    private static List<GameObject> Living(GameObject group) =>
        Enumerable.Range(0, group.Transform.ChildCount).Select(i => group.Transform.GetChild(i).GameObject)
            .Where(e => e.GetComponent<HealthController>() is { IsDead: false }).ToList();

    private static void ClaimAndGoOn(Harness h, int quest)
    {
        h.RunUntil(() => GM.remainder.ActiveSelf, 20 * 40, $"quest {quest}'s reminder");
        h.Click("Reminder/Claim");
        // The children of missions are indexed by quest id, so this helper suits quests that have
        // a successor, such as 5 and 6. Quest 7 is the last of the eight children.
        h.RunUntil(() => GM.missions.Transform.GetChild(quest + 1).GameObject.ActiveSelf, 20 * 15, $"quest {quest + 1}");
        Assert.Equal(QuestManager.Claimed, h.Store.GetInt(StoredKeys.Mission(quest)));
    }

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(6, 6, false)]
    [InlineData(7, 7, false)]
    // Values a save should not hold here: the nearest dream quest plays, with a warning.
    [InlineData(2, 5, true)]
    [InlineData(-1, 5, true)]
    [InlineData(9, 7, true)]
    public void The_dream_world_starts_at_the_stored_quest_of_its_three(int stored, int expected, bool warned)
    {
        var h = Dream(new MemoryPreferenceStore(), stored);
        var missions = GM.missions.Transform;
        Assert.Equal(8, missions.ChildCount);
        for (int i = 0; i < missions.ChildCount; i++)
            Assert.Equal(i == expected, missions.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(warned, h.Engine.Log.Recent.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("outside 5..7", StringComparison.Ordinal)));
        Assert.True(h.IsActive(DreamScene.GameDataName), "no opening for a returning dreamer");
        h.RunUntil(() => GM.incomingCall.ActiveInHierarchy, 20 * 20, "the call");
        // The corrected quest is also written back: a stored 2 has become 5, and a stored 9 has
        // become 7.
        Assert.Equal(expected, h.Store.GetInt(StoredKeys.MissionPassed));
        // Chain counts from zero, so quest 6 is found at 6 - 5 = 1.
        Assert.Equal(DreamQuests.Chain[expected - DreamQuests.First].Caller, h.TextOf("IncomingCall/Caller"));
    }

    [Fact]
    public void The_opening_plays_on_the_first_visit_only_and_stops_on_the_gangs_popup()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.MissionPassed, 5);
        var h = Dream(store, openingSeen: false);
        Assert.True(h.IsActive(DreamScene.OpeningName));
        Assert.False(h.IsActive(DreamScene.GameDataName), "no HUD and no quest under the opening");
        // The flag is already stored while the opening is still playing, so leaving halfway
        // through would not bring it back on the next visit.
        Assert.Equal(1, store.GetInt(StoredKeys.FirstTimeInitial));

        h.RunUntil(() => h.IsActive(DreamScene.PopupName), 20 * 12, "the popup");
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        // These seconds pass in real frames only, as the time scale is 0; the popup waits for
        // input and does not time out.
        h.StepSeconds(5f);
        Assert.False(h.IsActive(DreamScene.GameDataName), "the game waits behind the popup");
        // Return closes it, as the button says.
        h.Tap(CityQuestHud.AnswerInput).Step();
        Assert.False(h.IsActive(DreamScene.PopupName));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        h.RunUntil(() => h.IsActive(DreamScene.GameDataName), 20 * 4, "play");
        Assert.False(h.IsActive(DreamScene.OpeningName));
        Assert.Contains(h.Engine.Log.Recent, l => l.Text == DreamEnvInitialCutscene.DreamLine);
        h.RunUntil(() => GM.incomingCall.ActiveInHierarchy, 20 * 20, "quest 5's call");

        // A second harness on the same store stands for a later launch of the same install.
        var again = TestGame.Create(store);
        again.Load(SceneNames.DreamEnv).Step();
        Assert.True(again.IsActive(DreamScene.GameDataName));
        Assert.False(again.IsActive(DreamScene.OpeningName) || again.IsActive(DreamScene.PopupName));
    }

    [Fact]
    public void The_glade_fight_and_the_lieutenant_whose_fall_brings_his_crew()
    {
        var store = new MemoryPreferenceStore();
        var h = Dream(store, 5);

        AnswerAndConfirm(h, 5);
        h.StepSeconds(2.2f);
        var glade = Quest.enemyObj!;
        Assert.True(glade.ActiveInHierarchy);
        foreach (var enemy in Living(glade)) ShootDown(h, enemy);
        // Ties the kill count to the glade's three enemies before the reward is claimed.
        Assert.Equal(3, GM.totalKilledEnemies);
        ClaimAndGoOn(h, 5);

        AnswerAndConfirm(h, 6);
        h.StepSeconds(2.2f);
        var quest = Quest;
        // Put on the path from the crossing, the towers ahead of him.
        Assert.InRange(Vector3.Distance(quest.currentPlayer.Transform.Position, DreamPlan.Default.Place(DreamPlan.Towers)!.Centre), 30f, 60f);
        // The crew is the second entry of the quest's itemToDeactivate list, and it stays off
        // until the cut-scene has played.
        var crew = quest.itemToDeactivate[1];
        Assert.False(crew.ActiveSelf);
        // The guards first: the crew waits for the lieutenant himself.
        foreach (var guard in Living(quest.enemyObj!).Where(e => e.Name != "Leader")) ShootDown(h, guard);
        // Longer than the 3.1 s that pass between the leader's fall and the cut-scene check, so a
        // cut-scene set off by the guards would have shown by now.
        h.StepSeconds(5f);
        Assert.False(crew.ActiveSelf);
        ShootDown(h, h.Find("Leader"));
        h.StepSeconds(3.1f);
        Assert.True(quest.cutScene2.ActiveSelf, "the cut-scene of his crew");
        Assert.False(quest.currentPlayer.ActiveSelf);
        h.StepSeconds(quest.cutscene2Duration);
        Assert.False(quest.cutScene2.ActiveSelf);
        Assert.True(quest.currentPlayer.ActiveSelf);
        Assert.True(crew.ActiveInHierarchy);
        Assert.Equal("More enemies are coming your way. Kill all of them.", h.TextOf("MessagePanel/Text"));
        Assert.False(quest.IsEnding);
        // Guards and leader make 3 kills; the crew's own three then bring the total to 6, which
        // ends the quest.
        Assert.Equal(3, GM.totalKilledEnemies);
        Assert.Equal(3, Living(crew).Count);
        foreach (var enemy in Living(crew)) ShootDown(h, enemy);
        Assert.Equal(6, GM.totalKilledEnemies);
        ClaimAndGoOn(h, 6);
        h.Step();
        Assert.Equal(7, store.GetInt(StoredKeys.MissionPassed));
    }

    [Fact]
    public void The_car_base_against_the_clock_fails_when_it_runs_out_and_the_retry_wins_it()
    {
        var store = new MemoryPreferenceStore();
        var h = Dream(store, 7);
        AnswerAndConfirm(h, 7);
        var jeep = h.Find(QuestVehicleRig.JeepName);
        Assert.Same(jeep, Quest.car);
        Assert.Same(jeep.GetComponent<MissionVehicle>(), MissionVehicle.Active);
        Assert.False(Quest.currentPlayer.ActiveSelf, "he is at the wheel");
        Assert.Equal(DreamPlan.CarBaseZone, Quest.destination.Name);
        h.Step(2);
        float clock = DreamQuests.Chain[2].Countdown;
        // Two frames have used up a fraction of a second and the display shows whole seconds, so a
        // countdown of 40 would now read 39.
        Assert.StartsWith("Time: 0 : " + (int)(clock - 1), h.TextOf(CityQuestHud.ClockName + "/Text"), StringComparison.Ordinal);

        // Stops a little over a second before the end, and the next 1.5 s carry the clock past
        // zero.
        h.StepSeconds(clock - 1.5f);
        Assert.False(UIManager.instance!.LoseDialouge.ActiveSelf, "not before the clock runs out");
        h.StepSeconds(1.5f);
        Assert.True(UIManager.instance!.LoseDialouge.ActiveSelf);
        Assert.Equal(UIManager.TimeUpText, h.TextOf("LoseText"));
        // Losing freezes game time and mutes the sound; the volume is checked again after the
        // restart, as it must not stay at 0.
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.Equal(0f, h.Engine.Audio.GlobalVolume);
        // ChoperId follows the helicopter reward: still 0 after a loss, 1 once the quest is won,
        // and 2 after the city has shown its message.
        Assert.Equal(0, store.GetInt(StoredKeys.ChoperId));

        h.Click(HudNames.LoseRestart);
        // The null test has to come before GM is used, because during the reload there may be no
        // manager yet.
        h.RunUntil(() => h.InScene(SceneNames.DreamEnv) && GameManager.instance != null && GM.incomingCall.ActiveInHierarchy, 20 * 30, "quest 7 again");
        Assert.Equal(1f, h.Engine.Audio.GlobalVolume);
        Assert.Equal(7, Quest.missionId);
        AnswerAndConfirm(h, 7);
        h.StepSeconds(5f);
        // Out of the jeep halfway, and back in at its side.
        h.Tap(QuestVehicleRig.Keys.Leave).Step(3);
        Assert.True(Quest.currentPlayer.ActiveSelf);
        Assert.True(GM.jeepBtn.ActiveSelf, "walking up to the jeep offers it again");
        h.Tap(QuestVehicleRig.Keys.TakeJeep).Step(3);
        Assert.False(Quest.currentPlayer.ActiveSelf);
        // The reload built a new jeep, so the one found before the loss must not be used any more.
        jeep = h.Find(QuestVehicleRig.JeepName);
        // Sets the jeep straight onto the zone instead of driving there; the three frames that
        // follow let the arrival register.
        jeep.Transform.Position = h.Find(DreamPlan.CarBaseZone).Transform.Position;
        h.Step(3);
        Assert.False(h.IsActive(CityQuestHud.ClockName + "/Text") && Quest.timer!.ActiveSelf, "the clock stops at the base");
        // The base's own shot is what the player sees, over the HUD.
        Assert.Same(Quest.cutScene2.GetComponentInChildren<Platform.Rendering.Camera>(), h.Engine.Render.ActiveCamera);
        Assert.False(h.IsActive(Game.Mission.Hud.HudNames.Canvas));
        h.RunUntil(() => UIManager.instance!.WinDialouge.ActiveSelf, 20 * 10, "the win dialog");
        // Quest 7 has no successor, so the stored quest stays at 7 while the quest's own key
        // records the win.
        Assert.Equal(7, store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(1, store.GetInt(StoredKeys.Mission(7)));
        Assert.Equal(1, store.GetInt(StoredKeys.ChoperId));
        Assert.False(UIManager.instance!.LoseDialouge.ActiveSelf);

        // NEXT leads to the city, where the helicopter is ready.
        Assert.False(h.IsActive(HudNames.DoubleCoins), "nothing was paid to double");
        h.Click(HudNames.WinNext);
        h.RunUntil(() => h.InScene(SceneNames.OpenWorldScene), 20 * 10, "the city");
        h.Step(2);
        Assert.Equal("Choper is ready. Go and fly over the city", h.TextOf("MessagePanel/Text"));
        Assert.Equal(2, store.GetInt(StoredKeys.ChoperId));
    }
}
