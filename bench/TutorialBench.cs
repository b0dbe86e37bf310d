using Game.Common;
using Game.Progress;
using Platform.Core;
using Platform.Storage;

namespace Bench;

/// <summary>
/// The tutorial at its fullest: past the opening, at the fire step with the jeep and the
/// barrels out, the player looking round, walking and holding aim and sprint every frame, so
/// the tutorial starts a run of its routines each frame. Target: mean under 2 ms.
/// </summary>
public static class TutorialBench
{
    public const double MeanTargetMs = 2.0;

    public static int Run(string[] args)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Tuto, 2);
        store.SetInt(StoredKeys.SowTut, 1);
        var engine = new Engine(new EngineOptions { Seed = 7, Store = store, App = new HeadlessApplicationServices() });
        Game.GameSetup.Configure(engine);
        int errors = 0;
        engine.Log.LineWritten += l => { if (l.Level == LogLevel.Error) errors++; };
        DataPersistenceHolderScript.Ensure(engine).selectedMode = GameModes.OpenWorld;
        engine.Scenes.LoadImmediately(SceneNames.OpenWorldSceneTutorial);
        // Past the opening shot and the first hints.
        for (int i = 0; i < 60 * 6; i++) engine.Step(1f / 60f);

        var input = engine.Input;
        int frame = 0;
        var (mean, p99, alloc) = FrameTimer.Measure(() =>
        {
            frame++;
            input.SetAxis("Mouse X", MathF.Sin(frame * 0.05f) * 0.3f);
            input.SetAxis("Vertical", (frame / 120) % 2 == 0 ? 1f : -1f);
            input.SetMouseButton(1, true);
            input.SetButton("leftshift", true);
            engine.Step(1f / 60f);
        }, warmup: 300, frames: 3000);
        FrameTimer.Report("tutorial", mean, p99, alloc);
        Console.WriteLine($"bench tutorial: step={store.GetInt(StoredKeys.Tuto)} objects={engine.AllObjects(true).Count()} errors={errors}");
        bool ok = mean < MeanTargetMs && errors == 0;
        if (!ok) Console.Error.WriteLine("tutorial: a target was missed");
        return ok ? 0 : 1;
    }
}
