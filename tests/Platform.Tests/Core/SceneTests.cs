/*
 * Checks how scenes are loaded by name or build index, at once, at the end of a frame or in the
 * background. WithScenes registers a small catalogue through the harness's configure callback, and
 * most tests load "Start" first, ask for another scene, step the harness and then read the active
 * scene, the surviving objects and the log. A request alone does not switch the scene, so the step
 * between asking and checking matters.
 */
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The builders of "Start" and "Menu" add their name to built on each run, so the list gives
    /// the order of builds. "Later" has a null builder: the catalogue knows it, but it has no
    /// content.
    /// </summary>
    private static Harness WithScenes(List<string> built)
    {
        return new Harness(configure: e =>
        {
            e.Scenes.Register("Start", 0, en => { built.Add("Start"); en.CreateObject("start-obj"); });
            e.Scenes.Register("Menu", 1, en => { built.Add("Menu"); en.CreateObject("menu-obj"); });
            e.Scenes.Register("Later", 2, null);
            e.Scenes.FallbackScene = "Menu";
        });
    }

    [Fact]
    public void Load_takes_effect_at_end_of_frame_and_replaces_all_but_kept_objects()
    {
        var built = new List<string>();
        var h = WithScenes(built).Load("Start");
        var kept = h.Engine.CreateObject("kept");
        h.Engine.KeepAcrossLoads(kept);
        // Paused on purpose, so that the scale of 1 read after the switch shows that loading a
        // scene resets it.
        h.Engine.Time.TimeScale = 0;
        Assert.True(h.Engine.Scenes.Load("Menu"));
        Assert.Equal("Start", h.Engine.Scenes.ActiveSceneName);
        h.Step();
        Assert.Equal("Menu", h.Engine.Scenes.ActiveSceneName);
        Assert.Null(h.TryFind("start-obj"));
        Assert.NotNull(h.TryFind("menu-obj"));
        Assert.False(kept.IsDestroyed);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.Equal(1, h.Engine.Scenes.ActiveSceneBuildIndex);
    }

    /// <summary>
    /// The last row differs from a registered name only in its capital, so names are matched with
    /// regard to case.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    [InlineData("menu")]
    public void Unknown_scene_is_logged_and_the_current_one_stays(string name)
    {
        var h = WithScenes(new()).Load("Start");
        Assert.False(h.Engine.Scenes.Load(name));
        h.Step();
        Assert.Equal("Start", h.Engine.Scenes.ActiveSceneName);
        Assert.True(h.Engine.Log.Contains("not in the scene catalogue", LogLevel.Error));
        Assert.False(h.Engine.Scenes.Load(17));
        Assert.Null(h.Engine.Scenes.LoadAsync(-1));
    }

    [Fact]
    public void Scene_without_content_is_logged_and_the_fallback_scene_loads_instead()
    {
        var built = new List<string>();
        var h = WithScenes(built).Load("Start");
        Assert.True(h.Engine.Scenes.Load(2));
        h.Step();
        Assert.Equal("Menu", h.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(h.TryFind("menu-obj"));
        Assert.True(h.Engine.Log.Contains("\"Later\" has no content; loading \"Menu\" instead", LogLevel.Error));

        // A first scene without content falls back the same way.
        Assert.True(WithScenes(built).Engine.Scenes.LoadImmediately("Later"));
        // "Start" and the first "Menu" come from the first harness, the second "Menu" from the
        // fresh one; "Later" adds nothing.
        Assert.Equal(new[] { "Start", "Menu", "Menu" }, built);
    }

    [Fact]
    public void Scene_without_content_and_nothing_to_fall_back_to_stays_empty_with_an_error()
    {
        var h = WithScenes(new()).Load("Start");
        // The fallback is now the empty scene itself, so no other scene is left to try. "Later"
        // still becomes active and the old objects still go.
        h.Engine.Scenes.FallbackScene = "Later";
        h.Engine.Scenes.Load("Later");
        h.Step();
        Assert.Equal("Later", h.Engine.Scenes.ActiveSceneName);
        Assert.Null(h.TryFind("start-obj"));
        Assert.True(h.Engine.Log.Contains("no scene to fall back to", LogLevel.Error));
    }

    [Fact]
    public void Background_load_reports_progress_and_waits_for_activation()
    {
        var built = new List<string>();
        var h = WithScenes(built).Load("Start");
        h.Engine.Scenes.BackgroundLoadSeconds = 1f;
        var op = h.Engine.Scenes.LoadAsync("Menu")!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 120; i++) { h.Step(); seen.Add(op.Progress); }
        // A list equal to its own sorted copy never went down, so progress does not run backwards.
        // It then holds at 0.9 until activation is allowed.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Start", h.Engine.Scenes.ActiveSceneName);
        op.AllowSceneActivation = true;
        h.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Menu", h.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Background_load_goes_on_while_the_game_is_paused()
    {
        var h = WithScenes(new()).Load("Start");
        h.Engine.Time.TimeScale = 0;
        var op = h.Engine.Scenes.LoadAsync("Menu")!;
        h.StepSeconds(1);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Load_flushes_the_store()
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        var h = new Harness(store: store, configure: e => e.Scenes.Register("A", 0, _ => { }));
        // Taken after the harness is built, so flushes during set-up do not count.
        int before = store.FlushCount;
        h.Load("A");
        Assert.Equal(before + 1, store.FlushCount);
    }
}
