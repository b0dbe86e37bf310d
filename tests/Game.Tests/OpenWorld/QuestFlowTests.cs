/*
 * Checks the timing and bookkeeping of single city quests: the wait for the call, the briefing,
 * the kill count, the end routine, the gift, the quest board and the errand zones. Each test
 * starts a fresh city through City, and those that need the quest under way call Play; Kill then
 * stands for deaths by raising the counter and telling the quest. Results are read from the static
 * GameManager and OpenWorldLevelStat instances, from the HUD and from the stored keys. Durations
 * are measured in game time, which stands still while the reminder or the board is up, and are
 * compared within a small margin because the city advances in frames of 0.05 s.
 */
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.OpenWorld;

/// <summary>One quest's timing, its end routine and its gift, in the city.</summary>
public class QuestFlowTests
{
    /// <summary>
    /// CityStart.At writes the quest into the passed key even of a store handed in, so a test that
    /// wants another value there must set it after this call.
    /// </summary>
    private static Harness City(int quest = 0, bool adsOff = false, MemoryPreferenceStore? store = null) =>
        CityStart.At(quest, store, adsOff: adsOff);

    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;
    /// <summary>
    /// Game time, not real time: it does not advance while the time scale is 0.
    /// </summary>
    private static double Now(Harness h) => h.Engine.Time.Time;

