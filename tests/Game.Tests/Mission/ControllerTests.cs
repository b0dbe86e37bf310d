/*
 * Drives the mission controller, the story timer, the health bar and the spawn detector at their
 * limits, then the choice of mission from launch arguments. Controller tests start a mission
 * through Missions, call the operation on Missions.GM directly and step time just short of or past
 * a delay to pin it down. The launch tests go through TestGame and load the play scene themselves,
 * because the arguments or the menu selection must be in place before it loads.
 */
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Core;

namespace Game.Tests.Mission;

/// <summary>The controller's operations at their edges, and the story timer.</summary>
public class ControllerTests
{
    [Theory]
    [InlineData(GameModes.Solo)]
    [InlineData(GameModes.Gatling)]
    public void A_story_kill_outside_story_changes_nothing(int mode)
    {
        var h = Missions.Start(mode, 0);
        h.Step();
        Missions.GM.EnemyKill();
        // Longer than the two seconds a win takes to show, so a wrongly started win would be seen.
        h.StepSeconds(3.5f);
        Assert.Equal(0, Missions.GM._Kills);
        Assert.False(h.IsActive(HudNames.WinDialog));
    }

    [Fact]
    public void Finishing_the_last_objective_wins_after_two_seconds()
    {
        var h = Missions.Story(1).ToPlay();
        // Taken before the call, so the check looks at the finished objective whatever the
        // controller moves on to.
        var objective = Missions.GM.levelObj[0];
        Missions.GM.UpdateObjective();
        Assert.False(objective.ActiveSelf);
        Assert.True(Missions.GM.gameOver);
        h.StepSeconds(1.9f);
        Assert.False(h.IsActive(HudNames.WinDialog));
        h.StepSeconds(0.2f);
        Assert.True(h.IsActive(HudNames.WinDialog));
    }

    [Fact]
    public void Health_below_zero_shows_on_the_bar_and_ends_the_mission_once()
    {
        var h = Missions.Story(1).ToPlay();
        var gm = Missions.GM;
        // Makes room below zero, so the slider can show a negative value.
        gm.HealthSlider.MinValue = -1000;
        gm.ReducePlayerHealth(gm.playerHealth + 50);
        Assert.Equal(-50f, gm.playerHealth);
        Assert.Equal(-50f, gm.HealthSlider.Value);
        Assert.False(gm.deadOnce);
        // A further hit after death still moves the bar.
        gm.ReducePlayerHealth(10);
        Assert.Equal(-60f, gm.HealthSlider.Value);
        h.StepSeconds(2.1f);
        Assert.True(h.IsActive(HudNames.LoseDialog));
        Assert.False(h.IsActive(HudNames.Controls));
    }

    /// <summary>
    /// The label takes at most ten steps of 0.05 s: 2000 coins count up in ten, 5 coins in five
    /// single ones.
    /// </summary>
    [Theory]
    [InlineData(2000, 10)]
    [InlineData(5, 5)]
    public void Paying_out_adds_the_coins_at_once_and_counts_the_label_up(int amount, int steps)
    {
        var h = Missions.Story(1);
        h.Step();
        var gm = Missions.GM;
        gm.coinsCounter.Value = "0";
        int coins = Preferences.Instance.Score;
        gm.StartCoroutine(gm.ReductCash(amount));
        // Read before a frame passes, so the coins must be added before the coroutine first waits.
        // Leaving during the count then costs the player nothing.
        Assert.Equal(coins + amount, Preferences.Instance.Score);
        // Paused or not, the label counts in real time.
        h.Engine.Time.TimeScale = 0;
        h.StepSeconds(0.05f * steps + 0.05f);
        Assert.Equal(amount.ToString(), gm.coinsCounter.Value);
        Assert.False(gm.animateCoin.ActiveSelf);
    }

    [Fact]
    public void The_timer_counts_down_from_the_briefing_and_stops_below_zero()
    {
        var h = Missions.Story(1).ToPlay();
        // Keeps enemies from ending the mission during the ninety seconds.
        h.Hero().Invulnerable = true;
        var timer = Missions.GM.timerRef;
        Assert.Equal(GamePlayStoryLevels.All[0].TimeSeconds, timer.timeSlider!.MaxValue);
        timer.StartTimer(90);
        Assert.Equal(90f, timer.timeLeft);
        h.Step();
        Assert.True(timer.timeLeft < 90);
        Assert.Equal(1f, timer.minutes);
        // One frame after 90 the time is just under, and the parts are rounded down: 89.98 s gives
        // 1 minute and 29 seconds.
        Assert.Equal(29f, timer.seconds);
        Assert.Equal("01:29", h.TextOf(HudNames.TimerText));
        h.StepSeconds(89.9f);
        h.RunUntil(() => timer.stop, 30);
        // The clock stops on the frame that passes zero, so timeLeft ends slightly negative while
        // minutes and seconds stay at 0.
        Assert.True(timer.timeLeft < 0);
        Assert.Equal(0f, timer.minutes);
        Assert.Equal(0f, timer.seconds);
        Assert.False(h.IsActive(HudNames.LoseDialog), "running out of time does not end the mission");
    }

