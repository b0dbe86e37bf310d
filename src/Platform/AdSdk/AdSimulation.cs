using System.Globalization;

namespace Platform.AdSdk;

/// <summary>
/// How the offline ad network behaves: how often a load finds an ad, how long loads and the
/// start-up take (real seconds, as a network would), and how long a full-screen ad keeps its
/// close button locked. Tests set it directly; the desktop host can fill it from launch flags.
/// </summary>
public sealed class AdSimulation
{
    private float _fillRate = 1f;
    private float _loadDelay = 0.8f;
    private float _initSeconds = 0.3f;
    private float _countdown = 5f;
    private float _interval = 60f;

    /// <summary>Share of loads that get an ad, 0..1; the rest fail with "no fill".</summary>
    public float FillRate { get => _fillRate; set => _fillRate = Clamp(value, 0f, 1f); }

    public float LoadDelaySeconds { get => _loadDelay; set => _loadDelay = Clamp(value, 0f, 3600f); }

    public float InitializationSeconds { get => _initSeconds; set => _initSeconds = Clamp(value, 0f, 3600f); }

    /// <summary>Makes every initialization attempt fail, to exercise the retry path.</summary>
    public bool FailInitialization { get; set; }

    /// <summary>Seconds before a full-screen ad may be closed; rewarded formats earn their reward then.</summary>
    public float CountdownSeconds { get => _countdown; set => _countdown = Clamp(value, 0f, 600f); }

    /// <summary>
    /// The network's frequency cap: after a full-screen ad the player did not ask for
    /// (interstitial, app-open, rewarded interstitial), no other fills or shows for this many
    /// seconds of unscaled play. Rewarded videos the player chose to watch are not capped.
    /// </summary>
    public float FullScreenIntervalSeconds { get => _interval; set => _interval = Clamp(value, 0f, 3600f); }

    /// <summary>Whether the consent form must be answered, as in regions with consent rules.</summary>
    public bool ConsentRequired { get; set; } = true;

    /// <summary>Real seconds a loaded full-screen ad stays showable; app-open ads keep longer.</summary>
    public double AdLifetimeSeconds { get; set; } = 3600;
    public double AppOpenLifetimeSeconds { get; set; } = 4 * 3600;

    /// <summary>The player asked for no ads at all: the game then behaves as if it were offline.</summary>
    public bool AdsDisabled { get; set; }

    /// <summary>Seed of the fill rolls; when unset, one number is drawn from the engine's generator.</summary>
    public int? Seed { get; set; }

    /// <summary>
    /// No ad ever fills and no form is asked: what headless runs get unless they say otherwise,
    /// so scripted runs are never covered by a house ad waiting for a click.
    /// </summary>
    public static AdSimulation Quiet() => new() { FillRate = 0f, ConsentRequired = false };

    /// <summary>
    /// Applies one launch flag: --ad-fill=0..1, --ad-load-delay=SECONDS, --ad-countdown=SECONDS, --ad-interval=SECONDS,
    /// --ad-consent=ask|skip, --ad-seed=N, --no-ads. Returns false (and changes nothing) for
    /// anything else or a malformed value.
    /// </summary>
    public bool TryApply(string argument)
    {
        if (argument == "--no-ads")
        {
            FillRate = 0f;
            ConsentRequired = false;
            AdsDisabled = true;
            return true;
        }
        int eq = argument.IndexOf('=');
        if (eq < 0) return false;
        string name = argument[..eq], value = argument[(eq + 1)..];
        switch (name)
        {
            case "--ad-fill" when TryFloat(value, out var f) && f is >= 0f and <= 1f: FillRate = f; return true;
            case "--ad-load-delay" when TryFloat(value, out var d) && d >= 0f: LoadDelaySeconds = d; return true;
            case "--ad-countdown" when TryFloat(value, out var c) && c >= 0f: CountdownSeconds = c; return true;
            case "--ad-interval" when TryFloat(value, out var n) && n >= 0f: FullScreenIntervalSeconds = n; return true;
            case "--ad-consent" when value is "ask" or "skip": ConsentRequired = value == "ask"; return true;
            case "--ad-seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s): Seed = s; return true;
            default: return false;
        }
    }

    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static float Clamp(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : min;
}
