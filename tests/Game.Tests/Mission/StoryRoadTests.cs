using Game.Mission;
using Game.Progress;
using Game.Scenes;

namespace Game.Tests.Mission;

public class StoryRoadTests
{
    [Fact]
    public void Story_level_one_from_intro_to_the_next_level()
    {
        var h = Missions.Story(1);
        var level = GamePlayStoryLevels.All[0];
        h.Step();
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
        Assert.Equal(level.TimeSeconds, Missions.GM.timerRef.totalTime);

        int coinsBefore = Preferences.Instance.Score;
        int kills = h.KillUntil(() => h.IsActive(HudNames.WinDialog));
        Assert.Equal(2, kills);
        Assert.Equal("Target 2/2", h.TextOf(HudNames.TargetText));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.Equal("2", h.TextOf(HudNames.WinKills));
        Assert.Equal("400", h.TextOf(HudNames.WinReward));
        Assert.Equal(coinsBefore + 400, Preferences.Instance.Score);
        Assert.Contains("win", h.Engine.Audio.History);

        h.Click(HudNames.WinNext);
        Assert.Equal(1, h.Int(StoredKeys.StoryUnlockedLevels));
        Assert.Equal(2, Missions.Selection.selectedLevel);
        Assert.True(h.IsActive(HudNames.LoadingDialog));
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
