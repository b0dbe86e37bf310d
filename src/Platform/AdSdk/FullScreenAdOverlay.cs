using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.AdSdk;

/// <summary>
/// The house ad on screen: a labelled card over a backdrop that swallows every click, a
/// countdown in real seconds (the game underneath may be paused) and a close button that
/// unlocks when the countdown ends.
/// </summary>
public sealed class FullScreenAdOverlay : Component
{
    public const string ObjectName = "HouseAd.FullScreen";

    private AdService _sdk = null!;
    private AdSurface _surface = null!;
    private Text _countdown = null!;
    private double _openedAt;
    private int _secondShown = -1;

    public Button CloseButton { get; private set; } = null!;
    public Button LearnMoreButton { get; private set; } = null!;

    /// <summary>True once the countdown is over and the close button works.</summary>
    public bool CountdownOver { get; private set; }

    public string Title => _surface.Title;
    public string Subtitle => _surface.Subtitle;

    internal static FullScreenAdOverlay Open(AdService sdk, AdSurface surface)
    {
        var (root, card) = AdUi.Dialog(sdk.Engine, ObjectName, AdUi.FullScreenSortOrder, new Vector2(780, 460));
        AdUi.Badge(card, UiBuild.TopLeft, new Vector2(18, 18));
        AdUi.Label(card, "Title", surface.Title, UiBuild.TopCenter, new Vector2(0, 36), new Vector2(560, 64), 48, bold: true);
        AdUi.Label(card, "Kind", surface.Subtitle, UiBuild.TopCenter, new Vector2(0, 100), new Vector2(700, 30), 20, AdUi.Dim);
        AdUi.Label(card, "Body", surface.Body, UiBuild.Center, new Vector2(0, -10), new Vector2(680, 130), 28);
        var countdown = AdUi.Label(card, "Countdown", "", UiBuild.BottomLeft, new Vector2(30, -28), new Vector2(380, 44), 24,
            AdUi.Accent, align: TextAnchor.MiddleLeft);
        var learnMore = AdUi.Button(card, "LearnMore", "Learn more", UiBuild.BottomRight, new Vector2(-24, -24),
            new Vector2(200, 56), () => surface.Clicked?.Invoke());
        FullScreenAdOverlay overlay = null!;
        var close = AdUi.Button(card, "Close", "Close", UiBuild.TopRight, new Vector2(-16, 16), new Vector2(140, 52),
            () => overlay.CloseClicked());
        close.Interactable = false;
        // Keys close the ad once it may be closed (Enter on the focused Close, or Escape), and
        // never open its page: "Learn more" is for the pointer only.
        close.IsCancel = true;
        learnMore.Navigable = false;
        overlay = root.AddComponent<FullScreenAdOverlay>(o =>
        {
            o._sdk = sdk;
            o._surface = surface;
            o._countdown = countdown;
            o.CloseButton = close;
            o.LearnMoreButton = learnMore;
        });
        overlay._openedAt = sdk.Engine.Time.RealtimeSinceStartup;
        overlay.ShowSeconds(surface.CountdownSeconds);
        return overlay;
    }

    /// <summary>Seconds until the close button unlocks.</summary>
    public double SecondsLeft => Math.Max(0, _surface.CountdownSeconds - (Time.RealtimeSinceStartup - _openedAt));

    // The first frame the player can see the ad counts as its impression.
    protected override void Start() => _surface.Impression?.Invoke();

    protected override void Update()
    {
        if (CountdownOver) return;
        double left = SecondsLeft;
        if (left > 1e-6)
        {
            ShowSeconds(left);
            return;
        }
        CountdownOver = true;
        CloseButton.Interactable = true;
        _countdown.Value = _surface.Rewarded ? "Reward earned" : "You can close this ad";
        _surface.CountdownOver?.Invoke();
    }

    private bool _earnedShown;

    // The label is the real time left on the close lock, rounded up, so it never reads 0 while
    // Close is still locked; a reward already paid is said at once rather than promised.
    private void ShowSeconds(double left)
    {
        int s = (int)Math.Ceiling(left - 1e-6);
        bool earned = _surface.RewardEarned?.Invoke() == true;
        if (s == _secondShown && earned == _earnedShown) return;
        _secondShown = s;
        _earnedShown = earned;
        _countdown.Value = !_surface.Rewarded ? "Close in " + s
            : earned ? "Reward earned · close in " + s
            : "Reward in " + s;
    }

    private void CloseClicked() => _sdk.CloseSurface(_surface);

    // Someone else tore the ad down (a test, a reset): the viewer is no longer looking at it.
    protected override void OnDestroy() => _sdk.CloseSurface(_surface);
}
