using Game.Common;
using Game.Mission.Hud;
using Game.Progress;
using Platform.AdSdk;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>The top banner stays up for the whole mission once shown; the HUD has to live with it.</summary>
public class HudBannerTests
{
    private const string TopBanner = "HouseAd.Banner.Top/Strip";

    private static Harness WithBannerUp(int mode, int level)
    {
        var h = Missions.Start(mode, level, before: x => AdService.For(x.Engine).Simulation = new AdSimulation
        {
            FillRate = 1f, LoadDelaySeconds = 0.2f, InitializationSeconds = 0.1f, ConsentRequired = false,
        });
        // The ad manager arrives with the first scene; the next mission asks for the banner with it in place.
        h.StepSeconds(1f);
        h.Engine.Scenes.Load(SceneNames.GamePlay);
        h.RunUntil(() => h.IsActive(TopBanner), 60 * 10, "top banner on screen");
        return h;
    }

    /// <summary>What the pointer lands on at the middle of the element.</summary>
    private static Graphic? HitAtCentre(Harness h, string name)
    {
        var rect = h.Get<UIRect>(name);
        var canvas = rect.GetComponentInParent<Canvas>();
        return h.Engine.UI.HitTest(rect.GetRect().Center * h.Engine.UI.Scale(canvas));
    }

    [Theory]
    [InlineData(GameModes.Gatling, 0)]
    [InlineData(GameModes.Solo, 3)]
    [InlineData(GameModes.Story, 1)]
    public void Top_row_buttons_take_the_pointer_with_the_banner_up(int mode, int level)
    {
        var h = WithBannerUp(mode, level);
        h.Step(2);
        // Story shows the HUD only after the intro; the waves show it at once.
        bool waves = mode != GameModes.Story;
        if (!waves) h.Click(HudNames.SkipIntro).Step(2);
        var buttons = new[] { HudNames.PauseButton, HudNames.AutoFireOff };
        foreach (var name in buttons)
        {
            Assert.True(h.IsActive(name), name + " is shown");
            Assert.Same(h.Get<Button>(name), HitAtCentre(h, name)?.GetComponentInParent<Button>());
        }

        h.PointerClick(HudNames.AutoFireOff);
        Assert.True(h.IsActive(HudNames.AutoFireOn));
        h.PointerClick(HudNames.PauseButton);
        Assert.True(h.IsActive(HudNames.PauseDialog));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
    }

    [Fact]
    public void Status_and_counters_are_not_drawn_under_the_banner()
    {
        var h = WithBannerUp(GameModes.Solo, 0);
        h.Step(2);
        var banner = h.Get<UIRect>(TopBanner).GetRect();
        foreach (var name in new[] { HudNames.HealthBar, "CoinsPanel", HudNames.SoloPanel, HudNames.PauseHolder })
        {
            Assert.True(h.IsActive(name), name + " is shown");
            var r = h.Get<UIRect>(name).GetRect();
            Assert.True(r.Y >= banner.Bottom, $"{name} starts at {r.Y}, under the banner's bottom edge at {banner.Bottom}");
        }
    }
}
