using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.Progress;
using Game.Scenes;
using Platform.Characters;
using Platform.Core;
using Platform.Navigation;
using Platform.Storage;

namespace Bench;

/// <summary>
/// The city at its busiest: 60 civilians walking their rounds, all 6 police officers and 20
/// enemies fighting the hero (who cannot fall), 15 cars in traffic and the patrol car on its
/// way. Targets: mean under 2 ms, 99th percentile under 5 ms, under 1 KB allocated a frame.
/// </summary>
public static class OpenWorldBench
{
    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private struct TimeSpec { public long Seconds; public long Nanos; }

    private static double ThreadCpuMs()
    {
        // 3: the calling thread's processor time.
        return clock_gettime(3, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanos / 1e6 : 0;
    }

    public const double MeanTargetMs = 2.0, P99TargetMs = 5.0, AllocTargetBytes = 1024;

    public static int Run(string[] args)
    {
        var engine = new Engine(new EngineOptions { Seed = 5, Store = new MemoryPreferenceStore(), App = new HeadlessApplicationServices() });
        Game.GameSetup.Configure(engine);
        int errors = 0;
        engine.Log.LineWritten += l => { if (l.Level == LogLevel.Error && l.Text.Contains(" failed in ", StringComparison.Ordinal)) errors++; };
        DataPersistenceHolderScript.Ensure(engine).selectedMode = GameModes.OpenWorld;
        engine.Scenes.LoadImmediately(SceneNames.OpenWorldScene);
        engine.Step(1f / 60f);

        var gm = GameManager.instance!;
        var hero = gm.player[0];
        hero.GetComponent<HealthController>()!.Invulnerable = true;
        // A civilian death brings the badge and the patrol car; then every officer is on the streets.
        gm.CivillianKilled();
        var spots = hero.GetComponent<IHeroVehicle>()!.policeTransform!;
        for (int i = 0; i < gm.police.Count; i++)
        {
            gm.police[i].SetActive(true);
            gm.ResetPlayerModelPosition(gm.police[i], spots.GetChild(i % spots.ChildCount));
        }
        var at = hero.Transform.Position;
        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.Tau / 20;
            var where = at + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (25 + i % 4 * 8);
            GamePlayFighters.NormalSet[i % GamePlayFighters.NormalSet.Count].Spawn(engine, where, Quaternion.Identity);
        }

        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        if (args.Contains("--cpu"))
        {
            // The thread's own processor time per frame: what the frame costs, without the time
            // a busy machine takes the processor away.
            var cpu = new double[3000];
            for (int i = 0; i < 600; i++) engine.Step(1f / 60f);
            for (int i = 0; i < cpu.Length; i++)
            {
                double t0 = ThreadCpuMs();
                engine.Step(1f / 60f);
                cpu[i] = ThreadCpuMs() - t0;
            }
            Array.Sort(cpu);
            Console.WriteLine(FormattableString.Invariant($"bench openworld: cpu_mean_ms={cpu.Average():F4} cpu_p99_ms={cpu[(int)(cpu.Length * 0.99)]:F4}"));
            return 0;
        }
        int frame = 0;
        var (mean, p99, alloc) = FrameTimer.Measure(() =>
        {
            if (++frame == 601) sampler?.Begin();
            engine.Step(1f / 60f);
        }, warmup: 600, frames: 3000);
        sampler?.End();
        FrameTimer.Report("openworld", mean, p99, alloc);
        sampler?.Print();
        var crowd = NavCrowd.Of(engine);
        int walking = crowd.Agents.Count(a => a.Velocity.LengthSquared() > 0.01f);
        int fighters = engine.FindObjectsOfType<AiShooter>().Count(a => a.IsActiveAndEnabled);
        Console.WriteLine($"bench openworld: agents={crowd.Agents.Count} moving={walking} ai_shooters={fighters} objects={engine.AllObjects(true).Count()} script_errors={errors}");
        bool ok = mean < MeanTargetMs && p99 < P99TargetMs && alloc < AllocTargetBytes && errors == 0;
        if (!ok) Console.Error.WriteLine("openworld: a target was missed");
        return ok ? 0 : 1;
    }
}
