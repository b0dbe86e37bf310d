using System.Globalization;
using Game.FrontEnd;
using Platform.Core;
using Platform.Rendering;

namespace Desktop.Hosting;

/// <summary>
/// Decides the render quality a run starts with and, until the player picks one, keeps the
/// level that holds the frame rate: the host feeds it every frame's time and it moves the
/// engine's quality through a <see cref="QualityGovernor"/>. Where play settled is kept per
/// renderer, so the next start on the same machine begins there.
/// </summary>
public sealed class AutoQuality
{
    /// <summary>A key of the desktop build only; the settings' own quality key keeps its meaning.</summary>
    public const string StoredKeyPrefix = "desktop.autoQuality:";

    private readonly Engine _engine;
    private readonly string _key;
    private QualityGovernor? _governor;

    /// <summary>
    /// Frames after a start or a scene load that are not judged: they upload meshes and
    /// textures and compile shaders, and say nothing about what a level costs in play.
    /// </summary>
    public const int SettlingFrames = 30;

    private int _settling = SettlingFrames;

    /// <summary>
    /// Play at the start of a run that is not judged either: the textures, icons and sounds are
    /// painted on worker threads and the runtime compiles its hot code while the first seconds
    /// draw, and on a software rasteriser that takes the very cores it draws with.
    /// </summary>
    public const double StartSettlingMs = 3000;

    private double _startSettlingLeftMs = StartSettlingMs;

    /// <param name="renderer">The GL renderer's name, which is what the choice is remembered under.</param>
    /// <param name="forced">A level fixed for this run by the command line, 0 lowest.</param>
    public AutoQuality(Engine engine, string renderer, bool softwareRenderer, int? forced, GovernorOptions? options = null)
    {
        _engine = engine;
        _key = StoredKey(renderer);
        var render = engine.Render;
        string device = softwareRenderer ? $"a software rasteriser ({Named(renderer)})" : $"the graphics device {Named(renderer)}";
        if (forced is { } level)
        {
            render.QualityLevel = Math.Clamp(level, 0, StoredSettings.QualityButtons - 1);
            render.QualitySource = QualitySource.Forced;
            Reason = "fixed by --quality for this run";
        }
        else if (StoredSettings.QualityPicked(engine) && Picked(engine))
        {
            Reason = "picked in the settings";
        }
        else
        {
            bool remembered = engine.Store.HasKey(_key) && engine.Store.GetInt(_key) is >= 0 and < StoredSettings.QualityButtons;
            int start = remembered ? engine.Store.GetInt(_key) : StartLevel(softwareRenderer);
            render.QualityLevel = start;
            render.QualitySource = QualitySource.Auto;
            _governor = new QualityGovernor(start, options);
            Reason = remembered
                ? $"chosen automatically, where play settled last time on {device}"
                : softwareRenderer
                    ? $"chosen automatically: {device} starts one level down"
                    : $"chosen automatically: {device} starts at the top";
        }
        engine.Log.Info($"Render quality {Describe(render.QualityLevel)}, {Reason}.");
    }

    /// <summary>A new scene's first frames are not judged (see <see cref="SettlingFrames"/>).</summary>
    public void SceneLoaded() => _settling = SettlingFrames;

    /// <summary>Why the run started at its level, as the log line says it.</summary>
    public string Reason { get; }

    /// <summary>Whether the level still follows the frame rate (until the player picks one).</summary>
    public bool Active => _governor != null;

    public static string StoredKey(string renderer) => StoredKeyPrefix + (string.IsNullOrWhiteSpace(renderer) ? "unnamed" : renderer.Trim());

    /// <summary>A rasteriser on the CPU pays for every pixel, so it starts below the top level.</summary>
    public static int StartLevel(bool softwareRenderer) => softwareRenderer ? 1 : 2;

    /// <summary>
    /// One frame's time, from its start to the end of its buffer swap. Frames without a 3D
    /// view (menus, a minimised window) are not play and say nothing about the level.
    /// </summary>
    public void Frame(double frameMs, bool play)
    {
        if (_governor == null) return;
        var render = _engine.Render;
        if (render.QualitySource != QualitySource.Auto)
        {
            _governor = null;
            _engine.Log.Info($"Render quality {Describe(render.QualityLevel)}, picked in the settings; the automatic choice stops.");
            return;
        }
        if (play && _startSettlingLeftMs > 0) _startSettlingLeftMs -= Math.Min(frameMs, 100);
        if (!play || _settling > 0 || _startSettlingLeftMs > 0)
        {
            if (_settling > 0) _settling--;
            _governor.Interrupt();
            return;
        }
        int before = _governor.Level;
        var step = _governor.Add(frameMs);
        if (step == GovernorStep.None) return;
        render.QualityLevel = _governor.Level;
        // A level on trial is not yet settled; everything else is where the next start begins.
        if (step != GovernorStep.TryUp) _engine.Store.SetInt(_key, _governor.Level);
        string middle = _governor.LastMedianMs.ToString("F1", CultureInfo.InvariantCulture);
        _engine.Log.Info(step switch
        {
            GovernorStep.Down => $"Render quality {Describe(_governor.Level)}: frames missed 60 a second at {Describe(before)} (middle frame {middle} ms).",
            GovernorStep.TryUp => $"Render quality {Describe(_governor.Level)} on trial: frames kept up at {Describe(before)} for a while.",
            GovernorStep.Kept => $"Render quality {Describe(_governor.Level)} kept: frames keep up (middle frame {middle} ms).",
            _ => $"Render quality {Describe(_governor.Level)}: frames missed 60 a second at {Describe(before)} on trial (middle frame {middle} ms); the next try waits longer.",
        });
    }

    private static bool Picked(Engine engine)
    {
        StoredSettings.ApplyStored(engine);
        return engine.Render.QualitySource == QualitySource.Player;
    }

    private static string Describe(int level) => $"{level} ({StoredSettings.QualityName(level)})";

    private static string Named(string renderer) => renderer.Length > 0 ? $"\"{renderer}\"" : "(unnamed)";
}
