using Game.Content;
using Game.Mission.Hud;
using Game.Progress;
using Xunit.Abstractions;

namespace Game.Tests.Mission;

/// <summary>
/// Can a first-time player win? A human-like autopilot (reaction 0.3 s, 3° aim error, turning
/// at most 180° a second, seeing only the camera's view, no auto-fire) plays each level over
/// ten seeds: the early levels must be won nearly always, the last story level only sometimes.
/// </summary>
public class AutopilotTests
{
    private const int Seeds = 10;
    private readonly ITestOutputHelper _out;

    public AutopilotTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(GameModes.Story, 1, 8, 10)]
    [InlineData(GameModes.Story, 2, 8, 10)]
    [InlineData(GameModes.Story, 3, 8, 10)]
    [InlineData(GameModes.Solo, 0, 8, 10)]
    [InlineData(GameModes.Story, GameModes.LastLevel, 2, 5)]
    public void A_newcomer_wins_the_early_levels_and_the_last_story_level_only_sometimes(int mode, int level, int minWins, int maxWins)
    {
        var results = new List<string>();
        int wins = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var (won, seconds, health) = Play(mode, level, seed);
            if (won) wins++;
            results.Add($"seed {seed}: {(won ? "won" : "lost")} after {seconds:0} s, health {health:0}");
        }
        foreach (var r in results) _out.WriteLine(r);
        Assert.True(wins >= minWins && wins <= maxWins, $"won {wins} of {Seeds}, wanted {minWins} to {maxWins}:\n" + string.Join("\n", results));
    }

    private static (bool Won, float Seconds, float Health) Play(int mode, int level, int seed)
    {
        var h = Missions.Start(mode, level, seed: seed);
        // A human's frame rate is plenty at thirty a second, and the test takes half the time.
        h.FrameSeconds = 1f / 30f;
        h.Step();
        if (mode == GameModes.Story)
        {
            h.Tap("Jump").Step(2);
            h.RunUntil(() => h.IsActive(HudNames.BriefingOk), 60 * 30, "briefing typed");
            h.Click(HudNames.BriefingOk).Step();
        }
        var gm = Missions.GM;
        // The objective path: where each objective's enemies hold, then its gate to step into.
        var path = new List<HumanAutopilot.Waypoint>();
        if (mode == GameModes.Story)
        {
            var def = GamePlayStoryLevels.All[level - 1];
            var levelT = gm.activeLevel!.Transform;
            for (int i = 0; i < def.Objectives.Count; i++)
            {
                var o = def.Objectives[i];
                foreach (var s in i == 0 ? def.Enemies.Concat(o.ExtraEnemies) : o.ExtraEnemies) path.Add(new(levelT.TransformPoint(s.Position()), 6f, i, Gate: false));
                if (o.Gate is { } g) path.Add(new(levelT.TransformPoint(g.Position()), 1.5f, i, Gate: true));
            }
        }
        var pilot = new HumanAutopilot(h, seed, path);
        // The game decides every run, by a win or a death (a story level's clock only stops at
        // zero). A run the test has to cut off, well past the clock, means the pilot stood
        // somewhere doing nothing, which proves nothing about the level.
        float levelClock = mode == GameModes.Story ? GamePlayStoryLevels.All[level - 1].TimeSeconds : 300f;
        float t = 0, limit = levelClock + 20f;
        while (t < limit && !h.IsActive(HudNames.WinDialog) && !h.IsActive(HudNames.LoseDialog))
        {
            pilot.Drive(h.FrameSeconds);
            h.Step();
            t += h.FrameSeconds;
        }
        bool decided = h.IsActive(HudNames.WinDialog) || h.IsActive(HudNames.LoseDialog);
        Assert.True(decided || mode != GameModes.Story, $"seed {seed}: no verdict after {t:0} s; the pilot got stuck");
        var hero = gm.Player[0].GetComponent<Platform.Characters.HealthController>()!;
        return (h.IsActive(HudNames.WinDialog), t, hero.CurrentHealth);
    }
}
