using System.Diagnostics;
using Desktop.Audio;
using Desktop.Diagnostics;
using Desktop.Input;
using Desktop.Rendering;
using Desktop.UI;
using Game;
using Game.Common;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The desktop host: builds the engine with the player's store, opens the window and runs the
/// loop — devices into input, one engine step, sound, then the world and the UI drawn from
/// the object tree. Exit codes: 0 fine, 1 a screenshot could not be saved, 2 a bad start
/// (an unknown scene, no display, a --data-dir that cannot be written).
/// </summary>
public sealed class GameWindow
{
    private readonly LaunchFlags _flags;
    private readonly FrameStats? _benchStats;
    private readonly Log _hostLog = new();

    private GameWindow(LaunchFlags flags, FrameStats? benchStats)
    {
        _flags = flags;
        _benchStats = benchStats;
        _hostLog.LineWritten += WriteLine;
    }

    private static void WriteLine(LogLine l)
    {
        var w = l.Level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine($"[{l.Level}] {l.Text}");
    }

    public static int Run(LaunchFlags flags) => new GameWindow(flags, null).Run();

    /// <summary>
    /// The render benchmark run in the caller's process: its frames go into <paramref name="stats"/>
    /// for the caller to report, instead of the host printing them.
    /// </summary>
    public static int RunBench(LaunchFlags flags, FrameStats stats) => new GameWindow(flags with { BenchRender = true }, stats).Run();

    /// <summary>The ad simulation's flags ("--ad-fill 0", "--no-ads") ride along with the game's own.</summary>
    public static void ApplyAdFlags(LaunchArguments args, Platform.AdSdk.AdSimulation simulation)
    {
        foreach (var (key, value) in args.Values)
        {
            if (!key.StartsWith("ad-", StringComparison.OrdinalIgnoreCase) && !key.Equals("no-ads", StringComparison.OrdinalIgnoreCase)) continue;
            bool applied = value == "true" ? simulation.TryApply("--" + key) : simulation.TryApply($"--{key}={value}");
            if (!applied) Console.Error.WriteLine($"Ignored ad flag --{key} {value}.");
        }
    }

