/*
 * Drives a story mission with key taps and HUD clicks and checks that the one cancel input acts on
 * whatever is in front: it skips the intro, toggles the pause dialog in play, and does nothing
 * over a briefing or a result. Pausing is judged by its effects together: the dialog, the time
 * scale and the modal flag. The focus test checks that Submit finds no button during play but
 * presses Resume once the dialog is up.
 */
using Game.Mission;
using Game.Mission.Hud;

namespace Game.Tests.Mission;

public class PauseKeyTests
{
    // "Cancel" is what both Escape and the pad's Start report.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Cancel_opens_and_closes_the_same_pause_dialog_as_its_buttons(bool openByKey, bool closeByKey)
    {
        // Play has to be running first, because the same key skips the intro and is ignored under
        // the briefing.
        var h = Missions.Story(1).ToPlay();
        if (openByKey) h.Tap(MissionKeys.PauseInput); else h.Click(HudNames.PauseButton);
        h.Step(2);
        Assert.True(h.IsActive(HudNames.PauseDialog));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.True(h.Engine.UI.ModalOpen, "the dialog claims the pointer");

        if (closeByKey) h.Tap(MissionKeys.PauseInput); else h.Click(HudNames.Resume);
        h.Step(2);
        Assert.False(h.IsActive(HudNames.PauseDialog));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.False(h.Engine.UI.ModalOpen);
    }

    [Fact]
    public void Cancel_skips_the_intro_and_does_not_pause_over_a_result()
    {
        var h = Missions.Story(1);
        h.Step();
        h.Tap("Jump").Step(2);
        Assert.False(h.IsActive(HudNames.SkipIntro));
        Assert.False(h.IsActive("Level_01/Intro"));
        Assert.False(h.IsActive(HudNames.PauseDialog), "the skip press is not also a pause");

        h.RunUntil(() => h.IsActive(HudNames.BriefingOk), 60 * 60, "briefing typed");
        h.Tap(MissionKeys.PauseInput).Step(2);
        Assert.False(h.IsActive(HudNames.PauseDialog), "the briefing is up: it is the panel in front");
        h.Click(HudNames.BriefingOk).Step();

        // Far more than the hero's health, so one hit is fatal; the loss comes up after a delay,
        // hence the wait.
        h.Hero().TakeDamage(10000f);
        h.RunUntil(() => h.IsActive(HudNames.LoseDialog), 60 * 5, "loss shown");
        h.Tap(MissionKeys.PauseInput).Step(2);
        Assert.False(h.IsActive(HudNames.PauseDialog));
        Assert.True(h.IsActive(HudNames.LoseDialog));
    }
}

public class MissionFocusTests
{
    [Fact]
    public void Play_controls_never_take_the_menu_focus_but_the_pause_dialog_does_and_keys_press_it()
    {
        var h = Missions.Story(1).ToPlay();
        h.Step(2);
        var focus = h.Engine.UI.Selected;
        Assert.True(focus == null, $"play left the focus on {focus?.GameObject.Name}");
        // With nothing selected, Submit has no target; focus left on the pause button would open
        // the dialog here.
        h.Tap(Platform.UI.UIInputNames.Submit).Step(2);
        Assert.False(h.IsActive(HudNames.PauseDialog));

        h.Tap(MissionKeys.PauseInput).Step(2);
        Assert.Equal(HudNames.Resume, h.Engine.UI.Selected?.GameObject.Name);
        h.Tap(Platform.UI.UIInputNames.Submit).Step(2);
        Assert.False(h.IsActive(HudNames.PauseDialog));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }
}
