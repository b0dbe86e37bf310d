/*
 * Tests how AutoQuality picks and moves the render quality level, using simulated frame times and
 * no real clock or window. Each test builds a Run, which joins an Engine, a preference store and
 * an AutoQuality, then feeds it frames and reads back the level, its source and the log. A second
 * Run on the same store stands for a restart, since only the store carries over. Frames in the
 * opening settling time are not judged, so tests of later behaviour call Started first.
 */
using Desktop.Hosting;
using Desktop.Rendering;
using Game.FrontEnd;
using Game.Progress;
using Platform.Core;
using Platform.Rendering;
using Platform.Storage;

namespace Desktop.Tests;

public sealed class AutoQualityTests
{
    /// <summary>
    /// The name alone tells the device kind: Run passes it through GlCalls.IsSoftwareName. A
    /// software renderer starts at level 1, a card at 2.
    /// </summary>
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "Some Graphics Card/PCIe";

    /// <summary>A fast calm spell so a test can watch a try up without minutes of frames.</summary>
    private static readonly GovernorOptions Quick = new() { CalmMs = 6000 };

    private sealed class Run
    {
        public readonly Engine Engine;
        public readonly AutoQuality Quality;
        public readonly List<string> Lines = new();

        public Run(IPreferenceStore store, string renderer = Software, int? forced = null)
        {
            Engine = new Engine(new EngineOptions { Store = store, Seed = 1 });
            // Subscribed before AutoQuality is built, because its constructor already logs the
            // starting level and tests look for that line.
            Engine.Log.LineWritten += l => Lines.Add(l.Text);
            Quality = new AutoQuality(Engine, renderer, GlCalls.IsSoftwareName(renderer), forced, Quick);
        }

        /// <summary>Plays through the unjudged start of a run, so a test's frames are judged from the first.</summary>
        public Run Started()
        {
            for (double t = 0; t < AutoQuality.StartSettlingMs; t += 50) Quality.Frame(50, play: true);
            return this;
        }

        public int Level => Engine.Render.QualityLevel;

        /// <summary>
        /// Time here is the sum of the frame lengths, so the call returns at once. 3.5 seconds at
        /// 30 ms feeds 117 frames, the last one running past the end.
        /// </summary>
        public Run Play(double seconds, double frameMs, bool play = true)
        {
            for (double t = 0; t < seconds * 1000; t += frameMs) Quality.Frame(frameMs, play);
            return this;
        }
    }

    [Theory]
    [InlineData(Software, null, 1)]
    [InlineData(Card, null, 2)]
    [InlineData(Software, 2, 2)]
    [InlineData(Card, 0, 0)]
    public void A_first_start_begins_by_the_device_and_a_later_one_where_play_settled_on_it(string renderer, int? remembered, int expected)
    {
        var store = new MemoryPreferenceStore();
        // With nothing remembered, the key stays unset and the renderer's kind decides. A
        // remembered level overrides it both ways: software may start at 2 and a card at 0.
        if (remembered is { } r) store.SetInt(AutoQuality.StoredKey(renderer), r);
        // What another device settled on says nothing about this one.
        store.SetInt(AutoQuality.StoredKey("Another Device"), 0);
        var run = new Run(store, renderer);
        Assert.Equal((expected, QualitySource.Auto, true), (run.Level, run.Engine.Render.QualitySource, run.Quality.Active));
        Assert.Contains(run.Lines, l => l.StartsWith($"Render quality {expected} (", StringComparison.Ordinal) && l.Contains("automatically", StringComparison.Ordinal));
    }

    [Fact]
    public void Where_play_settles_is_stored_for_the_device_and_the_next_start_begins_there()
    {
        var store = new MemoryPreferenceStore();
        // Frames of 30 ms are about 33 a second, well short of 60, so the level drops from 1 to 0
        // and is stored.
        var run = new Run(store).Started().Play(3.5, 30);
        Assert.Equal(0, run.Level);
        Assert.Equal(0, store.GetInt(AutoQuality.StoredKey(Software)));
        Assert.Contains(run.Lines, l => l.StartsWith("Render quality 0 (LOW): frames missed 60 a second", StringComparison.Ordinal));

        // A level on trial is not stored until it has kept up.
        run.Play(6.5, 10);
        // 6.5 seconds at 10 ms outlast the 6000 ms calm spell in Quick, so level 1 is tried. The
        // store keeps 0 until the further 2.5 seconds prove the new level.
        Assert.Equal(1, run.Level);
        Assert.Equal(0, store.GetInt(AutoQuality.StoredKey(Software)));
        run.Play(2.5, 10);
        Assert.Equal(1, store.GetInt(AutoQuality.StoredKey(Software)));

        Assert.Equal(1, new Run(store).Level);
    }

