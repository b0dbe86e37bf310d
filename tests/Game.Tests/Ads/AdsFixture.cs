using Game.Ads;
using Platform.AdSdk;
using Platform.Testing;

namespace Game.Tests.Ads;

/// <summary>
/// The game with its ad manager built as the start scene builds it, over an ad network with
/// known numbers: 0.3 s start-up, 0.5 s loads, a 2 s countdown, no consent form, and no
/// frequency cap unless a test gives one.
/// </summary>
public sealed class AdsFixture
{
    public const float Countdown = 2f;

    public AdsFixture(float fillRate = 1f, bool testMode = false, bool consentRequired = false, float interval = 0f)
    {
        H = TestGame.Create();
        Sdk = AdService.For(H.Engine);
        Sdk.Simulation = new AdSimulation
        {
            FillRate = fillRate, LoadDelaySeconds = 0.5f, InitializationSeconds = 0.3f,
            CountdownSeconds = Countdown, ConsentRequired = consentRequired, FullScreenIntervalSeconds = interval,
        };
        AdsBuilder.Create(H.Engine);
        Ads = AdsManager.Instance!;
        Ads.TestMode = testMode;
        H.Step();
    }

    public Harness H { get; }
    public AdService Sdk { get; }
    public AdsManager Ads { get; }

    /// <summary>Long enough for the start-up, every first load and the top banner's load.</summary>
    public AdsFixture Settle()
    {
        H.StepSeconds(1f);
        return this;
    }

    public FullScreenAdOverlay? OnScreen => Sdk.CurrentOverlay;

    public string? OnScreenKind => OnScreen?.Subtitle.Split(" · ")[0];

    public void WaitOutCountdownAndClose()
    {
        H.StepSeconds(Countdown + 0.05f);
        Assert.True(OnScreen!.CloseButton.Click(), "the close button should work once the countdown is over");
        H.Step();
    }

    public int Lines(string text) => H.Engine.Log.Recent.Count(l => l.Text == text);

    public int LinesStartingWith(string text) => H.Engine.Log.Recent.Count(l => l.Text.StartsWith(text, StringComparison.Ordinal));

    /// <summary>Log lines from <paramref name="since"/> on, for asserting an order.</summary>
    public string[] LinesSince(int since) => H.Engine.Log.Recent.Skip(since).Select(l => l.Text).ToArray();

    public int LogMark => H.Engine.Log.Recent.Count;
}