    [Fact]
    public void The_hero_bar_follows_health_as_a_share_of_the_maximum()
    {
        var h = Missions.Start(GameModes.Solo, 0);
        h.Step(2);
        var bar = h.Get<healthManagerSc>(HudNames.HealthBar);
        Assert.Equal(500, bar.MaxHealth);
        h.Hero().TakeDamage(200);
        // Gives the bar time to catch up; 300 of 500 is then a fill of 0.6.
        h.StepSeconds(1.1f);
        Assert.Equal(300, bar.currentHealth);
        Assert.Equal(0.6f, bar.healthImage.FillAmount, 2);
    }

    [Fact]
    public void Wave_enemies_come_from_spots_near_the_hero()
    {
        var h = Missions.Start(GameModes.Solo, 0, env: 2);
        h.StepSeconds(3.1f);
        var detector = h.The<EnemySpawningPointDetector>();
        var spots = detector.GetEnemiesSpawningPoints();
        Assert.NotEmpty(spots);
        Assert.All(spots, s => Assert.Equal(Game.Common.Layers.EnemySpawnPoint, s.Layer));
        Assert.All(spots, s => Assert.True(System.Numerics.Vector3.Distance(s.Transform.Position, detector.Transform.Position) <= detector.radius + 1.5f));
        // The radius is read at each call, so shrinking it takes effect at once.
        detector.radius = 5f;
        Assert.Empty(detector.GetEnemiesSpawningPoints());
    }
}

public class LaunchArgumentTests
{
    /// <summary>
    /// The environment counts from zero but its prefix from one: 2 gives "Env3". Too large values
    /// are pulled back, environment 9 to 4 and level 50 to 19. An unknown mode falls back to story,
    /// a missing level to 1, and story has no prefix.
    /// </summary>
    [Theory]
    [InlineData("1", "2", "4", GameModes.Solo, 2, 4, "SoloLevelCountEnv3")]
    [InlineData("2", "9", "50", GameModes.Gatling, 4, 19, "GatlingLevelCountEnv5")]
    [InlineData("0", null, "7", GameModes.Story, 0, 7, "")]
    [InlineData("0", null, "99", GameModes.Story, 0, 19, "")]
    [InlineData("3", null, null, GameModes.Story, 0, 1, "")]
    public void A_direct_start_takes_mode_environment_and_level_from_the_command_line(string? mode, string? env, string? level, int expMode, int expEnv, int expLevel, string prefix)
    {
        var h = TestGame.Create();
        var values = new Dictionary<string, string>();
        // Null stands for an argument that was not given, so its key is left out altogether.
        if (mode != null) values["mode"] = mode;
        if (env != null) values["env"] = env;
        if (level != null) values["level"] = level;
        h.Engine.SetService(new LaunchArguments(values));
        h.Load(SceneNames.GamePlay);
        h.Step();
        var sel = DataPersistenceHolderScript.Instance!;
        Assert.Equal(expMode, sel.selectedMode);
        Assert.Equal(expEnv, sel.selectedEnv);
        Assert.Equal(expLevel, sel.selectedLevel);
        Assert.Equal(prefix, sel.modePrefix);
    }

    [Fact]
    public void A_start_from_the_menus_ignores_the_command_line()
    {
        var h = TestGame.Create();
        h.Engine.SetService(new LaunchArguments(new Dictionary<string, string> { ["mode"] = "1" }));
        // A selection that exists before the scene loads marks a start from the menus, and it wins
        // over the mode argument.
        DataPersistenceHolderScript.Ensure(h.Engine).selectedLevel = 3;
        h.Load(SceneNames.GamePlay);
        Assert.Equal(GameModes.Story, DataPersistenceHolderScript.Instance!.selectedMode);
        Assert.Equal(3, DataPersistenceHolderScript.Instance.selectedLevel);
    }
}