    [Fact]
    public void The_slow_first_seconds_of_a_run_are_not_judged_but_slow_play_after_them_is()
    {
        // Stops 0.1 seconds short of the settling time, so the slow frames so far must leave the
        // level alone. The next 2.5 seconds cross the boundary and lower it.
        var run = new Run(new MemoryPreferenceStore()).Play(AutoQuality.StartSettlingMs / 1000 - 0.1, 30);
        Assert.Equal(1, run.Level);
        run.Play(2.5, 30);
        Assert.Equal(0, run.Level);
    }

    [Fact]
    public void Frames_without_a_3D_view_and_the_first_frames_of_a_scene_never_move_the_level()
    {
        // Even 30 seconds of 40 ms frames count for nothing while play is false.
        var run = new Run(new MemoryPreferenceStore()).Started().Play(30, 40, play: false);
        Assert.Equal(1, run.Level);

        // A scene's first frames load and compile; slow as they are, they are not judged.
        run.Quality.SceneLoaded();
        // Uses up exactly the frames excused after a scene load. The fast 12 ms frames that follow
        // would not lower the level by themselves, so a drop there would mean the 500 ms frames
        // had been judged.
        for (int i = 0; i < AutoQuality.SettlingFrames; i++) run.Quality.Frame(500, play: true);
        run.Play(1.9, 12);
        Assert.Equal(1, run.Level);
        // Slow play afterwards must still lower the level, which shows that judging resumes after
        // the excused frames.
        run.Play(2.5, 30);
        Assert.Equal(0, run.Level);
    }

    [Fact]
    public void Once_the_player_picks_the_automatic_choice_stops_and_the_pick_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        var run = new Run(store);
        // The settings' quality button for LOW.
        store.SetInt(StoredKeys.Qulity, 2);
        // The value is the button's number, not the level: button 2 is LOW, which is level 0. The
        // stored copy is what the next Run reads, while this call changes the running engine.
        StoredSettings.ApplyQuality(run.Engine, 2);
        // Slow and then fast frames would push an automatic level down or up; the pick must
        // withstand both.
        run.Play(10, 40).Play(10, 5);
        Assert.Equal((0, QualitySource.Player, false), (run.Level, run.Engine.Render.QualitySource, run.Quality.Active));
        Assert.Contains(run.Lines, l => l.Contains("the automatic choice stops", StringComparison.Ordinal));

        var next = new Run(store).Play(10, 40);
        Assert.Equal((0, QualitySource.Player, false), (next.Level, next.Engine.Render.QualitySource, next.Quality.Active));
        Assert.Contains("Render quality 0 (LOW), picked in the settings.", next.Lines);
    }

    [Fact]
    public void A_stored_quality_that_names_no_button_leaves_the_choice_automatic()
    {
        var store = new MemoryPreferenceStore();
        // 7 matches no button, so it must not count as a pick: the card starts at its usual 2 and
        // the log says why.
        store.SetInt(StoredKeys.Qulity, 7);
        var run = new Run(store, Card);
        Assert.Equal((2, QualitySource.Auto), (run.Level, run.Engine.Render.QualitySource));
        Assert.Contains(run.Lines, l => l.Contains("names no quality button", StringComparison.Ordinal));
    }

    [Fact]
    public void The_command_line_level_holds_for_the_run_over_the_pick_and_the_frame_rate()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Qulity, 0);
        // The forced level must beat three rivals in turn: the pick already stored, the slow
        // frames, and a new pick made during the run.
        var run = new Run(store, forced: 1).Play(10, 40);
        StoredSettings.ApplyQuality(run.Engine, 2);
        run.Play(1, 40);
        Assert.Equal((1, QualitySource.Forced), (run.Level, run.Engine.Render.QualitySource));
        Assert.Contains("Render quality 1 (MEDIUM), fixed by --quality for this run.", run.Lines);
        // A forced run says nothing about where play would settle, so it must leave no automatic
        // level for the next start.
        Assert.False(store.HasKey(AutoQuality.StoredKey(Software)));
    }
}
