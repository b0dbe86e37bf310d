/*
 * Runs named benchmarks from the command line and holds two of them, the engine and physics loads,
 * with the timing code they share. Main looks each name up in a table and hands that bench the
 * arguments after it; a return code other than zero ends the run and becomes the exit code. The
 * two benches here build a scene inside BeginBuild, pass Engine.Step to FrameTimer.Measure, print
 * through Report, then check the scene's size so that a load that came out too small fails.
 */
using System.Collections;
using System.Diagnostics;
using Platform.Core;

namespace Bench;

/// <summary>
/// Frame-time benchmarks. Each prints one line "bench NAME: key=value ..." so figures can be
/// compared across changes. Run: dotnet run -c Release --project bench -- NAME
/// </summary>
public static class Program
{
    /// <summary>Each bench gets the arguments that follow its name ("soak --frames 20000").</summary>
    private static readonly Dictionary<string, Func<string[], int>> Benches = new()
    {
        ["engine"] = _ => EngineBench.Run(),
        ["physics"] = _ => PhysicsBench.Run(),
        ["soak"] = SoakBench.Run,
        ["gatling"] = GatlingBench.Run,
        ["openworld"] = OpenWorldBench.Run,
        ["tutorial"] = TutorialBench.Run,
        ["dream"] = DreamBench.Run,
        ["combat"] = CombatBench.Run,
        ["brawl"] = BrawlBench.Run,
        ["vehicles"] = VehiclesBench.Run,
        ["render"] = _ => RenderBench.Run(),
        ["render-child"] = _ => RenderBench.Child(),
        ["startup"] = _ => StartupBench.Run(),
        ["startup-bare-child"] = _ => StartupBench.BareChild(),
        ["store-crash"] = StoreCrashBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0) args = Benches.Keys.ToArray();
        for (int i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (!Benches.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", Benches.Keys)}");
                return 2;
            }
            // A bench's arguments run up to the next known name. With "soak --frames 20000
            // engine", next stops at 3, soak gets the two middle words, and i becomes 2 so that
            // the loop's increment lands on "engine". An argument that equals a bench name would
            // therefore start that bench.
            int next = i + 1;
            while (next < args.Length && !Benches.ContainsKey(args[next])) next++;
            int rc = run(args[(i + 1)..next]);
            if (rc != 0) return rc;
            i = next - 1;
        }
        return 0;
    }
}

/// <summary>Shared timing loop: warm up, then time each frame and the bytes it allocates.</summary>
public static class FrameTimer
{
    /// <summary>
    /// Runs the frame untimed for the warm-up, then times it. The frame count must be at least 1,
    /// since averaging an empty array throws.
    /// </summary>
    public static (double mean, double p99, double allocPerFrame) Measure(Action frame, int warmup = 300, int frames = 2000)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        // Read after the times array is created, so that array isn't charged to the frames. The
        // counter covers this thread, so allocations made on other threads don't show.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        // With 2000 sorted times the p99 is the one at index 1980, leaving 19 at or above it.
        return (times.Average(), times[(int)(frames * 0.99)], alloc / (double)frames);
    }

    /// <summary>
    /// A budget share of 1 means the mean frame uses all of budgetMs. Invariant formatting keeps
    /// the decimal point the same on every machine, so lines stay comparable.
    /// </summary>
    public static void Report(string name, double mean, double p99, double alloc, double budgetMs = 16.67)
    {
        Console.WriteLine(FormattableString.Invariant(
            $"bench {name}: mean_ms={mean:F4} p99_ms={p99:F4} alloc_bytes_per_frame={alloc:F1} budget_share={mean / budgetMs:F4}"));
    }
}

