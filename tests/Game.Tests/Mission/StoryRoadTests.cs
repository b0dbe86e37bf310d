/*
 * Plays story missions through the real scene, from intro and briefing to the result and the next
 * level, and checks the HUD, time scale, coins and stored progress on the way. Tests that need
 * live play use ToPlay to get past the intro and briefing, then kill enemies or hurt the hero
 * through the harness. Results, pauses and scene changes are told apart by the time scale, which
 * is 0 while a dialog holds the game. The remaining tests cover level selection, enemy waking,
 * objective gates and the vehicles.
 */
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;

namespace Game.Tests.Mission;

public class StoryRoadTests
{
    [Fact]
    public void Story_level_one_from_intro_to_the_next_level()
    {
        var h = Missions.Story(1);
        // The table starts at zero, so level 1 is entry 0.
        var level = GamePlayStoryLevels.All[0];
        h.Step();
        Assert.Equal(1, h.BannerRequests());
        Assert.True(h.IsActive("Level_01/Intro/Shot_0"));
        Assert.True(h.IsActive(HudNames.SkipIntro));

        h.RunUntil(() => h.IsActive(HudNames.BriefingOk), 60 * 60, "briefing typed");
        Assert.Equal(level.Briefing, h.TextOf(HudNames.BriefingText));
        Assert.False(h.IsActive("Level_01/Intro"));
        Assert.False(h.IsActive(HudNames.SkipIntro));
        Assert.True(h.IsActive(HudNames.PauseButton));
        Assert.Equal("Target 0/2", h.TextOf(HudNames.TargetText));
        Assert.Equal(" : 1", h.TextOf(HudNames.LevelNumber));
        Assert.True(Missions.GM.timerRef.stop, "the timer waits for the briefing");

        h.Click(HudNames.BriefingOk).Step();
        Assert.False(h.IsActive(HudNames.Briefing));
        Assert.False(Missions.GM.timerRef.stop);
        // Closing the briefing starts the timer with the time given in the level's own table
        // entry.
        Assert.Equal(level.TimeSeconds, Missions.GM.timerRef.totalTime);

        int coinsBefore = Preferences.Instance.Score;
        int kills = h.KillUntil(() => h.IsActive(HudNames.WinDialog));
        Assert.Equal(2, kills);
        Assert.Equal("Target 2/2", h.TextOf(HudNames.TargetText));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.Equal("2", h.TextOf(HudNames.WinKills));
        // Two kills at 200 each, with no headshots.
        Assert.Equal("400", h.TextOf(HudNames.WinReward));
        Assert.Equal(coinsBefore + 400, Preferences.Instance.Score);
        Assert.Contains("win", h.Engine.Audio.History);
        // The result shows one interstitial and pressing Next shows the second.
        Assert.Equal(1, h.Interstitials());

        h.Click(HudNames.WinNext);
        Assert.Equal(2, h.Interstitials());
        Assert.Equal(1, h.Int(StoredKeys.StoryUnlockedLevels));
        Assert.Equal(2, Missions.Selection.selectedLevel);
        Assert.True(h.IsActive(HudNames.LoadingDialog));
        // The load waits five seconds while the time scale is 0, so the wait cannot depend on
        // scaled time. Stopping at 4.9 s and then adding 0.2 s checks both sides of that moment.
        h.StepSeconds(4.9f);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.True(h.IsActive(HudNames.WinDialog), "still on the old scene before the wait ends");
        h.StepSeconds(0.2f);
        Assert.True(h.InScene(SceneNames.GamePlay));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.True(h.IsActive("Level_02"));
        Assert.False(h.IsActive(HudNames.WinDialog));
    }
}

