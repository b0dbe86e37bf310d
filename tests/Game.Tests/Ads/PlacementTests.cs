/*
 * Checks the small scene components that place ads: panels that raise the top banner, and the wait
 * bar that fills over a delay. Each is added to a fresh object, with its fields set in the
 * AddComponent callback, and then driven by toggling the object or stepping time.
 */
using Game.Ads;
using Platform.UI;

namespace Game.Tests.Ads;

public class PlacementTests
{
    [Fact]
    public void A_banner_trigger_panel_logs_and_shows_the_top_banner_each_time_it_opens()
    {
        var f = new AdsFixture().Settle();
        int mark = f.LogMark;
        var panel = f.H.Engine.CreateObject("Panel");
        panel.AddComponent<AdTriggererScript>(t => t.isShowBanner = true);
        // The flag is set before the component is enabled, so the very first opening already takes
        // the banner path.
        Assert.Equal(new[] { "On ENable", "In BAnner", "Showing banner view." }, f.LinesSince(mark));
        Assert.True(f.Ads.Adaptive!.View!.IsOnScreen);
        f.H.Step();
        Assert.Null(f.OnScreen);
    }

    [Fact]
    public void Removing_a_banner_panel_leaves_the_top_banner_up()
    {
        var f = new AdsFixture().Settle();
        var panel = f.H.Engine.CreateObject("Panel");
        panel.AddComponent<bannerHIdeShow>();
        panel.SetActive(false);
        Assert.True(f.Ads.Adaptive!.View!.IsOnScreen);
        f.H.Engine.Destroy(panel);
        f.H.Step();
        Assert.True(f.Ads.Adaptive.View.IsOnScreen);
    }

    [Theory]
    [InlineData(0f, 5f)]  // left at 0 it waits as long as with 5
    [InlineData(2f, 2f)]
    public void The_wait_bar_fills_over_its_delay_then_switches_itself_off(float delay, float expected)
    {
        var f = new AdsFixture();
        var bar = f.H.Engine.CreateObject("Bar").AddComponent<Image>(i => i.FillAmount = 0.2f);
        var wait = f.H.Engine.CreateObject("Wait");
        wait.AddComponent<AdwaitSc>(w => { w.delay = delay; w.fillingBar = bar; });
        f.H.StepSeconds(expected / 2);
        // The bar fills from where it stood, not from 0: halfway from 0.2 to 1 is 0.2 + 0.8 / 2 =
        // 0.6.
        Assert.InRange(bar.FillAmount, 0.55f, 0.65f);
        Assert.True(wait.ActiveSelf);
        // The extra 0.05 s carries the clock past the end of the delay, where the object switches
        // itself off.
        f.H.StepSeconds(expected / 2 + 0.05f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.False(wait.ActiveSelf);
    }
}
