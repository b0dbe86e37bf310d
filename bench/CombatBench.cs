using System.Numerics;
using Game.Scenes;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The arena at fighting strength: the hero firing, 30 AI shooters around him and 200 loose
/// crates. Measures the whole frame on one thread (scripts, character movers, physics, AI).
/// </summary>
public static class CombatBench
{
    public static int Run(string[] args)
    {
        var engine = new Engine(new EngineOptions { Seed = 11 });
        using (engine.BeginBuild())
        {
            TestArenaScene.Build(engine);
            for (int i = 0; i < 200; i++)
            {
                float x = -24 + (i % 16) * 3.1f, z = -8 + (i / 16 % 6) * 3.3f, y = 0.5f + (i / 96) * 1.1f;
                TestArenaScene.Crate(engine, "BenchCrate" + i, new Vector3(x, y, z));
            }
            int existing = engine.FindObjectsOfType<AiShooter>(includeInactive: true).Count;
            for (int i = existing; i < 30; i++)
            {
                // A ring around the hero, so most of them see him and join the fight.
                float a = i * MathF.Tau / 30f;
                float r = 14f + (i % 3) * 4f;
                var kind = i % 4 == 0 ? FigureKind.Robot : FigureKind.Human;
                TestArenaScene.Enemy(engine, "Enemy" + (i + 1), new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), kind);
            }
        }
        var hero = engine.Find(TestArenaScene.HeroName)!;
        hero.Transform.Position = Vector3.Zero;
        hero.GetComponent<HealthController>()!.Invulnerable = true;
        foreach (var ai in engine.FindObjectsOfType<AiShooter>())
            ai.GetComponent<HealthController>()!.Invulnerable = true; // keep all 30 fighting for the whole run
        engine.Input.SetAxis("Horizontal", 0.3f);
        engine.Input.SetAxis("Mouse X", 0.2f);
        engine.Input.SetButton("Fire1", true);

        var world = PhysicsWorld.Of(engine);
        // A long warm-up: the runtime re-compiles hot methods in the first seconds, and those
        // recompiles, not the game, made the slowest frames of a short warm-up.
        int gcBefore = GC.CollectionCount(0);
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        int frame = 0;
        var (mean, p99, alloc) = FrameTimer.Measure(() =>
        {
            if (++frame == 1501) sampler?.Begin();
            engine.Step(1f / 60f);
        }, warmup: 1500, frames: 2000);
        sampler?.End();
        int gcs = GC.CollectionCount(0) - gcBefore;
        int shooters = engine.FindObjectsOfType<AiShooter>().Count;
        int fighting = engine.FindObjectsOfType<AiShooter>().Count(a => a.HasNoticedTarget);
        Console.WriteLine($"bench combat: shooters={shooters} fighting={fighting} bodies={world.BodyCount} gen0_collections={gcs}");
        FrameTimer.Report("combat", mean, p99, alloc);
        sampler?.Print();
        if (shooters < 30 || world.BodyCount < 230)
        {
            Console.Error.WriteLine($"expected 30 shooters and 230+ bodies, found {shooters} and {world.BodyCount}");
            return 1;
        }
        return 0;
    }
}
