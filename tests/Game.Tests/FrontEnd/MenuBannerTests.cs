using Game.Common;
using Platform.AdSdk;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

/// <summary>The menus show the top banner too; nothing a player reads or presses may sit under it.</summary>
public class MenuBannerTests
{
    private const string TopBanner = "HouseAd.Banner.Top/Strip";

    private static Harness MenuWithBannerUp()
    {
        var h = TestGame.Create(Menus.ReturningPlayer(coins: 500));
        AdService.For(h.Engine).Simulation = new AdSimulation
        {
            FillRate = 1f, LoadDelaySeconds = 0.2f, InitializationSeconds = 0.1f, ConsentRequired = false,
        };
        // The ad manager arrives with the first scene; coming back to the menu asks for the banner with it in place.
        h.Load(SceneNames.MainMenu).StepSeconds(1f);
        h.Engine.Scenes.Load(SceneNames.MainMenu);
        h.RunUntil(() => h.IsActive(TopBanner), 60 * 10, "top banner on screen");
        return h;
    }

    /// <summary>Screens not up yet are laid out all the same, so their top rows are checked where they will be.</summary>
    private static void AssertBelowBanner(Harness h, params string[] names)
    {
        var banner = h.Get<UIRect>(TopBanner).GetRect();
        foreach (var name in names)
        {
            var r = h.Get<UIRect>(name).GetRect();
            Assert.True(r.Y >= banner.Bottom, $"{name} starts at {r.Y}, under the banner's bottom edge at {banner.Bottom}");
        }
    }

    [Fact]
    public void Top_rows_of_the_menu_screens_start_below_the_banner()
    {
        var h = MenuWithBannerUp();
        AssertBelowBanner(h, "MainMenuPanel/ProfileButton", "MainMenuPanel/Coins");
        // The profile is opened through the pointer, so the banner would take the press if it lay on top.
        h.PointerClick("MainMenuPanel/ProfileButton");
        Assert.True(h.IsActive("ProfileScreen"));
        h.Click("CloseProfile").Step();

        AssertBelowBanner(h, "ModeSelection/Title", "HeroScreens/TabBar", "EnvSelection/Title", "LevelHeader");
    }
}
