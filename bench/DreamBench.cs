using Game.Common;
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Platform.Characters;
using Platform.Core;
using Platform.Storage;

namespace Bench;

/// <summary>
/// The dream world at its busiest: the lieutenant's quest played, his guards and the whole crew
/// he calls out fighting the hero (who cannot fall), the floating rocks drifting and the
/// quest checking its count at every death. Target: mean under 2 ms.
/// </summary>
public static class DreamBench
{
    public const double MeanTargetMs = 2.0;

    public static int Run(string[] args)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.MissionPassed, 6);
        store.SetInt(StoredKeys.FirstTimeInitial, 1);
        var engine = new Engine(new EngineOptions { Seed = 9, Store = store, App = new HeadlessApplicationServices() });
        Game.GameSetup.Configure(engine);
        int errors = 0;
        engine.Log.LineWritten += l => { if (l.Level == LogLevel.Error) errors++; };
        DataPersistenceHolderScript.Ensure(engine).selectedMode = GameModes.OpenWorld;
        engine.Scenes.LoadImmediately(SceneNames.DreamEnv);
        var gm = GameManager.instance!;
        for (int i = 0; i < 60 * 4 && !gm.incomingCall.ActiveInHierarchy; i++) engine.Step(1f / 60f);
        var quest = OpenWorldLevelStat.instance!;
        gm.CallOK();
        gm.DesctiptionOK();
        gm.player[0].GetComponent<HealthController>()!.Invulnerable = true;
        // Past the guards' wake-up, then the crew out as the lieutenant's fall would bring it.
        for (int i = 0; i < 60 * 3; i++) engine.Step(1f / 60f);
        quest.itemToDeactivate[1].SetActive(true);

        var input = engine.Input;
        int frame = 0;
        var (mean, p99, alloc) = FrameTimer.Measure(() =>
        {
            frame++;
            input.SetAxis("Mouse X", MathF.Sin(frame * 0.03f) * 0.2f);
            input.SetAxis("Vertical", (frame / 150) % 2 == 0 ? 1f : -1f);
            engine.Step(1f / 60f);
        }, warmup: 300, frames: 3000);
        FrameTimer.Report("dream", mean, p99, alloc);
        int fighters = engine.FindObjectsOfType<AiShooter>().Count(a => a.IsActiveAndEnabled);
        Console.WriteLine($"bench dream: quest={store.GetInt(StoredKeys.MissionPassed)} ai_shooters={fighters} objects={engine.AllObjects(true).Count()} errors={errors}");
        bool ok = mean < MeanTargetMs && errors == 0;
        if (!ok) Console.Error.WriteLine("dream: a target was missed");
        return ok ? 0 : 1;
    }
}
