/*
 * Ends missions on purpose and checks what the result routine pays, stores and shows, then what
 * the buttons on the result panels do. Most tests start a mission, step it once, set the kill and
 * headshot counters by hand and call the game-over entry point, so no fighting is needed. Scores
 * are read before the action and compared as differences, because the stored total carries over.
 * Separate classes cover a mission started without a counter name, a pause during the intro, and
 * an ad closed over a result.
 */
using Game.Common;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Storage;

namespace Game.Tests.Mission;

/// <summary>The result routine's pay-outs and unlocking, and the buttons that leave a mission.</summary>
public class ResultTests
{
    /// <summary>
    /// Passing 0 removes the wait before the result, so two frames are enough for the pay-out and
    /// the panel.
    /// </summary>
    private static void Finish(Platform.Testing.Harness h, bool win)
    {
        Missions.UI.BeginGameOver(win, 0f);
        h.Step(2);
    }

    /// <summary>
    /// Seven kills and three headshots pay 7 * 200 + 3 * 50 = 1550; two kills alone pay 400.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Solo, true, 7, 3, 1550)]
    [InlineData(GameModes.Gatling, true, 2, 0, 400)]
    // A loss pays for the kills made too, counted the same way.
    [InlineData(GameModes.Solo, false, 7, 3, 1550)]
    [InlineData(GameModes.Gatling, false, 2, 0, 400)]
    public void A_wave_result_pays_kills_and_headshots(int mode, bool win, int kills, int headshots, int paid)
    {
        var h = Missions.Start(mode, 4);
        h.Step();
        var gm = Missions.GM;
        gm.totalKilledEnemies = kills;
        gm.totalHeadshot = headshots;
        int before = Preferences.Instance.Score;
        Finish(h, win);
        Assert.Equal(paid.ToString(), h.TextOf(win ? HudNames.WinReward : HudNames.LoseReward));
        // The two panels differ: a win shows the headshots, a loss shows the kills.
        if (win) Assert.Equal(headshots.ToString(), h.TextOf(HudNames.WinHeadshots));
        else Assert.Equal(kills.ToString(), h.TextOf(HudNames.LoseKills));
        Assert.Equal(before + paid, Preferences.Instance.Score);
        Assert.Equal((before + paid).ToString(), h.TextOf(win ? HudNames.WinTotal : HudNames.LoseTotal));
    }

    /// <summary>
    /// Story headshots are counted on the UI object, not in totalHeadshot: 4 * 200 + 2 * 50 = 900.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 2, 900)]
    [InlineData(false, 4, 0, 800)]
    public void A_story_result_pays_kills_and_story_headshots(bool win, int kills, int headshots, int paid)
    {
        var h = Missions.Story(3);
        h.Step();
        Missions.GM._Kills = kills;
        Missions.UI.HeadShotCount = headshots;
        int before = Preferences.Instance.Score;
        Finish(h, win);
        Assert.Equal(before + paid, Preferences.Instance.Score);
        // The pay-out clears the count, so these headshots cannot be paid again by a later result.
        Assert.Equal(0, Missions.UI.HeadShotCount);
        Assert.True(h.IsActive(win ? HudNames.WinDialog : HudNames.LoseDialog));
        Assert.True(h.IsActive(HudNames.RewardPanel) == win);
    }

    /// <summary>
    /// Winning level 5 with 5 stored is the frontier and gives 6; replaying level 3 leaves 5 alone.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Solo, 5, 5, 6)]
    [InlineData(GameModes.Solo, 3, 5, 5)]
    [InlineData(GameModes.Gatling, 5, 5, 6)]
    public void A_wave_win_raises_the_counter_only_at_the_frontier(int mode, int level, int stored, int after)
    {
        var store = new MemoryPreferenceStore();
        string key = mode == GameModes.Solo ? StoredKeys.SoloLevelCountEnv(1) : StoredKeys.GatlingLevelCountEnv(1);
        store.SetInt(key, stored);
        // Both counters start equal, which lets the last assertion show that a gatling win leaves
        // the solo unlock count untouched.
        store.SetInt(StoredKeys.SoloUnlockedLevels, stored);
        var h = Missions.Start(mode, level, env: 1, store: store);
        h.Step();
        Finish(h, true);
        Assert.Equal(after, h.Int(key));
        Assert.Equal(mode == GameModes.Solo && level == stored ? stored + 1 : stored, h.Int(StoredKeys.SoloUnlockedLevels));
    }

