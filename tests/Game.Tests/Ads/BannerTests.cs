/*
 * Covers the two banners: the top one, reached through Adaptive, and the big one that belongs to
 * open panels. Both views are created hidden and load during start-up, and a later show call puts
 * them on screen. The top banner then stays up whatever hide call is made, while the big banner
 * goes down when its panel closes. Panel tests add a component to an object and toggle that
 * object, since enabling and disabling is what drives the calls. Log lines are counted to tell a
 * repeated show or load from a single one.
 */
using Game.Ads;
using Platform.AdSdk;
using Tovar_Plugin;

namespace Game.Tests.Ads;

public class BannerTests
{
    private static AdBanner Top(AdsFixture f) => f.Ads.Adaptive!.View!;

    [Fact]
    public void The_top_banner_is_created_hidden_at_start_up_and_stays_up_once_shown()
    {
        var f = new AdsFixture().Settle();
        Assert.True(Top(f).IsLoaded);
        Assert.False(Top(f).IsOnScreen);

        Tovar_GameManager.Instance.showBanner();
        Assert.True(Top(f).IsOnScreen);
        Assert.Equal(1, f.Lines("bANNER IS sHOW"));

        // Four separate hide calls are tried, and the zero count below shows that none of them
        // even reaches the logged hide step.
        Tovar_GameManager.Instance.HideBanner();
        f.Ads.HideBanner();
        BannerManager.Instance!.HideBanner();
        BannerManager.Instance.HideBannerBottomLeft();
        f.H.Step();
        Assert.True(Top(f).IsOnScreen);
        Assert.Equal(0, f.Lines("Hiding banner view."));
    }

    [Fact]
    public void A_show_before_start_up_ends_makes_a_hidden_view_that_start_up_replaces_and_the_next_show_shows()
    {
        // The fixture has stepped just one frame, so the 0.3 s start-up is still running when the
        // show is asked for.
        var f = new AdsFixture();
        f.Ads.ShowBanner();
        // The first view is kept in a variable because start-up puts a new one in its place, and
        // both are checked afterwards.
        var early = Top(f);
        f.H.StepSeconds(1f);
        Assert.False(early.IsOnScreen);
        Assert.True(early.IsDestroyed);
        Assert.NotSame(early, Top(f));
        Assert.False(Top(f).IsOnScreen);

        f.Ads.ShowBanner();
        Assert.True(Top(f).IsOnScreen);
    }

    [Fact]
    public void A_panel_with_the_banner_switch_never_hides_the_top_banner_and_shows_it_at_every_close()
    {
        var f = new AdsFixture().Settle();
        var panel = f.H.Engine.CreateObject("Panel");
        panel.AddComponent<EnableDisableBanner>();
        for (int i = 1; i <= 3; i++)
        {
            panel.SetActive(false);
            Assert.True(Top(f).IsOnScreen);
            // The count rises with each close even though the banner is already up from the first
            // pass, so every close makes a fresh show call.
            Assert.Equal(i, f.Lines("Showing banner view."));
            panel.SetActive(true);
            Assert.True(Top(f).IsOnScreen);
        }
        f.H.Engine.DestroyImmediate(panel);
        Assert.True(Top(f).IsOnScreen);
    }

    [Fact]
    public void The_big_banner_is_up_while_its_panel_is_open_and_the_top_banner_comes_back_when_it_closes()
    {
        var f = new AdsFixture().Settle();
        var big = f.Ads.BigBanner!;
        Assert.False(big.View!.IsOnScreen);
        Assert.True(big.AdLoadedStatus!.ActiveSelf);

        var panel = f.H.Engine.CreateObject("Pause panel");
        panel.AddComponent<ShowBigBanner>();
        // Adding the component to an active object enables it at once, so the banner is up without
        // a frame being stepped.
        Assert.True(big.View.IsOnScreen);
        panel.SetActive(false);
        Assert.False(big.View.IsOnScreen);
        Assert.True(Top(f).IsOnScreen);
    }

