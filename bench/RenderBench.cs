using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Desktop.Diagnostics;
using Desktop.Hosting;
using Desktop.Rendering;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Our host drawing a scene of 2,000 primitives and a full HUD, against a plain window-library
/// loop drawing the same primitives from the same camera path, in one run. Both run with
/// vsync off, so what is timed is the work of a frame and not the wait for the screen.
/// Each loop runs in a fresh process of this program: the window library keeps the window
/// options of one window for the next, so the multisampling of the host's default quality
/// would carry over into the plain loop and into the low-quality run.
/// </summary>
public static partial class RenderBench
{
    /// <summary>Tells a child process which loop to time: "host QUALITY" or "bare".</summary>
    private const string ChildLoop = "BENCH_RENDER_LOOP";

    public const int Primitives = 2000;
    public const int Width = 1280, Height = 720;
    private const int Warmup = 60;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    /// <param name="Quality">The quality the run ended at: the one asked for, or where the game's own choice settled.</param>
    public sealed record Result(double Mean, double P99, double Alloc, int Quality)
    {
        public double Fps => Mean > 0 ? 1000 / Mean : 0;
    }

    /// <summary>The loop the child runs when the game chooses the quality itself, as on a first start.</summary>
    private const string AutoLoop = "host auto";

    /// <summary>The open-world city from the hero's front door, the game choosing the quality.</summary>
    private const string CityLoop = "city";

    public static int Run()
    {
        if (BenchDisplay.Ensure("render") is { } rc) return rc;
        using var hold = BenchDisplay.Hold();
        const int top = 2;

        if (InChild("host " + top) is not { } ours) return 1;
        if (InChild("bare") is not { } bare) return 1;
        // Every quality, so a slow device's figure at the top can be read against the others.
        var byQuality = new Result?[3];
        byQuality[top] = ours;
        for (int q = 1; q >= 0; q--)
            if ((byQuality[q] = InChild("host " + q.ToString(CultureInfo.InvariantCulture))) == null) return 1;
        var medium = byQuality[1]!;
        var low = byQuality[0]!;
        if (InChild(AutoLoop) is not { } auto) return 1;
        // The city as a player first sees it, at the quality the game picks for this machine.
        if (InChild(CityLoop) is not { } city) return 1;

        double ratio = ours.Mean / bare.Mean, midRatio = medium.Mean / bare.Mean, lowRatio = low.Mean / bare.Mean;
        for (int q = top; q >= 0; q--)
            Console.WriteLine(Inv($"render: quality {q} fps={byQuality[q]!.Fps:F1} mean_ms={byQuality[q]!.Mean:F3} p99_ms={byQuality[q]!.P99:F3} ratio={byQuality[q]!.Mean / bare.Mean:F3}"));
        Console.WriteLine(Inv($"render: chosen by the game: quality {auto.Quality} fps={auto.Fps:F1} mean_ms={auto.Mean:F3} p99_ms={auto.P99:F3} ratio={auto.Mean / bare.Mean:F3}"));
        Console.WriteLine(Inv($"render: bare fps={bare.Fps:F1} mean_ms={bare.Mean:F3} p99_ms={bare.P99:F3}"));
        Console.WriteLine(Inv($"render: city view at quality {city.Quality} fps={city.Fps:F1} mean_ms={city.Mean:F3} p99_ms={city.P99:F3}"));
        Console.WriteLine(Inv(
            $"bench render: mean_ms={ours.Mean:F4} p99_ms={ours.P99:F4} alloc_bytes_per_frame={ours.Alloc:F1} budget_share={ours.Mean / 16.67:F4} fps={ours.Fps:F1} bare_fps={bare.Fps:F1} ratio={ratio:F3} quality={top} q1_fps={medium.Fps:F1} q1_ratio={midRatio:F3} q0_fps={low.Fps:F1} q0_ratio={lowRatio:F3} auto_quality={auto.Quality} auto_fps={auto.Fps:F1} city_fps={city.Fps:F1} city_quality={city.Quality} cores={Environment.ProcessorCount}"));
        return 0;
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^render-child: mean_ms=(\S+) p99_ms=(\S+) alloc_bytes_per_frame=(\S+) quality=(\d+)$", RegexOptions.Multiline)]
    private static partial Regex ChildResult();

    /// <summary>Times one loop in a child process and reads back what it measured; null (having said why) when it failed.</summary>
    private static Result? InChild(string loop)
    {
        var cmd = BenchDisplay.SelfCommand("render-child").ToList();
        var psi = new ProcessStartInfo(cmd[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in cmd.Skip(1)) psi.ArgumentList.Add(a);
        psi.Environment[ChildLoop] = loop;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + cmd[0]);
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.StartsWith("render:", StringComparison.Ordinal)) Console.WriteLine(line);
        var m = ChildResult().Match(output);
        if (p.ExitCode != 0 || !m.Success)
        {
            Console.Error.WriteLine($"bench render: the {loop} loop failed (exit code {p.ExitCode})\n{output}");
            return null;
        }
        double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new Result(D(1), D(2), D(3), (int)D(4));
    }

    /// <summary>The child's side: time the loop the parent named and print the figures.</summary>
    public static int Child()
    {
        var loop = Environment.GetEnvironmentVariable(ChildLoop) ?? "";
        var words = loop.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Result? r = words switch
        {
            ["bare"] => Bare(),
            ["host", "auto"] => Host(null),
            ["city"] => Host(null, Game.Common.SceneNames.OpenWorldScene),
            ["host", var q] when int.TryParse(q, CultureInfo.InvariantCulture, out int quality) => Host(quality),
            _ => null,
        };
        if (r == null)
        {
            Console.Error.WriteLine(words.Length == 0 ? "render-child is run by: bench render" : $"render-child: could not time \"{loop}\"");
            return 2;
        }
        Console.WriteLine(Inv($"render-child: mean_ms={r.Mean:F4} p99_ms={r.P99:F4} alloc_bytes_per_frame={r.Alloc:F1} quality={r.Quality}"));
        return 0;
    }