    [Theory]
    [InlineData(GameModes.Story, 19)]
    [InlineData(GameModes.Solo, 19)]
    [InlineData(GameModes.Story, 18)]
    public void The_last_level_has_no_next_button(int mode, int level)
    {
        var h = Missions.Start(mode, level);
        h.Step();
        Finish(h, true);
        Assert.Equal(level != GameModes.LastLevel, h.IsActive(HudNames.WinNext));
    }

    /// <summary>
    /// Winning level 3 with Ist at 0 is the milestone: Next pays 2000 coins, sets OnPlaneSelection
    /// and returns to the menu. With Ist at 1 the same win just loads level 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 2, SceneNames.GamePlay)]
    [InlineData(2, 1, 0, 2, 3, SceneNames.GamePlay)]
    [InlineData(3, 2, 0, 3, 4, SceneNames.MainMenu)]
    [InlineData(3, 2, 1, 3, 4, SceneNames.GamePlay)]
    public void Next_after_a_story_win_unlocks_and_loads(int level, int unlocked, int ist, int unlockedAfter, int nextLevel, string scene)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.StoryUnlockedLevels, unlocked);
        store.SetInt(StoredKeys.Ist, ist);
        var h = Missions.Story(level, store);
        h.Step();
        Finish(h, true);
        // Read after the win has paid, so the later comparison measures what Next adds and nothing
        // else.
        int coins = Preferences.Instance.Score;
        h.Click(HudNames.WinNext);
        Assert.Equal(nextLevel, Missions.Selection.selectedLevel);
        bool milestone = scene == SceneNames.MainMenu;
        // The win itself raised the count once when the level was the frontier; next raises it again.
        Assert.Equal(unlockedAfter + (level == unlocked ? 1 : 0), h.Int(StoredKeys.StoryUnlockedLevels));
        Assert.Equal(milestone ? coins + 2000 : coins, Preferences.Instance.Score);
        Assert.Equal(milestone ? 1 : 0, h.Int(StoredKeys.OnPlaneSelection));
        // Next loads the scene after a wait of about five seconds, and this steps just past it.
        h.StepSeconds(5.05f);
        Assert.True(h.InScene(scene));
    }

    [Fact]
    public void Double_coins_pays_twice_the_last_pay_out_each_press()
    {
        var h = Missions.Start(GameModes.Solo, 0);
        h.Step();
        Missions.GM.totalKilledEnemies = 5;
        Finish(h, true);
        int coins = Preferences.Instance.Score;
        // Five kills paid 1000, so the first press adds 2000. That becomes the last pay-out, so
        // the second press adds 4000, making 6000 in all.
        Missions.UI.doubleCoinsFun();
        Assert.Equal(coins + 2000, Preferences.Instance.Score);
        Missions.UI.doubleCoinsFun();
        Assert.Equal(coins + 6000, Preferences.Instance.Score);
        Assert.Equal("4000", h.TextOf(HudNames.WinReward));
    }

    [Fact]
    public void The_double_coins_button_pays_once_per_win()
    {
        var h = Missions.Start(GameModes.Solo, 0);
        h.Step();
        Missions.GM.totalKilledEnemies = 5;
        Finish(h, true);
        int coins = Preferences.Instance.Score;
        h.Click(HudNames.DoubleCoins);
        Assert.Equal(coins + 2000, Preferences.Instance.Score);
        // The click hides the button, and that is what limits the player to one doubling; the
        // method itself would pay again.
        Assert.False(h.IsActive(HudNames.DoubleCoins));
    }

    [Fact]
    public void A_second_result_is_ignored_and_a_late_one_too()
    {
        var h = Missions.Story(1);
        h.Step();
        // With a target of one, the first kill wins the mission and the second must not be
        // counted.
        Missions.GM._totalKill = 1;
        Missions.GM.EnemyKill();
        Missions.GM.EnemyKill();
        Assert.Equal(1, Missions.GM._Kills);
        // Lets the win dialog come up by itself, so the loss requested below arrives after a
        // finished result.
        h.StepSeconds(3.1f);
        int coins = Preferences.Instance.Score;
        Missions.UI.BeginGameOver(false, 0f);
        h.Step(2);
        Assert.True(h.IsActive(HudNames.WinDialog));
        Assert.False(h.IsActive(HudNames.LoseDialog));
        Assert.Equal(coins, Preferences.Instance.Score);
    }

    [Theory]
    [InlineData(true, HudNames.CollectGrenades)]
    [InlineData(false, HudNames.CollectMedikits)]
    public void Taking_a_reward_adds_one_or_two_and_closes_the_panel(bool grenades, string button)
    {
        // The offer is rolled, so each seed starts a new mission until the wanted button appears.
        // The return ends the test on the first match; running out of seeds is a failure.
        for (int seed = 1; seed <= 6; seed++)
        {
            var h = Missions.Start(GameModes.Solo, 0, seed: seed);
            h.Step();
            Finish(h, true);
            if (!h.IsActive(button)) continue;
            int before = grenades ? Preferences.Instance.Grenade : Preferences.Instance.MediKit;
            h.Click(button);
            int after = grenades ? Preferences.Instance.Grenade : Preferences.Instance.MediKit;
            Assert.InRange(after - before, 1, 2);
            Assert.False(h.IsActive(HudNames.RewardPanel));
            return;
        }
        Assert.Fail("the offer never came up");
    }

    /// <summary>
    /// The modeID picks which card key is set to 1: 0, 1 and 2 map to the second, third and fourth
    /// mode.
    /// </summary>
    [Theory]
    [InlineData(0, StoredKeys.SecondMode)]
    [InlineData(1, StoredKeys.ThirdMode)]
    [InlineData(2, StoredKeys.FourthMode)]
    public void Try_it_marks_its_mode_card_and_goes_to_the_menu(int modeId, string key)
    {
        var h = Missions.Story(1);
        h.Step();
        Missions.UI.modeID = modeId;
        Finish(h, false);
        h.Click(HudNames.LoseTryIt);
        Assert.Equal(1, h.Int(key));
        h.StepSeconds(5.05f);
        Assert.True(h.InScene(SceneNames.MainMenu));
    }
}