    private int Run()
    {
        // Textures, icons and sounds are made in code; painting them on worker threads now
        // overlaps that work with opening the window, which is mostly waiting on the driver.
        var texturesAhead = new PaintAhead(TexturePainter.Names, n => TexturePainter.Paint(n), StringComparer.OrdinalIgnoreCase);
        var iconsAhead = new PaintAhead(IconPainter.Names, n => IconPainter.Paint(n));
        var soundsAhead = Task.Run(SoundPlayer.Synthesise);
        string dataDir = DataFolder.Resolve(_flags.DataDir);
        string? unusable = Platform.Storage.FolderProbe.WhyNotWritable(dataDir);
        if (unusable != null && _flags.DataDir != null)
        {
            // Asked for by name: playing on without saving would lose what the player meant to keep.
            Console.Error.WriteLine($"--data-dir {_flags.DataDir}: {unusable}.");
            return 2;
        }
        var calendar = new CalendarClock(DateTime.Now);
        var store = DataFolder.CreateStore(dataDir, _hostLog, calendar);
        var app = new DesktopApplicationServices(_hostLog) { ScreenWidth = _flags.Width, ScreenHeight = _flags.Height };
        // A seed that is logged lets an automated run of a fight be replayed exactly with --seed.
        int seed = _flags.Seed ?? Random.Shared.Next();
        var engine = new Engine(new EngineOptions { Store = store, App = app, Seed = seed, Calendar = calendar });
        engine.Log.LineWritten += WriteLine;
        engine.Log.Info($"Random seed {seed} (replay with --seed {seed}).");
        engine.SetService(new LaunchArguments(_flags.Options));
        ApplyAdFlags(engine.GetService<LaunchArguments>()!, Platform.AdSdk.AdService.For(engine).Simulation);
        GameSetup.Configure(engine);

        // The render benchmark draws its own showcase, or a real scene when it names one (the city view).
        string? scene = _flags.BenchRender ? _flags.Scene : _flags.Scene ?? GameSetup.FirstScene;
        if (scene != null && !engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"Unknown scene \"{scene}\". Known scenes: {string.Join(", ", engine.Scenes.Entries.Select(e => e.Name))}");
            return 2;
        }
        using var display = DisplayProbe.Hold();
        if (display == null)
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }

        string? shotPath = _flags.ScreenshotPath == null ? null : Path.GetFullPath(_flags.ScreenshotPath);
        string shotsDir = Path.Combine(dataDir, "screenshots");
        UseScreenshotFolder(shotsDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var config = ConfigFlags.ResizableWindow;
        if (_flags.VSync) config |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(config);
        Raylib.InitWindow(_flags.Width, _flags.Height, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            // The server answered the probe but would not give us a window (or GL).
            Console.Error.WriteLine("Could not open a window on this display (see the messages above).");
            return 2;
        }
        display.Dispose();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (_flags.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var fonts = new FontSet(_hostLog);
        var sprites = new PaintedTextures(iconsAhead.Paint, IconPainter.DefaultSize, TextureWrap.Clamp,
            n => _hostLog.Warning($"No icon is drawn for sprite \"{n}\"; showing a plain tile."));
        var ui = new UIRenderer(fonts, sprites);
        var world = new WorldRenderer(_hostLog, texturesAhead.Paint)
        {
            Batching = !_flags.NoBatching,
            MultisampleOverride = _flags.Multisample,
            ScaleOverride = _flags.RenderScale,
            TimePasses = _flags.TimePasses,
            Passes = WorldPasses.All & ~_flags.SkipPasses,
        };
        var quality = new AutoQuality(engine, world.Device.Renderer, world.Device.SoftwareRenderer, _flags.Quality, GovernorFor(_flags.VSync));
        engine.Scenes.SceneLoaded += _ => quality.SceneLoaded();
        // The benchmark measures drawing, so it is silent unless asked (--sound).
        var sound = new SoundPlayer(_hostLog, openDevice: !_flags.BenchRender || _flags.Options.ContainsKey("sound"), soundsAhead);
        var mapper = new InputMapper();
        Bindings.RegisterPrompts(engine.Input);
        var devices = new RaylibDevices();
        engine.UI.ButtonClicked += b => { if (b.ClickSound != null) engine.Audio.PlayOneShot(b.ClickSound); };
        engine.Scenes.SceneLoaded += _ => sound.RegisterLengths(engine);
        sound.RegisterLengths(engine);

        int rc = 0;
        try
        {
            if (scene == null)
            {
                using (engine.BeginBuild()) RenderShowcase.Build(engine, BenchPrimitives());
            }
            else engine.Scenes.LoadImmediately(scene);

            int frames = _flags.Frames > 0 ? _flags.Frames : _flags.BenchRender ? 900 : 0;
            var bench = _flags.BenchRender ? _benchStats ?? new FrameStats(Math.Min(60, frames / 4)) : null;
            bool cursorHidden = false;
            int shotWait = 0;
            int frame = 0;
            while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested)
            {
                long t0 = Stopwatch.GetTimestamp();
                app.ScreenWidth = Raylib.GetScreenWidth();
                app.ScreenHeight = Raylib.GetScreenHeight();
                if (Raylib.IsKeyPressed(Bindings.FullscreenKey)) Raylib.ToggleBorderlessWindowed();

                mapper.Update(devices, engine, Raylib.IsWindowFocused(), world.Stats.Instances > 0);
                if (mapper.Captured != cursorHidden)
                {
                    cursorHidden = mapper.Captured;
                    if (cursorHidden) Raylib.DisableCursor(); else Raylib.EnableCursor();
                }

                // Automated runs step a fixed time per frame so a run is the same every time.
                float dt = _flags.Automated || bench != null ? 1f / 60f : Raylib.GetFrameTime();
                engine.RemoveFixedSystem(world.Collector.Poses);
                engine.AddFixedSystem(world.Collector.Poses);
                long tStep = Stopwatch.GetTimestamp();
                calendar.Now = DateTime.Now;
                engine.Step(dt);
                sound.Update(engine);

                long tWorld = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                world.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long tUi = Stopwatch.GetTimestamp();
                ui.Draw(engine, engine.Time.RealtimeSinceStartup);
                long tPresent = Stopwatch.GetTimestamp();
                frame++;
                bool last = frames > 0 && frame >= frames;
                if (last && shotPath != null && !SaveScreenshot(shotPath)) rc = 1;
                Raylib.EndDrawing();
                if (Raylib.IsKeyPressed(Bindings.ScreenshotKey)) shotWait = ScreenshotWaitFrames;
                if (shotWait > 0) shotWait = NameScreenshots(shotsDir, engine, shotWait);
                if (_flags.ExitWhenInteractive && ClickableProbe.Find(engine) is { } button)
                {
                    Console.WriteLine(FormattableString.Invariant(
                        $"interactive_ms={ClickableProbe.SinceProcessStartMs():F0} scene={engine.Scenes.ActiveSceneName} button={button.GameObject.Name} frame={frame}"));
                    break;
                }
                if (_flags.ExitWhenPlayable && ClickableProbe.PlayerInControl(engine) is { } hero)
                {
                    Console.WriteLine(FormattableString.Invariant(
                        $"interactive_ms={ClickableProbe.SinceProcessStartMs():F0} scene={engine.Scenes.ActiveSceneName} control={hero} frame={frame}"));
                    break;
                }
                quality.Frame(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, world.Stats.Instances > 0 && !Raylib.IsWindowMinimized());
                if (bench != null && frame > bench.WarmupFrames)
                    bench.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, world.Stats, new FrameStats.Split(
                        Stopwatch.GetElapsedTime(tStep, tWorld).TotalMilliseconds, Stopwatch.GetElapsedTime(tWorld, tUi).TotalMilliseconds,
                        Stopwatch.GetElapsedTime(tUi, tPresent).TotalMilliseconds, Stopwatch.GetElapsedTime(tPresent).TotalMilliseconds));
                if (last) break;
            }
            if (_benchStats == null) bench?.Report(world.Batching);
        }
        finally
        {
            engine.Store.Flush();
            sound.Dispose();
            world.Dispose();
            ui.Dispose();
            sprites.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return rc;
    }

    /// <summary>
    /// With vsync a frame lasts at least one refresh, so on a display slower than 60 Hz the
    /// target is its own refresh: a frame that meets it is as smooth as that display allows.
    /// </summary>
    private static Platform.Rendering.GovernorOptions GovernorFor(bool vsync)
    {
        var options = new Platform.Rendering.GovernorOptions();
        int hz = vsync ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        return hz is > 0 and < 60 ? options with { TargetFrameMs = 1000.0 / hz } : options;
    }

    private int BenchPrimitives() =>
        _flags.Options.TryGetValue("primitives", out var p) && int.TryParse(p, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : RenderShowcase.DefaultPrimitives;

    /// <summary>
    /// The window library saves a numbered screenshot into the working folder when F12 is
    /// pressed, and the numbers start again every run. Working inside the data folder's
    /// screenshot folder keeps those pictures with the player's files, and each is then
    /// renamed by its time so a later run does not overwrite it.
    /// </summary>
    private void UseScreenshotFolder(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            Directory.SetCurrentDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _hostLog.Warning($"Screenshots cannot be kept in {dir}: {e.Message}");
        }
    }

    /// <summary>Frames to look for the library's picture after the key, before saying it was not saved.</summary>
    private const int ScreenshotWaitFrames = 30;

    /// <summary>Renames the picture once it is written and says so; returns the frames still to wait.</summary>
    private int NameScreenshots(string dir, Engine engine, int wait)
    {
        try
        {
            bool saved = false;
            foreach (var file in Directory.GetFiles(dir, "screenshot???.png"))
            {
                var target = Path.Combine(dir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
                File.Move(file, target);
                _hostLog.Info($"Screenshot saved: {target}");
                saved = true;
            }
            if (saved) { engine.UI.Notify("Screenshot saved"); return 0; }
            if (wait > 1) return wait - 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _hostLog.Warning($"Could not name the screenshot in {dir}: {e.Message}");
        }
        engine.UI.Notify("Screenshot not saved");
        return 0;
    }

    /// <summary>Reads back the frame just drawn (before it is shown) and writes it as a PNG.</summary>
    private bool SaveScreenshot(string path)
    {
        try
        {
            path = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) _hostLog.Info($"Screenshot saved: {path}");
            else _hostLog.Error($"Could not write the screenshot to {path}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _hostLog.Error($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