public class StoryPlayTests
{
    [Fact]
    public void Falling_in_story_shows_the_loss_once_pays_the_kills_and_takes_the_controls_away()
    {
        var h = Missions.Story(2).ToPlay();
        // One kill first, so the loss has 200 coins to pay and a second pay-out would show.
        h.KillUntil(() => Missions.GM._Kills == 1);
        int coins = Preferences.Instance.Score;
        h.Hero().TakeDamage(10000f);
        h.Step();
        Assert.False(h.IsActive(HudNames.Controls));
        Assert.False(h.IsActive(HudNames.LoseDialog), "the loss waits two seconds");
        h.StepSeconds(2.1f);
        Assert.True(h.IsActive(HudNames.LoseDialog));
        Assert.False(h.IsActive(HudNames.WinDialog));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.Equal(coins + 200, Preferences.Instance.Score);
        Assert.Equal("1", h.TextOf(HudNames.LoseKills));
        Assert.Equal("200", h.TextOf(HudNames.LoseReward));
        Assert.Equal(GameManager.Num(coins + 200), h.TextOf(HudNames.LoseTotal));
        Assert.False(Missions.UI.gameOverOnce);
        // More time after the result must not bring another pay-out.
        h.StepSeconds(3f);
        Assert.Equal(coins + 200, Preferences.Instance.Score);

        h.Click(HudNames.LoseRestart);
        h.StepSeconds(5.1f);
        Assert.True(h.IsActive("Level_02"));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_time_and_mutes_the_music_until_resume()
    {
        var h = Missions.Story(1).ToPlay();
        var music = Missions.GM.GamePlaySound!;
        Assert.True(music.GameObject.ActiveInHierarchy);
        h.Click(HudNames.PauseButton).Step();
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.True(h.IsActive(HudNames.PauseDialog));
        Assert.True(music.Mute);
        // The countdown has to stand still through two paused seconds and move again after Resume,
        // which the last assertion checks.
        float left = Missions.GM.timerRef.timeLeft;
        h.StepSeconds(2f);
        Assert.Equal(left, Missions.GM.timerRef.timeLeft);

        h.Click(HudNames.Resume).Step();
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.False(h.IsActive(HudNames.PauseDialog));
        Assert.False(music.Mute);
        Assert.True(Missions.GM.timerRef.timeLeft < left);
    }

    [Fact]
    public void Skipping_mid_intro_places_everyone_once_and_types_the_briefing_once()
    {
        var h = Missions.Story(4);
        // Four seconds reach the second shot, so the skip interrupts an intro that is already part
        // way through.
        h.StepSeconds(4f);
        Assert.True(h.IsActive("Level_04/Intro/Shot_1"));
        h.Click(HudNames.SkipIntro);
        // A long wait, so that any intro step still running after the skip would have time to
        // place enemies or type the briefing again.
        h.StepSeconds(12f);
        Assert.False(h.IsActive("Level_04/Intro"));
        foreach (var shot in Missions.GM.levelStats!.animScene) Assert.False(shot.ActiveSelf);
        Assert.Equal(GamePlayStoryLevels.All[3].Briefing, h.TextOf(HudNames.BriefingText));
        Assert.Equal(" : 4", h.TextOf(HudNames.LevelNumber));
        // Inactive shooters are included, so placing the enemies twice would give four here
        // instead of two.
        Assert.Equal(2, Missions.GM.EnemiesParent!.GetComponentsInChildren<Platform.Characters.AiShooter>(true).Count);
        Assert.Equal(1, h.Int(StoredKeys.Initialize));
    }

    [Fact]
    public void Level_eleven_opens_the_ninth_level_object()
    {
        var h = Missions.Story(11);
        h.Step();
        // Level numbers and level objects do not run in parallel: level 11 uses index 8, the
        // object Level_09, and the HUD shows 9.
        Assert.Equal(8, Missions.GM.levelNo);
        Assert.True(h.IsActive("Level_09"));
        Assert.False(h.IsActive("Level_11"));
        h.Click(HudNames.SkipIntro).Step();
        Assert.Equal(" : 9", h.TextOf(HudNames.LevelNumber));
    }

    /// <summary>
    /// Numbers below the range fall back to index 0. Level 500 falls back to the highest open one:
    /// 7 unlocked means level 8, which is index 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(500, 7)]
    public void A_story_level_that_does_not_exist_plays_the_first_or_the_highest_unlocked(int level, int expectedObject)
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        // Levels 1 to 8 are open.
        store.SetInt(StoredKeys.StoryUnlockedLevels, 7);
        // The log is emptied before the mission starts, so the warning found below comes from this
        // start.
        var h = Missions.Start(GameModes.Story, level, store: store, before: x => x.Engine.Log.Clear());
        h.Step();
        Assert.Equal(expectedObject, Missions.GM.levelNo);
        Assert.True(h.Engine.Log.Contains($"Stored story level {level} (selected story level) is outside 1..19", Platform.Core.LogLevel.Warning));
    }

