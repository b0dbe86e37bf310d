/*
 * Drives an AdBanner through loading, hiding, failing, clicking and destruction, and checks both
 * its visibility and the events it raises. Most tests get a fresh fixture, banner and event list
 * from one helper, then step the fixture's 0.1 s frames past the 0.5 s load delay. Events are
 * logged as short strings in the order they arrive, so a test can compare a whole sequence or just
 * its last entry.
 */
using Platform.AdSdk;

namespace Platform.Tests.AdSdk;

public class BannerTests
{
    /// <summary>
    /// Subscribes to the events before returning, so a test that calls Load afterwards misses none
    /// of them. Nothing is loaded here.
    /// </summary>
    private static (AdSdkFixture f, AdBanner banner, List<string> events) Banner(float fill = 1f)
    {
        var f = new AdSdkFixture(fill);
        var banner = new AdBanner(f.Sdk, "local-banner", BannerSize.MediumRectangle, BannerPosition.BottomLeft);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded");
        banner.FailedToLoad += e => events.Add($"failed {e.Code}");
        banner.ImpressionRecorded += () => events.Add("impression");
        banner.Paid += _ => events.Add("paid");
        banner.Clicked += () => events.Add("clicked");
        banner.Opened += () => events.Add("opened");
        banner.Closed += () => events.Add("closed");
        return (f, banner, events);
    }

    [Fact]
    public void A_view_is_on_screen_only_once_served_and_while_shown()
    {
        var (f, banner, events) = Banner();
        Assert.False(banner.IsOnScreen);
        banner.Load();
        // Two frames make 0.2 s, short of the 0.5 s load delay; the next wait brings the total to
        // 0.7 s.
        f.H.Step(2);
        Assert.False(banner.IsOnScreen);  // still loading
        f.H.StepSeconds(AdSdkFixture.LoadDelay);
        Assert.True(banner.IsOnScreen);
        Assert.Equal(new[] { "loaded", "impression", "paid" }, events);
        banner.Hide();
        Assert.False(banner.IsOnScreen);
        // Toggling repeatedly before a step checks that the last call decides, and that showing
        // the same ad again does not count a second impression.
        banner.Show();
        banner.Hide();
        banner.Show();
        f.H.Step();
        Assert.True(banner.IsOnScreen);
        Assert.Single(events, "impression");  // one impression per served ad
    }

    [Fact]
    public void A_view_hidden_before_its_ad_arrives_stays_hidden()
    {
        var (f, banner, _) = Banner();
        banner.Load();
        // Hiding while the load is pending must be remembered: the ad still arrives, but its
        // arrival must not put the view on screen.
        banner.Hide();
        f.H.StepSeconds(1);
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void A_failed_load_is_reported_and_an_ad_already_served_stays()
    {
        var (f, banner, events) = Banner();
        banner.Load();
        f.H.StepSeconds(1);
        // Changing the fill rate between loads makes just the second one fail, so the first ad is
        // there to be kept.
        f.Sdk.Simulation.FillRate = 0;
        banner.Load();
        f.H.StepSeconds(1);
        Assert.Equal("failed 3", events[^1]);
        Assert.True(banner.IsOnScreen);
    }

    [Fact]
    public void A_view_survives_scene_loads_and_destroy_removes_it()
    {
        var (f, banner, events) = Banner();
        f.H.Engine.Scenes.Register("Next", 0, e => e.CreateObject("next"));
        banner.Load();
        f.H.StepSeconds(1);
        f.H.Engine.Scenes.Load("Next");
        f.H.Step();
        Assert.True(banner.IsOnScreen);
        banner.Destroy();
        // Show after Destroy must neither throw nor bring the view back.
        banner.Show();
        f.H.Step();
        Assert.False(banner.IsOnScreen);
        Assert.True(banner.View.IsDestroyed);
    }

    [Fact]
    public void Clicking_a_banner_opens_its_landing_page_until_closed()
    {
        var (f, banner, events) = Banner();
        banner.Load();
        f.H.StepSeconds(1);
        // Drops the load events so that the comparison below covers the click alone.
        events.Clear();
        f.H.Click("HouseAd.Banner.BottomLeft/Strip");
        f.H.Step(2);
        Assert.Equal(new[] { "clicked", "opened" }, events);
        // The landing page is the SDK's current overlay. Its close button works after two frames,
        // with no countdown to wait out.
        Assert.True(f.Overlay.CloseButton.Click());
        f.H.Step();
        Assert.Equal("closed", events[^1]);
    }

    [Fact]
    public void Full_width_banners_span_the_screen_and_rectangles_sit_in_their_corner()
    {
        var f = new AdSdkFixture();
        var top = new AdBanner(f.Sdk, "t", BannerSize.FullWidthAdaptive(f.H.Engine), BannerPosition.Top);
        var big = new AdBanner(f.Sdk, "b", BannerSize.MediumRectangle, BannerPosition.BottomLeft);
        // The rectangle is measured on the view's first child, not on the view's root object.
        var topRect = top.View.Transform.GetChild(0).GameObject.GetComponent<Platform.UI.UIRect>()!.GetRect();
        var bigRect = big.View.Transform.GetChild(0).GameObject.GetComponent<Platform.UI.UIRect>()!.GetRect();
        Assert.Equal((0f, 0f, 1280f, 72f), (topRect.X, topRect.Y, topRect.Width, topRect.Height));
        // Y runs downwards on the 1280 by 720 screen, so a 250 high banner at the bottom starts at
        // y = 470.
        Assert.Equal((0f, 720f - 250f, 300f, 250f), (bigRect.X, bigRect.Y, bigRect.Width, bigRect.Height));
    }
}
