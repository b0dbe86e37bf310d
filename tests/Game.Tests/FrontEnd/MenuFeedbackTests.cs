using Game.FrontEnd;
using Game.Progress;
using Game.Common;

namespace Game.Tests.FrontEnd;

/// <summary>Buttons whose effect happens elsewhere (a browser, an ad) still answer on screen.</summary>
public class MenuFeedbackTests
{
    [Theory]
    [InlineData(ProductLinks.PrivacyPolicy, "Opened in your browser")]
    [InlineData("not an address", "No browser found: not an address")]
    public void Opening_an_address_says_whether_a_browser_took_it(string address, string notice)
    {
        var h = TestGame.Create().Load(SceneNames.Consent).Step();
        h.The<ConsentScript>().PrivacyPolicyLink = address;
        h.Click("PrivacyPolicyButton").Step();
        Assert.Equal(notice, h.Engine.UI.Notice);
    }

    [Fact]
    public void The_store_buttons_say_so_too()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        h.Click("MainMenuPanel/RateUsButton").Step();
        Assert.Equal(ProductLinks.OpenedNotice, h.Engine.UI.Notice);
        Assert.Equal(new[] { ProductLinks.StorePage }, h.App.OpenedUrls);
    }

    [Fact]
    public void The_story_lock_popup_turns_open_the_moment_its_last_video_is_counted()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards();
        h.PickMode("StoryCard").Step();
        Assert.True(h.IsActive("StoryPopup"));
        Assert.Equal("Story mode is locked", h.TextOf("StoryPopup/Panel/Title"));

        h.Store.SetInt(StoredKeys.StoryModeAds, 3);
        h.Step();
        Assert.True(h.IsActive("StoryPopup"));
        Assert.Equal("Story mode is open!", h.TextOf("StoryPopup/Panel/Title"));
        Assert.False(h.IsActive("StoryPopup/Panel/StoryAdButton"));
        h.Click("StoryPopup/Panel/Close").Step();
        h.PickMode("StoryCard");
        Assert.True(h.IsActive("CharacterScreen"));
    }
}