public class DirectStartTests
{
    [Fact]
    public void A_wave_win_without_a_counter_name_still_raises_the_environment_counter()
    {
        var h = TestGame.Create();
        // The selection is filled in by hand and has to be complete before the scene loads, since
        // the mission is set up from it.
        var sel = DataPersistenceHolderScript.Ensure(h.Engine);
        sel.selectedMode = GameModes.Solo;
        sel.selectedEnv = 2;
        sel.selectedLevel = 0;
        h.Load(SceneNames.GamePlay);
        h.Step();
        Missions.UI.BeginGameOver(true, 0f);
        h.Step(2);
        Assert.Equal(1, h.Int(StoredKeys.SoloLevelCountEnv(2)));
        Assert.Equal(0, h.Int(""));
    }

    [Fact]
    public void Pausing_during_the_intro_waits_with_the_intro()
    {
        var h = Missions.Story(2);
        h.StepSeconds(1f);
        Missions.UI.Pause();
        // Ten paused seconds must not move the intro off its first shot, so its shots have to
        // follow the scaled game time.
        h.StepSeconds(10f);
        Assert.True(h.IsActive("Level_02/Intro/Shot_0"));
        Missions.UI.Resume();
        h.ToPlay();
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }
}

public class ResultAdTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_interstitial_of_a_result_leaves_the_game_stopped(bool win)
    {
        // The simulation is set through the before hook, and a fill rate of 1 means an ad request
        // is not left empty.
        var h = Missions.Start(GameModes.Solo, 0, before: x => Platform.AdSdk.AdService.For(x.Engine).Simulation = new Platform.AdSdk.AdSimulation
        {
            FillRate = 1f, LoadDelaySeconds = 0.5f, InitializationSeconds = 0.3f, CountdownSeconds = 2f, ConsentRequired = false,
        });
        var sdk = Platform.AdSdk.AdService.For(h.Engine);
        // Covers the 0.3 s initialization and the 0.5 s load, so an ad is ready when the result
        // asks for one.
        h.StepSeconds(3f);
        Missions.UI.BeginGameOver(win, 0f);
        h.Step(2);
        Assert.NotNull(sdk.CurrentOverlay);
        h.RunUntil(() => sdk.CurrentOverlay!.CountdownOver, 60 * 30, "ad countdown");
        Assert.True(sdk.CurrentOverlay!.CloseButton.Click());
        h.Step(3);
        Assert.Null(sdk.CurrentOverlay);
        // The result dialog is still up, so closing the ad must not set the time scale back to 1.
        Assert.Equal(0f, h.Engine.Time.TimeScale);
    }
}
