/*
 * Plays wave missions through the test harness and checks the HUD, the rewards, the stored
 * counters and the spawner's own bookkeeping. Missions.Start sets up a mode, level, environment or
 * seed, and the tests step or wait before they read any totals. No enemy is out at first, so tests
 * that need a wave let about three seconds pass. Level and wave sizes vary, which is why the
 * checks use ranges, loop over seeds and derive later numbers from the total they find.
 */
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Game.Scenes;

namespace Game.Tests.Mission;

public class WaveTests
{
    /// <summary>
    /// Keeps one name per enemy, repeats included, so the list's Count is also the number of solo
    /// enemies found.
    /// </summary>
    private static List<string> Spawned(Platform.Testing.Harness h) =>
        h.Engine.FindObjectsOfType<TPS_EnemyHandlerScript>().Where(e => e.isSolo).Select(e => e.Name).ToList();

    [Theory]
    [InlineData(GameModes.Solo, 0)]
    [InlineData(GameModes.Solo, 3)]
    [InlineData(GameModes.Gatling, 4)]
    public void Clearing_every_wave_wins_and_raises_the_environment_counter(int mode, int env)
    {
        var h = Missions.Start(mode, 0, env);
        h.Step();
        Assert.True(h.IsActive("Arena_" + env));
        Assert.True(h.IsActive(HudNames.SoloPanel));
        Assert.False(h.IsActive(HudNames.SkipIntro));
        Assert.False(h.IsActive(HudNames.TimerPanel));
        Assert.True(h.IsActive(HudNames.PauseButton));
        var gm = Missions.GM;
        int total = gm.totalInLevelEnemy;
        Assert.InRange(total, 3, 4);
        Assert.Equal("0/" + total, h.TextOf(HudNames.EnemiesCounter));
        Assert.Equal("1", h.TextOf(HudNames.LevelCounter));
        Assert.Empty(Spawned(h));

        h.StepSeconds(3.1f);
        var first = Spawned(h);
        Assert.InRange(first.Count, 2, 3);
        var set = (mode == GameModes.Gatling ? GamePlayFighters.GatlingSet : GamePlayFighters.NormalSet).Select(t => t.Name).ToList();
        Assert.All(first, n => Assert.Contains(n, set));

        // The balance is read before the first kill because each kill pays 200: with four enemies
        // it must end 800 higher.
        int coins = Preferences.Instance.Score;
        int kills = h.KillUntil(() => h.IsActive(HudNames.WinDialog));
        Assert.Equal(total, kills);
        Assert.Equal(total + "/" + total, h.TextOf(HudNames.EnemiesCounter));
        Assert.Equal(total.ToString(), h.TextOf(HudNames.WinKills));
        Assert.Equal(coins + total * 200, Preferences.Instance.Score);
        string counter = mode == GameModes.Solo ? StoredKeys.SoloLevelCountEnv(env) : StoredKeys.GatlingLevelCountEnv(env);
        Assert.Equal(1, h.Int(counter));
        // A Solo win also takes the unlocked levels from 0 to 1, while a Gatling win leaves them
        // at 0.
        Assert.Equal(mode == GameModes.Solo ? 1 : 0, h.Int(StoredKeys.SoloUnlockedLevels));
        Assert.Equal(0f, h.Engine.Time.TimeScale);

        h.Click(HudNames.WinNext);
        // selectedLevel counts from 0 and the HUD from 1, so level 1 shows as "2" below.
        Assert.Equal(1, Missions.Selection.selectedLevel);
        h.StepSeconds(5.1f);
        h.Step();
        Assert.Equal("2", h.TextOf(HudNames.LevelCounter));
    }

    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(10, 8, 9)]
    [InlineData(19, 12, 13)]
    [InlineData(56, 30, 39)]
    public void Level_size_follows_the_level_number(int level, int min, int max)
    {
        // One seed could land inside the range by luck, so six are tried against the same bounds.
        for (int seed = 1; seed <= 6; seed++)
        {
            var h = Missions.Start(GameModes.Solo, level, seed: seed);
            h.Step();
            Assert.InRange(Missions.GM.totalInLevelEnemy, min, max);
            Assert.Equal(Missions.GM.totalInLevelEnemy, h.The<SoloModeHandlerScript>().enemiesInSelectedLevel);
        }
    }

    [Fact]
    public void The_second_wave_comes_at_the_second_death_and_the_hold_runs_dry_once()
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            var h = Missions.Start(GameModes.Solo, 0, seed: seed);
            h.Step();
            var waves = h.The<SoloModeHandlerScript>();
            // The start refresh counts as a death that never happened.
            Assert.Equal(-1, waves.aliveEnemies);
            h.StepSeconds(3.1f);
            int first = Spawned(h).Count;
            Assert.Equal(first - 1, waves.aliveEnemies);
            Assert.Equal(waves.enemiesInSelectedLevel - first, waves.onHoldEnemies);

            // Kills all but one of the first wave. With four enemies and a first wave of two,
            // aliveEnemies goes from -1 to 1, then to 0 at the first death, which releases the two
            // on hold: 4 - 2 + 1 = 3 are standing.
            for (int death = 1; death < first; death++)
            {
                h.AwakeEnemies().First(e => e.GetComponent<TPS_EnemyHandlerScript>()!.isSolo).TakeDamage(10000f);
                h.Step();
            }
            // One of the first wave still stands, yet the next wave is out.
            Assert.Equal(0, waves.onHoldEnemies);
            Assert.Equal(waves.enemiesInSelectedLevel - first + 1, h.AwakeEnemies().Count);
            if (waves.allEnemiesSpawned) Assert.True(h.Engine.Log.Contains("Enemies Being All Spawned!", Platform.Core.LogLevel.Error));
        }
    }

    [Fact]
    public void The_hero_falling_in_solo_is_a_loss_and_no_kill()
    {
        var h = Missions.Start(GameModes.Solo, 0);
        // The wait lets the first wave out, so the zero kills below are counted with enemies
        // about.
        h.StepSeconds(3.5f);
        h.Hero().TakeDamage(10000f);
        h.StepSeconds(2.2f);
        Assert.True(h.IsActive(HudNames.LoseDialog));
        Assert.Equal(0, Missions.GM.totalKilledEnemies);
        Assert.Equal(0, h.Int(StoredKeys.SoloLevelCountEnv(0)));
    }
}
