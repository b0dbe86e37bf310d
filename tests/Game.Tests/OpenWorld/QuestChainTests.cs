/*
 * Plays quests 0 to 4 in order through one harness and one preference store, and checks separately
 * which keys a launch with a quest argument leaves behind. A quest starts with AnswerAndConfirm,
 * goes on with KillAll, or TakeRide and Enter, and closes with EndAndClaim, except quests 2 and 4,
 * which leave by a change of scene. Each helper starts from the state the one before it left, so
 * their order matters. All of them reach the running game through the static GameManager and
 * OpenWorldLevelStat instances, so the open-world scene must be loaded first.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.OpenWorld;

/// <summary>
/// The city's chain played as a player would, from the first call to the dream world, with the
/// stored quest keys checked at every step.
/// </summary>
public class QuestChainTests
{
    /// <summary>
    /// The store comes from the caller, so its keys can still be read after a change of scene. No
    /// quest is written to it here, so an empty store starts the chain at quest 0.
    /// </summary>
    private static Harness City(MemoryPreferenceStore store)
    {
        var h = TestGame.Create(store);
        // The quests wait whole seconds; coarse frames keep the chain quick to play.
        h.FrameSeconds = 0.1f;
        // The mode is set before the load, so the scene finds it in place when it starts.
        DataPersistenceHolderScript.Ensure(h.Engine).selectedMode = GameModes.OpenWorld;
        h.Load(SceneNames.OpenWorldScene).Step();
        return h;
    }

    /// <summary>
    /// Looked up at each use, because the chain loads the open-world scene twice and a kept
    /// reference could belong to the first load.
    /// </summary>
    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;

    private static void AnswerAndConfirm(Harness h, int quest)
    {
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 60 * 10, $"quest {quest}'s call");
        Assert.Equal(quest, Quest.missionId);
        Assert.Equal(quest, h.Store.GetInt(StoredKeys.MissionPassed));
        // Found while still hidden and checked before the call is answered, since answering is
        // what may show the new target.
        var target = h.Find("TargetPanel/Text");
        Assert.False(target.ActiveInHierarchy, $"quest {quest}'s call shows no target left from the quest before");
        h.Click("IncomingCall/Answer");
        // A quest without a kill count keeps the target panel hidden; any other shows its number,
        // such as "Target: 3" for quest 0.
        if (Quest.numberOfEnemiesToSpawn == OpenWorldLevelStat.NoCount) Assert.False(target.ActiveInHierarchy);
        else Assert.Equal("Target: " + Quest.numberOfEnemiesToSpawn, h.TextOf("TargetPanel/Text"));
        Assert.True(GM.descritionText.ActiveSelf);
        Assert.False(GM.incomingCall.ActiveSelf);
        h.Step(2);
        h.Click("DescriptionPanel/Start");
        Assert.False(GM.descritionText.ActiveSelf);
    }

    /// <summary>Kills as the death handlers count them: the counter first, then the quest's check.</summary>
    private static void KillAll(Harness h)
    {
        // The enemies appear only about two seconds after the briefing is confirmed.
        h.StepSeconds(2.1f);
        Assert.True(Quest.enemyObj!.ActiveSelf);
        // One check per kill makes the counter meet the target exactly: with a target of 3 from a
        // count of 0, the third pass ends the quest.
        while (GM.totalKilledEnemies < Quest.numberOfEnemiesToSpawn)
        {
            GM.totalKilledEnemies++;
            Quest.UpdateStatus();
            h.Step();
        }
    }

    /// <summary>On foot, or in the quest's bus or jeep while the hero drives it.</summary>
    private static void Enter(Harness h, string zone)
    {
        var hero = Quest.currentPlayer;
        h.RunUntil(() => h.Find(zone).ActiveInHierarchy, 60 * 20, zone + " open");
        // The hero's object is inactive while he drives, so the vehicle is moved in his place.
        var mover = hero.ActiveSelf ? hero : Quest.car;
        mover.Transform.Position = h.Find(zone).Transform.Position;
        h.Step(3);
    }

    /// <summary>Walks up to the quest's vehicle and takes it by the key its zone offers.</summary>
    private static void TakeRide(Harness h, string key)
    {
        // A negative offset along Right puts the hero 2.5 units to the vehicle's left, and the
        // steps after it let the zone notice him before the key is pressed.
        Quest.currentPlayer.Transform.Position = Quest.car.Transform.Position + Quest.car.Transform.Right * -2.5f;
        h.Step(3);
        h.Hold(key).Step().Hold(key, false).Step();
        Assert.False(Quest.currentPlayer.ActiveSelf);
    }

    /// <summary>The end routine up to the reminder, the gift claimed from it, and the next quest's start.</summary>
    private static void EndAndClaim(Harness h, int quest)
    {
        // Read before the reminder, so the later difference is the gift alone.
        int coins = Preferences.Instance.Score;
        h.RunUntil(() => GM.remainder.ActiveSelf, 60 * 30, $"quest {quest}'s reminder");
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.Equal(QuestManager.Claimable, h.Store.GetInt(StoredKeys.Mission(quest)));
        h.Click("Reminder/Claim");
        Assert.Equal(QuestManager.Claimed, h.Store.GetInt(StoredKeys.Mission(quest)));
        Assert.Equal(coins + QuestManager.GiftCoins, Preferences.Instance.Score);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        // The children of missions are indexed by quest number, so after quest 3 it is child 4
        // that must turn active and child 3 inactive.
        h.RunUntil(() => GM.missions.Transform.GetChild(quest + 1).GameObject.ActiveSelf, 60 * 10, $"quest {quest + 1}");
        Assert.False(GM.missions.Transform.GetChild(quest).GameObject.ActiveSelf);
        Assert.Equal(QuestManager.Claimed, h.Store.GetInt(StoredKeys.Mission(quest)));
    }

    [Fact]
    public void The_chain_plays_from_the_first_fight_to_the_dream_world()
    {
        var store = new MemoryPreferenceStore();
        var h = City(store);

        AnswerAndConfirm(h, 0);
        KillAll(h);
        EndAndClaim(h, 0);

        AnswerAndConfirm(h, 1);
        KillAll(h);
        EndAndClaim(h, 1);

        AnswerAndConfirm(h, 2);
        Enter(h, "TunnelDoorsZone");
        // A door passes with no Animator or with an enabled one; only a disabled Animator fails.
        Assert.True(GM.tunnelDoor.TrueForAll(d => d.GetComponent<Platform.Animation.Animator>() is not { Enabled: false }));
        Enter(h, "TunnelZone");
        h.RunUntil(() => h.InScene(SceneNames.StreetFight), 60 * 10, "the street fight");
        // Reaching the street fight does not count as passing: the stored quest stays 2 until
        // Completed moves it to 3.
        Assert.Equal(2, store.GetInt(StoredKeys.MissionPassed));
        h.The<ActivateIt>().Completed();
        Assert.Equal(3, store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(1, store.GetInt(StoredKeys.Mission(2)));

        // The second load has only the store to go by, so quest 3's call proves the progress was
        // kept.
        h.Load(SceneNames.OpenWorldScene).Step();
        AnswerAndConfirm(h, 3);
        TakeRide(h, Game.Scenes.QuestVehicleRig.Keys.TakeJeep);
        Enter(h, "DogZone");
        Assert.Equal("Good, take that dog to the hospital", h.TextOf("MessagePanel/Text"));
        Enter(h, "HospitalZone");
        // Stored before the cut-scene, so quitting now resumes at the school run.
        Assert.Equal(4, store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(1, store.GetInt(StoredKeys.Mission(3)));
        EndAndClaim(h, 3);
        // The passed count is already 4, yet quest 4's own key stays 0 until its children reach
        // the school.
        Assert.Equal(0, store.GetInt(StoredKeys.Mission(4)));

        AnswerAndConfirm(h, 4);
        TakeRide(h, Game.Scenes.QuestVehicleRig.Keys.Take);
        Enter(h, "PickUpZone");
        // Gives the pick-up scene time to play out, as its message is what is checked next.
        h.StepSeconds(4f);
        Assert.Equal("Good, Drop them at School now.", h.TextOf("MessagePanel/Text"));
        Enter(h, "SchoolZone");
        h.StepSeconds(4f);
        Assert.Equal(1, store.GetInt(StoredKeys.Mission(4)));
        Assert.Equal("Good Job Hero. Now It's time to return your home!", h.TextOf("MessagePanel/Text"));
        Enter(h, "HomeZone");
        Assert.Equal(5, store.GetInt(StoredKeys.MissionPassed));
        h.Step(2);
        Assert.True(h.InScene(SceneNames.DreamEnv));
    }

    [Fact]
    public void A_development_start_at_a_quest_stores_the_progress_a_player_who_got_there_has()
    {
        var store = new MemoryPreferenceStore();
        // The launch arguments are registered after the game's own setup. No mode is selected
        // here, unlike in City.
        var h = new Harness(store: store, configure: e => { GameSetup.Configure(e); e.SetService(new Platform.Core.LaunchArguments(new Dictionary<string, string> { ["quest"] = "3" })); });
        h.Load(SceneNames.OpenWorldScene).Step();
        Assert.Equal(3, Quest.missionId);
        Assert.Equal(3, store.GetInt(StoredKeys.MissionPassed));
        // Quests 0 and 1 are stored as 2, quest 2 as 1, and quests 3 and 4 as 0, the same value
        // for quest 2 that the chain finds after the street fight.
        Assert.Equal(new[] { 2, 2, 1, 0, 0 }, Enumerable.Range(0, 5).Select(i => store.GetInt(StoredKeys.Mission(i))));
        Assert.NotEqual(0, store.GetInt(StoredKeys.Tuto));
    }
}