    [Fact]
    public void A_panel_opened_before_the_big_banner_has_started_only_creates_its_view_hidden()
    {
        var f = new AdsFixture();
        // The fixture's own big banner has already had its first frame, so it is swapped for a new
        // one whose start is still pending.
        f.H.Engine.DestroyImmediate(f.Ads.BigBanner!.GameObject);
        var fresh = f.Ads.GameObject.Engine.CreateObject("BigBanner", f.Ads.Transform);
        f.Ads.BigBanner = fresh.AddComponent<BigBanner>();   // created, its start still to come

        var panel = f.H.Engine.CreateObject("Panel");
        // This asks for the banner before any frame has run: the view is created, but the request
        // is not remembered, so it stays hidden even after loading.
        panel.AddComponent<ShowBigBanner>();
        Assert.NotNull(f.Ads.BigBanner.View);
        f.H.StepSeconds(1f);
        Assert.True(f.Ads.BigBanner.View!.IsLoaded);
        Assert.False(f.Ads.BigBanner.View.IsOnScreen);

        // With the view loaded, a second request is what brings it up.
        f.Ads.ShowBigBanner();
        Assert.True(f.Ads.BigBanner.View.IsOnScreen);
    }

    [Fact]
    public void The_big_banner_logs_its_whole_life()
    {
        var f = new AdsFixture();
        f.H.StepSeconds(1f);
        f.Ads.ShowBigBanner();
        // The impression and paid lines need a frame with the banner on screen, so one is stepped
        // before the ad is destroyed.
        f.H.Step();
        // Read before DestroyAd, which leaves View null.
        var response = f.Ads.BigBanner!.View!.GetResponseInfo();
        f.Ads.BigBanner.DestroyAd();
        // Nothing asked for the top banner, so every banner line here is the big banner's.
        var lines = f.H.Engine.Log.Recent.Select(l => l.Text).Where(l => l.Contains("anner", StringComparison.Ordinal));
        Assert.Equal(new[]
        {
            "Creating banner view.", "Banner view created.", "Loading banner ad.",
            "Banner view loaded an ad with response : " + response,
            "Showing banner view.", "Banner view recorded an impression.", "Banner view paid 0 XXX.",
            "Destroying banner view.",
        }, lines);
        Assert.False(f.Ads.BigBanner.AdLoadedStatus!.ActiveSelf);
        Assert.Null(f.Ads.BigBanner.View);
    }

    /// <summary>
    /// An empty scene unit falls back to the test unit, a filled one is used as it is, and test
    /// mode overrides even a filled one.
    /// </summary>
    [Theory]
    [InlineData(false, "", AdTestUnits.Banner)]
    [InlineData(false, "my-big-unit", "my-big-unit")]
    [InlineData(true, "my-big-unit", AdTestUnits.Banner)]
    public void The_big_banner_falls_back_to_the_sdk_test_unit(bool testMode, string sceneUnit, string expected)
    {
        var f = new AdsFixture(testMode: testMode);
        f.H.Engine.DestroyImmediate(f.Ads.BigBanner!.GameObject);
        // The unit is set in the callback, before the next frame starts the component and creates
        // its view.
        f.Ads.BigBanner = f.H.Engine.CreateObject("BigBanner", f.Ads.Transform).AddComponent<BigBanner>(b => b._adUnitId = sceneUnit);
        f.H.Step();
        Assert.Equal(expected, f.Ads.BigBanner.View!.UnitId);
    }

    [Fact]
    public void A_failed_big_banner_load_is_logged_and_not_retried()
    {
        var f = new AdsFixture(fillRate: 0f);
        f.H.StepSeconds(1f);
        Assert.Equal(2, f.LinesStartingWith("Banner view failed to load an ad with error : Code 3"));  // top and big
        f.Ads.ShowBigBanner();
        f.H.StepSeconds(1f);
        // Still the single load from start-up: showing a banner whose load failed does not ask for
        // another.
        Assert.Equal(1, f.Lines("Loading banner ad."));
        Assert.False(f.Ads.BigBanner!.View!.IsOnScreen);
    }
}