    /// <summary>
    /// Our real host loop: engine step, input, sound, the world renderer and the UI. Without a
    /// quality the game chooses one as on a first start (fresh data folder) and its frames are
    /// timed from where that choice last settled.
    /// </summary>
    private static Result? Host(int? quality, string? scene = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "bench-render-" + Guid.NewGuid().ToString("N"));
        var cwd = Environment.CurrentDirectory;
        try
        {
            var options = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
            {
                ["primitives"] = Primitives.ToString(CultureInfo.InvariantCulture),
            };
            // No ad choice over the city view being timed.
            if (scene != null) options["no-ads"] = "true";
            var flags = new LaunchFlags
            {
                Frames = Warmup + Frames,
                VSync = false,
                DataDir = data,
                Quality = quality,
                Scene = scene,
                Options = options,
            };
            var stats = new FrameStats(Warmup);
            int rc = GameWindow.RunBench(flags, stats);
            if (rc != 0 || stats.FrameMs.Count == 0)
            {
                Console.Error.WriteLine($"bench render: the host run at quality {quality?.ToString(CultureInfo.InvariantCulture) ?? "auto"} failed (exit code {rc}).");
                return null;
            }
            int settled = stats.Quality[^1];
            Console.WriteLine($"render: host quality {quality?.ToString(CultureInfo.InvariantCulture) ?? $"auto (settled on {settled})"}: {stats.Details(batching: true)}");
            var (mean, p99) = FrameStats.Summarise(quality == null ? stats.FramesAtLastQuality() : stats.FrameMs);
            return new Result(mean, p99, stats.AllocBytesPerFrame, settled);
        }
        finally
        {
            // The host works inside its data folder (for screenshots); give the folder back.
            Environment.CurrentDirectory = cwd;
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>One primitive as the plain loop draws it.</summary>
    private readonly record struct Primitive(Shape Shape, int Variant, Matrix4x4 Model, Raylib_cs.Color Colour);

    /// <summary>
    /// The same scene built without a window and stepped once, read back as shapes, world
    /// matrices and colours; and the camera it is seen through.
    /// </summary>
    private static (List<Primitive> Prims, Camera Camera) Snapshot(Engine engine)
    {
        using (engine.BeginBuild()) RenderShowcase.Build(engine, Primitives);
        engine.Step(Dt);
        var prims = new List<Primitive>();
        foreach (var mr in engine.FindObjectsOfType<MeshRenderer>())
        {
            if (!mr.Enabled) continue;
            var model = Matrix4x4.CreateScale(mr.Size) * Matrix4x4.CreateTranslation(mr.Offset) * mr.Transform.LocalToWorldMatrix;
            int variant = 0;
            if (mr.Shape == Shape.Capsule)
                variant = SceneCollector.CapsuleVariant(new Vector3(
                    new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
            var c = mr.Color;
            prims.Add(new Primitive(mr.Shape, variant, model, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255))));
        }
        return (prims, engine.Render.ActiveCamera ?? throw new InvalidOperationException("the scene has no camera"));
    }

    /// <summary>
    /// The plain loop: one DrawMesh per primitive with the library's default material, the
    /// camera following the same orbit frame by frame, no culling, lighting, shadows or HUD.
    /// </summary>
    private static unsafe Result Bare()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var (prims, cam) = Snapshot(engine);
        if (prims.Count != Primitives) throw new InvalidOperationException($"the scene has {prims.Count} primitives, not {Primitives}");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "bare render");
        var meshes = new Dictionary<(Shape, int), Mesh>();
        var material = Raylib.LoadMaterialDefault();
        var times = new double[Frames];
        try
        {
            foreach (var p in prims)
                if (!meshes.ContainsKey((p.Shape, p.Variant))) meshes[(p.Shape, p.Variant)] = MeshUpload.Shape(p.Shape, p.Variant);
            var bg = cam.Background;
            var sky = new Raylib_cs.Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255);
            var camera = new Camera3D(Vector3.Zero, RenderShowcase.LookTarget, Vector3.UnitY, cam.FieldOfView, CameraProjection.Perspective);
            Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
            // The library multiplies column vectors; System.Numerics matrices are for row vectors.
            var models = prims.Select(p => Matrix4x4.Transpose(p.Model)).ToArray();
            for (int frame = 1; frame <= Warmup + Frames; frame++)
            {
                long t0 = Stopwatch.GetTimestamp();
                camera.Position = RenderShowcase.CameraPosition(frame * Dt);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(sky);
                Raylib.BeginMode3D(camera);
                for (int i = 0; i < prims.Count; i++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = prims[i].Colour;
                    Raylib.DrawMesh(meshes[(prims[i].Shape, prims[i].Variant)], material, models[i]);
                }
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                if (frame > Warmup) times[frame - Warmup - 1] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        finally
        {
            foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
            Raylib.CloseWindow();
        }
        var (mean, p99) = FrameStats.Summarise(times);
        Console.WriteLine(Inv($"render: bare: mean_ms={mean:F3} p99_ms={p99:F3} draw_calls={prims.Count} frames={Frames} multisampling=off"));
        return new Result(mean, p99, 0, 0);
    }
}
