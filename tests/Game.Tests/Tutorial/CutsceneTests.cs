/*
 * Runs the two opening-shot components on bare named objects and checks which of those objects are
 * active as game time passes. DreamWorld builds a director in a new harness around the preference
 * store it is given, so passing one store twice plays a second visit on the same install. The
 * tutorial test likewise keeps one store across two harnesses. The objects start switched off, so
 * one found active was switched on by the shot under test.
 */
using Game.Progress;
using Game.Tutorial;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.Tutorial;

/// <summary>The opening shots: the tutorial's on every load, the dream world's once per install behind its popup.</summary>
public class CutsceneTests
{
    private sealed record Dream(Harness H, DreamEnvInitialCutscene Shot);

    private static Dream DreamWorld(IPreferenceStore store, float duration)
    {
        // The component is caught in a local by the Build callback, which must have run before the
        // record is returned. The one frame stepped after Build lets the shot reach its opening
        // state before a test looks at it.
        var h = TestGame.Create(store);
        DreamEnvInitialCutscene? shot = null;
        h.Build(e =>
        {
            var env = e.CreateObject("Env");
            env.SetActive(false);
            var cut = e.CreateObject("Cut");
            cut.SetActive(false);
            var data = e.CreateObject("Data");
            data.SetActive(false);
            var popup = e.CreateObject("Popup");
            popup.SetActive(false);
            shot = e.CreateObject("Director").AddComponent<DreamEnvInitialCutscene>(c =>
            {
                c.env = env;
                c.cutScene = cut;
                c.gameData = data;
                c.gangsterPopup = popup;
                c.duration = duration;
            });
        }).Step();
        return new Dream(h, shot!);
    }

    [Theory]
    [InlineData(6f, 4f)]
    // Shorter than its tail: the popup comes at once.
    [InlineData(1f, 0f)]
    public void The_dream_world_shot_plays_once_per_install_and_waits_for_its_popup(float duration, float untilPopup)
    {
        var store = new MemoryPreferenceStore();
        var (h, shot) = DreamWorld(store, duration);
        Assert.True(h.IsActive("Env") && h.IsActive("Cut"));
        Assert.Equal(1, store.GetInt(StoredKeys.FirstTimeInitial));
        // The popup is due at the duration less the tail: 6 - 2 = 4 seconds, while 1 - 2 falls
        // below zero and counts as 0. The extra 0.1 keeps the check clear of frame rounding.
        h.StepSeconds(untilPopup + 0.1f);
        Assert.True(h.IsActive("Popup"));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        // Ten seconds outlasts both durations, so play staying off shows that the popup holds it
        // back and not an unfinished timer.
        h.StepSeconds(10f);
        Assert.False(h.IsActive("Data"), "play waits behind the popup");

        // Closed the moment it shows: still two seconds of the shot before play.
        shot.TimeScale();
        Assert.False(h.IsActive("Popup"));
        // The two waits bracket the tail: at 1.8 seconds play must still be off, and at 2.2 it
        // must be on.
        h.StepSeconds(DreamEnvInitialCutscene.Tail - 0.2f);
        Assert.False(h.IsActive("Data"));
        h.StepSeconds(0.4f);
        Assert.True(h.IsActive("Data"));
        Assert.False(h.IsActive("Cut"));

        // The same store still holds the first-time mark from the first visit, and that is the one
        // thing the two harnesses share.
        var (again, _) = DreamWorld(store, duration);
        Assert.True(again.IsActive("Data"), "a second visit plays at once");
        Assert.False(again.IsActive("Cut") || again.IsActive("Popup"));
        Assert.Equal(1f, again.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_tutorial_shot_runs_on_every_load_then_hands_over_to_play()
    {
        var store = new MemoryPreferenceStore();
        // The second pass reuses the store, so the test would fail if the shot marked itself as
        // seen and skipped its next run.
        for (int visit = 0; visit < 2; visit++)
        {
            var h = TestGame.Create(store);
            h.Build(e =>
            {
                GameObject Off(string name)
                {
                    var go = e.CreateObject(name);
                    go.SetActive(false);
                    return go;
                }
                var (env, cut, data) = (Off("Env"), Off("Cut"), Off("Data"));
                e.CreateObject("Director").AddComponent<TutorialCutscene>(c => { c.env = env; c.cutScene = cut; c.gameData = data; c.duration = 3f; });
            }).Step();
            Assert.True(h.IsActive("Env") && h.IsActive("Cut"));
            Assert.False(h.IsActive("Data"));
            h.StepSeconds(3.1f);
            Assert.False(h.IsActive("Cut"));
            Assert.True(h.IsActive("Data"));
        }
    }
}