    /// <summary>
    /// Answers and confirms by calling the manager directly instead of clicking. The last 2.1 s
    /// carry the quest past the delay after which its enemies appear.
    /// </summary>
    private static void Play(Harness h)
    {
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 400, "the call");
        GM.CallOK();
        GM.DesctiptionOK();
        h.StepSeconds(2.1f);
    }

    /// <summary>
    /// The counter goes up before each check, and all n kills fall within one frame. From 0,
    /// Kill(h, 3) has the quest checked at 1, 2 and 3, so it meets a target of 3 exactly. The enemy
    /// objects themselves are not touched.
    /// </summary>
    private static void Kill(Harness h, int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            GM.totalKilledEnemies++;
            Quest.UpdateStatus();
        }
        h.Step();
    }

    /// <summary>
    /// The number is the second child of the panel, so reordering its children would break this
    /// lookup.
    /// </summary>
    private static string NextNumber(Harness h) => GM.nextQuest.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value;

    [Theory]
    // Quest 0 opens after 1.5 s, quest 2 after its 3 s fly-in: the call comes one second after.
    [InlineData(0, 2.5)]
    [InlineData(2, 4.0)]
    public void The_call_comes_a_second_after_the_opening(int quest, double seconds)
    {
        var h = City(quest);
        double start = Now(h);
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 400, "the call");
        // The margin of 0.1 s is two frames of 0.05 s.
        Assert.InRange(Now(h) - start, seconds - 0.1, seconds + 0.1);
        Assert.Equal("Answer the incoming call.", h.TextOf("QuestObjective/Text"));
    }

    [Fact]
    public void Skipping_the_opening_brings_the_call_at_once_and_answering_shows_the_briefing_with_its_target()
    {
        // Quest 2 is used for its 3 s fly-in, which leaves time to skip.
        var h = City(2);
        h.Step();
        Assert.True(h.IsActive("SkipScene"));
        h.Click("SkipScene");
        Assert.False(h.IsActive("SkipScene"));
        h.StepSeconds(0.7f);
        // Pressing the key again does not start the wait for the call over.
        h.Tap(Game.Scenes.CityQuestHud.AnswerInput);
        // At least 1.6 s have now passed since the skip, but only about 0.9 s since the second
        // press. With a wait of one second, the call can be up only if that press did not restart
        // it.
        h.StepSeconds(0.9f);
        Assert.True(GM.incomingCall.ActiveSelf);
        Assert.False(h.IsActive("SkipScene"));

        // A second city, at quest 0, because the texts and the target checked below are that
        // quest's.
        h = City(0);
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 400, "the call");
        GM.CallOK();
        Assert.Contains("Three gang thugs", h.TextOf("DescriptionPanel/Text"));
        Assert.Equal("Target: 3", h.TextOf("TargetPanel/Text"));
        GM.DesctiptionOK();
        Assert.Equal("Take down the thugs at the bus depot.", h.TextOf("QuestObjective/Text"));
        // Confirming the briefing does not bring the enemies at once; they must be absent here and
        // present 2.1 s later.
        Assert.False(Quest.enemyObj!.ActiveSelf);
        h.StepSeconds(2.1f);
        Assert.True(Quest.enemyObj.ActiveSelf);
    }

    /// <summary>
    /// With ads the parts add up to 2 + 4 + 1 + 5 + 5 = 17 s, the final 5 being one second each for
    /// "10", "9", "8", "7" and "6". Without ads the countdown and the second after it drop out,
    /// leaving 2 + 5 + 5 = 12 s.
    /// </summary>
    [Theory]
    // Reachable: 2 s, the four-step ad countdown, 1 s, 5 s of congratulations, "10" to "6".
    [InlineData(false, 17.0)]
    // Offline (ads off): 2 s, 5 s of congratulations, "10" to "6".
    [InlineData(true, 12.0)]
    public void The_end_routine_runs_in_game_time_and_waits_at_five_until_the_gift_is_claimed(bool adsOff, double toReminder)
    {
        var h = City(adsOff: adsOff);
        Play(h);
        bool sawAd = false;
        Kill(h, 3);
        double end = Now(h);
        // The ad panel is gone again by the time the reminder shows, so the condition also notes
        // at each check whether it was seen.
        h.RunUntil(() => { sawAd |= GM.showingAds.ActiveSelf; return GM.remainder.ActiveSelf; }, 2000, "the reminder");
        Assert.InRange(Now(h) - end, toReminder - 0.15, toReminder + 0.15);
        Assert.Equal(!adsOff, sawAd);
        Assert.Equal("5", NextNumber(h));
        Assert.Equal(0f, h.Engine.Time.TimeScale);

        // Paused: real seconds go by, the countdown does not.
        h.StepSeconds(10f);
        Assert.Equal("5", NextNumber(h));
        Assert.True(GM.missions.Transform.GetChild(0).GameObject.ActiveSelf);

        int coins = Preferences.Instance.Score;
        h.Click("Reminder/Claim");
        // The popup stays two seconds while the coins fly: a second press pays nothing.
        h.Step();
        h.Click("Reminder/Claim");
        Assert.Equal(coins + QuestManager.GiftCoins, Preferences.Instance.Score);
        // Claiming starts the clock again, and one more second of game time turns "5" into "4".
        h.StepSeconds(1.0f);
        Assert.Equal("4", NextNumber(h));
        double resumed = Now(h);
        // "4" to "1", then a second with the panel gone.
        h.RunUntil(() => GM.missions.Transform.GetChild(1).GameObject.ActiveSelf, 400, "quest 1");
        // "4", "3", "2" and "1" take a second each, and the second without the panel makes 5.
        Assert.InRange(Now(h) - resumed, 5.0 - 0.15, 5.0 + 0.15);
        h.Step();
        Assert.Equal(1, h.Store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(QuestManager.Claimed, h.Store.GetInt(StoredKeys.Mission(0)));
        // The count starts over for quest 1, with that quest's own target of 5.
        Assert.Equal("Killed: 0/5", GM.targetText.Value);
    }

    /// <summary>
    /// Goes through the enemies' own health instead of Kill, so it covers the link from a real
    /// death to the quest's counter.
    /// </summary>
    [Fact]
    public void The_quest_s_enemies_dying_of_their_wounds_tell_the_quest_and_the_last_one_ends_it()
    {
        var h = City();
        Play(h);
        var enemies = Quest.enemyObj!.GetComponentsInChildren<Platform.Characters.HealthController>();
        Assert.Equal(3, enemies.Count);
        // 1000 damage is enough to kill in one hit. Two deaths of three must leave the quest
        // running.
        foreach (var e in enemies.Take(2)) e.TakeDamage(1000f);
        h.Step();
        Assert.Equal("Killed: 2/3", GM.targetText.Value);
        Assert.False(Quest.IsEnding);
        enemies[2].TakeDamage(1000f);
        h.Step();
        Assert.Equal("Killed: 3/3", GM.targetText.Value);
        Assert.True(Quest.IsEnding);
    }

    [Fact]
    public void Deaths_after_the_target_start_no_second_end_and_a_count_past_the_target_never_completes()
    {
        var h = City();
        Play(h);
        Kill(h, 3);
        string label = GM.targetText.Value;
        // More deaths while the end runs: a civilian run over, an enemy shot late.
        Kill(h, 2);
        // The count stood at 5 after the extra kills. Setting it back to 3 meets the target a
        // second time, so only the end already under way can keep another from starting.
        GM.totalKilledEnemies = Quest.numberOfEnemiesToSpawn;
        Quest.UpdateStatus();
        Assert.Equal(label, GM.targetText.Value);
        int countdowns = 0;
        bool was = false;
        h.RunUntil(() =>
        {
            // Counts the moments the panel turns from hidden to shown; was holds the state at the
            // previous check, so a panel that stays up for many frames counts once.
            if (GM.showingAds.ActiveSelf && !was) countdowns++;
            was = GM.showingAds.ActiveSelf;
            return GM.remainder.ActiveSelf;
        }, 2000, "the reminder");
        Assert.Equal(1, countdowns);
        h.Click("Reminder/Claim");
        h.RunUntil(() => GM.missions.Transform.GetChild(1).GameObject.ActiveSelf, 400, "quest 1");
        // Longer than the 17 s the end routine needs to reach its reminder, so a second one would
        // have had time to disturb quest 1.
        h.StepSeconds(20f);
        Assert.Equal(1, GM.missionID);
        Assert.True(GM.missions.Transform.GetChild(1).GameObject.ActiveSelf);

        // Quest 1 wants five: jumping from four to six passes the target without meeting it.
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 400, "quest 1's call");
        GM.CallOK();
        GM.DesctiptionOK();
        GM.totalKilledEnemies = 4;
        Quest.UpdateStatus();
        // The quest compares for equality: 4 is short of 5 and 6 is beyond it, so neither check
        // ends the quest.
        GM.totalKilledEnemies = 6;
        Quest.UpdateStatus();
        // An end routine shows its first panel after 2 s, so 5 s would reveal one.
        h.StepSeconds(5f);
        Assert.False(GM.showingAds.ActiveSelf || GM.congrats.ActiveSelf);
    }

    [Fact]
    public void A_gift_pays_once_and_one_left_unclaimed_stays_on_the_board()
    {
        var h = City();
        Play(h);
        int coins = Preferences.Instance.Score;
        Kill(h, 3);
        h.RunUntil(() => GM.remainder.ActiveSelf, 2000, "the reminder");
        // Open the board from the reminder and close it without claiming: the game goes on.
        h.Click("Reminder/OpenBoard");
        Assert.True(h.IsActive("QuestBoard"));
        Assert.True(h.IsActive("QuestBoard/Row0/Gift"));
        h.Click("QuestBoard/Close");
        // Closing the board releases the pause the reminder began, even though the gift has not
        // been claimed.
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        h.RunUntil(() => GM.missions.Transform.GetChild(1).GameObject.ActiveSelf, 400, "quest 1");
        // Moving on to quest 1 neither pays the gift nor drops it: the key stays claimable and the
        // coins are unchanged.
        Assert.Equal(QuestManager.Claimable, h.Store.GetInt(StoredKeys.Mission(0)));
        Assert.Equal(coins, Preferences.Instance.Score);

        GM.questBoard!.SetActive(true);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        h.Click("QuestBoard/Row0/Gift");
        var board = h.The<QuestManager>();
        // The button has already claimed the gift, so a direct claim is refused and the total
        // rises by one gift only.
        Assert.False(board.ClaimGift(0));
        Assert.Equal(coins + QuestManager.GiftCoins, Preferences.Instance.Score);
        Assert.Equal(QuestManager.Claimed, h.Store.GetInt(StoredKeys.Mission(0)));
        Assert.True(h.IsActive("QuestBoard/Row0/Claimed"));
        Assert.False(h.IsActive("QuestBoard/Row0/Gift"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    // Past the last row (the dream world's stored positions): the board stops at its last row.
    [InlineData(9)]
    public void The_board_shows_each_row_locked_reached_or_claimed_from_the_stored_keys(int passed)
    {
        var store = new MemoryPreferenceStore();
        // Row 6 is marked claimed whatever the passed count is, which shows that a claimed key
        // outranks both other states.
        store.SetInt(StoredKeys.Mission(6), QuestManager.Claimed);
        var h = City(0, store: store);
        // Stored after the start, because City has just written 0 to this key, and before the
        // board opens, so that the board shows the new value.
        store.SetInt(StoredKeys.MissionPassed, passed);
        GM.questBoard!.SetActive(true);
        for (int i = 0; i < 8; i++)
        {
            string row = "QuestBoard/Row" + i;
            bool claimed = i == 6;
            Assert.Equal(claimed, h.IsActive(row + "/Claimed"));
            // Each row is in exactly one state. With 0 passed, row 0 is reached, row 6 claimed and
            // the rest locked; with 7 or 9, all rows but 6 are reached, as the last row is 7.
            Assert.Equal(!claimed && i <= passed, h.IsActive(row + "/Reached"));
            Assert.Equal(!claimed && i > passed, h.IsActive(row + "/Locked"));
            // No key in this store is claimable, so no row may offer a gift.
            Assert.False(h.IsActive(row + "/Gift"));
        }
        h.Click("QuestBoard/Row2/Fold");
        Assert.True(h.IsActive("QuestBoard/Row2/About"));
        // The drawn arrow is what turns, not the button behind it.
        Assert.Equal(180f, MathF.Abs(h.Find("QuestBoard/Row2/Fold/Arrow").Transform.EulerAngles.Z), 1f);
        AssertNothingCovers(h, "QuestBoard/Row2/About");
        // One description at a time: opening another folds the first away and the rows close up.
        h.Click("QuestBoard/Row7/Fold");
        Assert.False(h.IsActive("QuestBoard/Row2/About"));
        Assert.Equal(0f, h.Find("QuestBoard/Row2/Fold/Arrow").Transform.EulerAngles.Z, 1f);
        AssertNothingCovers(h, "QuestBoard/Row7/About");
        // Y grows downwards, so this is the gap between the bottom of row 2 and the top of row 3;
        // under 10 means no room is left for the folded description.
        Assert.True(RectOf(h, "QuestBoard/Row3").Y - RectOf(h, "QuestBoard/Row2").Bottom < 10f);
        h.Click("QuestBoard/Close");
        // Row 7 was open when the board closed. Row 2, folded before that, must still be folded
        // after reopening.
        GM.questBoard.SetActive(true);
        Assert.False(h.IsActive("QuestBoard/Row2/About"));
    }

    /// <summary>
    /// The object at the path must carry a UIRect. Y is its top edge and Bottom the larger value
    /// below it.
    /// </summary>
    private static Rect RectOf(Harness h, string path) => h.Find(path).GetComponent<UIRect>()!.GetRect();

    /// <summary>An open description overlaps no other row and no button of the board, and stays on the screen.</summary>
    private static void AssertNothingCovers(Harness h, string about)
    {
        var open = RectOf(h, about);
        var screen = RectOf(h, "QuestBoard");
        Assert.True(open.Bottom <= RectOf(h, "QuestBoard/Close").Y, "the description clears the Close button");
        Assert.True(open.Bottom <= screen.Bottom);
        for (int i = 0; i < 8; i++)
        {
            var row = RectOf(h, "QuestBoard/Row" + i);
            // The description belongs to this row, so the two are not compared.
            if (about.StartsWith("QuestBoard/Row" + i + "/", StringComparison.Ordinal)) continue;
            // Compares vertical extents only. A row from 50 to 100 and a description from 100 to
            // 180 merely touch and pass; a description starting at 99 would fail.
            Assert.False(row.Y < open.Bottom && open.Y < row.Bottom, $"row {i} covers {about}");
        }
    }

    [Fact]
    public void Only_the_hero_sets_off_a_zone_and_the_pick_up_message_goes_after_ten_seconds()
    {
        var h = City(3);
        Play(h);
        var dogZone = h.Find("DogZone");
        var stranger = h.Engine.CreateObject("Stranger");
        // A trigger collider and a kinematic body let the stranger touch the zone without falling,
        // so a zone that stays quiet is judging who entered.
        stranger.AddComponent<Platform.Physics.BoxCollider>(c => c.IsTrigger = true);
        stranger.AddComponent<Platform.Physics.Rigidbody>(r => r.IsKinematic = true);
        stranger.Transform.Position = dogZone.Transform.Position;
        h.Step(3);
        Assert.False(h.IsActive("MessagePanel"));
        // The zone turns its collider off once it has been set off, so an enabled collider means
        // it is still waiting.
        Assert.True(dogZone.GetComponent<Platform.Physics.BoxCollider>()!.Enabled);

        // The dog is fetched in the jeep, not on foot.
        Quest.currentPlayer.Transform.Position = dogZone.Transform.Position;
        h.Step(3);
        Assert.True(dogZone.GetComponent<Platform.Physics.BoxCollider>()!.Enabled);
        // Puts the hero into the jeep by direct calls, with no walk to its door or key press;
        // JeepBus comes before GetIn.
        GM.JeepBus();
        GM.GetIn(true);
        Quest.car.Transform.Position = dogZone.Transform.Position;
        h.Step(3);
        Assert.False(dogZone.GetComponent<Platform.Physics.BoxCollider>()!.Enabled);
        Assert.True(h.IsActive("HospitalZone"));
        // Setting off the dog's zone opens the hospital's and also makes it the new destination.
        Assert.Same(h.Find("HospitalZone"), Quest.destination);
        // With the three steps above, about 9.15 s have passed since the jeep arrived, just inside
        // the message's ten seconds; the next 3.5 s bring it to about 12.65 s, well past them.
        h.StepSeconds(9f);
        Assert.True(h.IsActive("MessagePanel"));
        h.StepSeconds(3.5f);
        Assert.False(h.IsActive("MessagePanel"));
    }
}
