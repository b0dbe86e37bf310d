using Bench;
using Game.Progress;

namespace Game.Tests.Mission;

/// <summary>
/// A short run of the long mission soak: random walking, shooting and button presses
/// through story, solo and gatling play and the street fight, so a failing script or an unexpected error line
/// shows up here before the nightly soak.
/// </summary>
public class SoakSmokeTests
{
    [Theory]
    [InlineData(GameModes.Story, 11)]
    [InlineData(GameModes.Solo, 12)]
    [InlineData(GameModes.Gatling, 13)]
    [InlineData(GameModes.StreetFight, 14)]
    public void A_short_soak_plays_without_failures(int firstMode, int seed)
    {
        var soak = new MissionSoak(seed) { FirstMode = firstMode };
        soak.Run(frames: 3000, warmupFrames: int.MaxValue);
        var faults = string.Join("\n", soak.Faults.Select(f => $"{f.Value} x {f.Key}"));
        Assert.True(soak.Exceptions == 0 && soak.Errors == 0, $"exceptions={soak.Exceptions} errors={soak.Errors}\n{faults}");
        Assert.Equal(3000, soak.Frames);
        Assert.True(soak.ButtonPresses > 0, "the soak pressed no button");
    }
}