    [Fact]
    public void Only_two_enemies_are_awake_until_one_falls()
    {
        var h = Missions.Story(2).ToPlay();
        h.StepSeconds(2f);
        Assert.Equal(2, h.AwakeEnemies().Count);
        h.AwakeEnemies()[0].TakeDamage(10000f);
        h.Step();
        // The fallen enemy has left the parent, so of three there remain one awake and one still
        // asleep.
        Assert.Equal(2, Missions.GM.EnemiesParent!.Transform.ChildCount);
        // The replacement wakes about three seconds after the fall, bringing the number awake back
        // to two.
        h.StepSeconds(3.1f);
        Assert.Equal(2, h.AwakeEnemies().Count);
        Assert.Equal("Target 1/3", h.TextOf(HudNames.TargetText));
    }

    [Fact]
    public void A_gate_opens_when_its_objective_is_cleared_and_leads_to_the_next()
    {
        var h = Missions.Story(4).ToPlay();
        var gm = Missions.GM;
        var first = gm.levelObj[0];
        var gate = first.GetComponentInChildren<ObjectiveGate>()!;
        Assert.Equal("Clear the near roof", h.TextOf(HudNames.Objective));
        h.KillUntil(() => gm._Kills == 2);
        h.Step();
        Assert.True(gate.beacon!.ActiveSelf);
        // Clearing the enemies only lights the beacon; the objective advances when the hero
        // reaches the gate.
        Assert.Equal(0, gm.objectiveCount);

        // Puts the hero straight on the gate instead of walking there; two frames let the gate
        // notice.
        gm.Player[0].Transform.Position = gate.Transform.Position;
        h.Step(2);
        Assert.Equal(1, gm.objectiveCount);
        Assert.False(first.ActiveSelf);
        Assert.True(gm.levelObj[1].ActiveInHierarchy);
        Assert.Equal("Silence the snipers", h.TextOf(HudNames.Objective));

        h.KillUntil(() => h.IsActive(HudNames.WinDialog));
        // The kill count runs across objectives: two on the near roof and two after the gate.
        Assert.Equal("4", h.TextOf(HudNames.WinKills));
    }
}

public class StoryVehicleTests
{
    /// <summary>
    /// Resume has to restore each vehicle's own constraints: none for the car, a locked Z rotation
    /// for the bike. Clearing them all would free the bike to roll over.
    /// </summary>
    [Theory]
    [InlineData(6, "PlayerCar", Platform.Physics.RigidbodyConstraints.None)]
    [InlineData(8, "PlayerBike", Platform.Physics.RigidbodyConstraints.FreezeRotationZ)]
    public void A_level_vehicle_waits_at_its_spot_and_holds_still_while_paused(int level, string name, Platform.Physics.RigidbodyConstraints afterResume)
    {
        var h = Missions.Story(level);
        h.Step();
        h.Click(HudNames.SkipIntro).Step();
        var def = GamePlayStoryLevels.All[level - 1].Vehicle!;
        var vehicle = h.Find(name);
        Assert.True(vehicle.ActiveInHierarchy);
        // It stands where the level put it, settled on its own suspension.
        Assert.True(System.Numerics.Vector3.Distance(def.Spawn.Position(), vehicle.Transform.Position) < 0.1f, $"at {vehicle.Transform.Position}");
        Assert.Equal(def.Parking.Position(), h.Find("ParkingTarget").Transform.Position);
        Assert.False(h.IsActive("ParkingTarget"), "the bay shows only once the objective asks for it");

        var body = vehicle.GetComponent<Platform.Physics.Rigidbody>()!;
        var sound = vehicle.Transform.FindDeep("EngineSound")!.GameObject;
        h.ToPlay();
        h.Click(HudNames.PauseButton);
        // Pausing freezes the body itself and switches off the engine sound, in addition to
        // stopping time.
        Assert.Equal(Platform.Physics.RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.False(sound.ActiveSelf);
        h.Click(HudNames.Resume);
        Assert.Equal(afterResume, body.Constraints);
        Assert.True(sound.ActiveSelf);
    }
}