/// <summary>2,000 objects with per-frame scripts and 500 routines waiting on every kind of timer.</summary>
public static class EngineBench
{
    private sealed class Spinner : Component
    {
        public float Speed;
        protected override void Update() => Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Speed * Time.DeltaTime);
    }

    private sealed class Mover : Component
    {
        private float _t;
        /// <summary>
        /// Sets an absolute spot on a unit circle around the parent, so position error doesn't
        /// build up.
        /// </summary>
        protected override void FixedUpdate() { _t += Time.DeltaTime; Transform.LocalPosition = new(MathF.Sin(_t), 0, MathF.Cos(_t)); }
        protected override void LateUpdate() { }
    }

    private sealed class Pulser : Component
    {
        /// <summary>
        /// Shared by all pulsers, so waiting again creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Short = new(0.05f);
        private static readonly WaitForSecondsRealtime Real = new(0.1f);
        public int Kind;
        public int Count;

        protected override void Start() => StartCoroutine(Run());

        /// <summary>
        /// Never finishes, which is why Run can expect the routine count to be unchanged after
        /// timing.
        /// </summary>
        private IEnumerator Run()
        {
            while (true)
            {
                Count++;
                switch (Kind % 4)
                {
                    case 0: yield return null; break;
                    case 1: yield return Short; break;
                    case 2: yield return Real; break;
                    default: yield return WaitForFixedUpdate.Instance; break;
                }
            }
        }
    }

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        using (engine.BeginBuild())
        {
            for (int i = 0; i < 2000; i++)
            {
                // Every tenth object is a root and the next nine hang from the newest root: obj10
                // takes obj11 to obj19. This relies on Roots listing the latest root last.
                var parent = i % 10 == 0 ? null : engine.Roots[^1].Transform;
                var go = engine.CreateObject("obj" + i, parent);
                if (i % 2 == 0) go.AddComponent<Spinner>(s => s.Speed = 1 + i % 7);
                else go.AddComponent<Mover>();
                // Kinds 0 to 499 split evenly, 125 pulsers to each of the four waits.
                if (i < 500) go.AddComponent<Pulser>(p => p.Kind = i);
            }
        }
        var (mean, p99, alloc) = FrameTimer.Measure(() => engine.Step(1f / 60f));
        FrameTimer.Report("engine", mean, p99, alloc);
        if (engine.RoutineCount != 500)
        {
            Console.Error.WriteLine($"expected 500 routines, found {engine.RoutineCount}");
            return 1;
        }
        return 0;
    }
}

/// <summary>
/// The test arena grown to 200 loose crates and 10 enemies fighting the hero: rigid bodies,
/// character movers, sight rays, shots and figure posing, frame by frame.
/// </summary>
public static class PhysicsBench
{
    public static int Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 7 });
        using (engine.BeginBuild())
        {
            Game.Scenes.TestArenaScene.Build(engine);
            int crates = 6;
            // Counting starts at 6, so this adds 194 crates.
            for (int i = 0; crates < 200; i++)
            {
                // Sixteen columns by six rows make a layer of 96. Crate 100 falls in column 4, row
                // 0, second layer: x -11.6, z -8, y 1.6.
                float x = -24 + (i % 16) * 3.1f, z = -8 + (i / 16 % 6) * 3.3f, y = 0.5f + (i / 96) * 1.1f;
                Game.Scenes.TestArenaScene.Crate(engine, "BenchCrate" + i, new System.Numerics.Vector3(x, y, z));
                crates++;
            }
            for (int i = 3; i < 10; i++)
                Game.Scenes.TestArenaScene.Enemy(engine, "Enemy" + (i + 1), new System.Numerics.Vector3(-20 + i * 4, 0, -20), Platform.Characters.FigureKind.Human);
        }
        var hero = engine.Find(Game.Scenes.TestArenaScene.HeroName)!;
        hero.Transform.Position = new System.Numerics.Vector3(0, 0, 0);
        hero.GetComponent<Platform.Characters.HealthController>()!.Invulnerable = true;
        engine.Input.SetAxis("Horizontal", 0.3f);
        var world = Platform.Physics.PhysicsWorld.Of(engine);
        var (mean, p99, alloc) = FrameTimer.Measure(() => engine.Step(1f / 60f), warmup: 300, frames: 1500);
        FrameTimer.Report("physics", mean, p99, alloc);
        // Counted after the timing, so the search isn't in the figures; the number is printed but
        // doesn't affect the result.
        int fighting = engine.FindObjectsOfType<Platform.Characters.AiShooter>().Count(a => a.HasNoticedTarget);
        Console.WriteLine($"bench physics: bodies={world.BodyCount} colliders={world.ColliderCount} enemies_fighting={fighting}");
        if (world.BodyCount < 210)
        {
            Console.Error.WriteLine($"expected at least 210 bodies, found {world.BodyCount}");
            return 1;
        }
        return 0;
    }
}
