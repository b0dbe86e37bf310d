using Platform.AdSdk;
using Platform.Testing;

namespace Platform.Tests.AdSdk;

/// <summary>An engine with its ad service set to known numbers: 0.1 s frames, 0.5 s loads, a 2 s countdown.</summary>
internal sealed class AdSdkFixture
{
    public const float LoadDelay = 0.5f;
    public const float Countdown = 2f;

    /// <summary>No frequency cap unless a test asks for one: most tests show ad after ad.</summary>
    public AdSdkFixture(float fillRate = 1f, float interval = 0f)
    {
        H = new Harness(frameSeconds: 0.1f);
        Sdk = AdService.For(H.Engine);
        Sdk.Simulation = new AdSimulation
        {
            FillRate = fillRate, LoadDelaySeconds = LoadDelay, CountdownSeconds = Countdown,
            InitializationSeconds = 0.3f, ConsentRequired = false, Seed = 7, FullScreenIntervalSeconds = interval,
        };
    }

    public Harness H { get; }
    public AdService Sdk { get; }
    public List<string> Events { get; } = new();

    public FullScreenAd Load(AdFormat format = AdFormat.Interstitial, string unit = "local-unit")
    {
        FullScreenAd? ad = null;
        AdError? error = null;
        Sdk.LoadFullScreen(format, unit, (a, e) => { ad = a; error = e; });
        H.StepSeconds(LoadDelay + 0.1f);
        return ad ?? throw new InvalidOperationException($"Load failed: {error}");
    }

    /// <summary>Loads an ad whose every event is written into <see cref="Events"/>.</summary>
    public FullScreenAd LoadRecorded(AdFormat format = AdFormat.Interstitial)
    {
        var ad = Load(format);
        ad.Opened += () => Events.Add("opened");
        ad.ImpressionRecorded += () => Events.Add("impression");
        ad.Paid += v => Events.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.Clicked += () => Events.Add("clicked");
        ad.Closed += () => Events.Add("closed");
        ad.FailedToShow += e => Events.Add($"failed {e.Code}");
        return ad;
    }

    public FullScreenAdOverlay Overlay => Sdk.CurrentOverlay ?? throw new InvalidOperationException("No ad on screen.");

    public void WaitOutCountdownAndClose()
    {
        H.StepSeconds(Countdown + 0.1f);
        Assert.True(Overlay.CloseButton.Click(), "close button should work after the countdown");
        H.Step();
    }
}
