namespace Platform.Tests.AdSdk;

/// <summary>With the pause option set, game time stands still under a full-screen ad and comes back as the game left it.</summary>
public class PauseTests
{
    private static AdSdkFixture Paused()
    {
        var f = new AdSdkFixture();
        f.Sdk.PauseGameDuringFullScreenAds = true;
        return f;
    }

    [Fact]
    public void Game_time_stands_still_under_the_ad_while_the_countdown_runs_in_real_time()
    {
        var f = Paused();
        var ad = f.Load();
        ad.Show();
        f.H.Step();
        double before = f.H.Engine.Time.Time;
        f.H.StepSeconds(1);
        Assert.Equal(0f, f.H.Engine.Time.TimeScale);
        Assert.Equal(before, f.H.Engine.Time.Time);
        f.H.StepSeconds(AdSdkFixture.Countdown);
        Assert.True(f.Overlay.CloseButton.Click());
        Assert.Equal(1f, f.H.Engine.Time.TimeScale);
        f.H.Step();
        Assert.True(f.H.Engine.Time.Time > before);
    }

    [Fact]
    public void Without_the_option_the_game_carries_on_underneath()
    {
        var f = new AdSdkFixture();
        f.Load().Show();
        f.H.Step(3);
        Assert.Equal(1f, f.H.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]   // paused before asking for the ad (a pause dialogue)
    [InlineData(false)]  // paused in the same frame, right after asking (a result screen)
    public void A_game_paused_around_the_request_is_still_paused_after_the_ad(bool pauseFirst)
    {
        var f = Paused();
        var ad = f.Load();
        if (pauseFirst) f.H.Engine.Time.TimeScale = 0;
        ad.Show();
        if (!pauseFirst) f.H.Engine.Time.TimeScale = 0;
        f.H.Step();
        f.WaitOutCountdownAndClose();
        Assert.Equal(0f, f.H.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_scene_loaded_under_the_ad_stays_paused_until_the_ad_closes()
    {
        var f = Paused();
        f.H.Engine.Scenes.Register("Next", 0, e => e.CreateObject("next"));
        var ad = f.Load();
        f.H.Engine.Time.TimeScale = 0.5f;
        ad.Show();
        f.H.Step();
        f.H.Engine.Scenes.Load("Next");  // sets the time scale to 1 as it loads
        f.H.Step();
        Assert.True(f.H.InScene("Next"));
        Assert.Equal(0f, f.H.Engine.Time.TimeScale);
        Assert.NotNull(f.Sdk.CurrentOverlay);  // the ad survives the load
        f.WaitOutCountdownAndClose();
        Assert.Equal(1f, f.H.Engine.Time.TimeScale);
    }
}
