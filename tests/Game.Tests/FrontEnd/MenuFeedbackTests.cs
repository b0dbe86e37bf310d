/*
 * Checks that the menus explain themselves on screen: notices after a link is opened, and reasons
 * on cards and level buttons for being open or locked. Each test sets up progress in the store,
 * opens the menu, consent or level scene, and compares the text and marks it finds. The same
 * progress is often read on two screens, so a change to a threshold or its wording has to be made
 * in step with these texts.
 */
using Game.FrontEnd;
using Game.Progress;
using Game.Common;

namespace Game.Tests.FrontEnd;

/// <summary>Buttons whose effect happens elsewhere (a browser, an ad) still answer on screen.</summary>
public class MenuFeedbackTests
{
    /// <summary>
    /// The link is replaced on the live consent screen before the click. The second value cannot be
    /// opened, and the notice must quote it so the player can see what failed.
    /// </summary>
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
        // The notice alone would not prove that the right page was opened, so the address is
        // checked as well.
        Assert.Equal(new[] { ProductLinks.StorePage }, h.App.OpenedUrls);
    }

    [Fact]
    public void The_story_lock_popup_turns_open_the_moment_its_last_video_is_counted()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards();
        // Picking a locked card opens its popup instead of going on to the heroes.
        h.PickMode("StoryCard").Step();
        Assert.True(h.IsActive("StoryPopup"));
        Assert.Equal("Story mode is locked", h.TextOf("StoryPopup/Panel/Title"));

        // Writing the count straight to the store takes the place of watching the videos. The
        // popup is already open, so it has to notice the third one by itself on the next frame.
        h.Store.SetInt(StoredKeys.StoryModeAds, 3);
        h.Step();
        Assert.True(h.IsActive("StoryPopup"));
        Assert.Equal("Story mode is open!", h.TextOf("StoryPopup/Panel/Title"));
        // The ad button goes away but the popup stays until it is closed; after that the same card
        // leads on to the character screen.
        Assert.False(h.IsActive("StoryPopup/Panel/StoryAdButton"));
        h.Click("StoryPopup/Panel/Close").Step();
        h.PickMode("StoryCard");
        Assert.True(h.IsActive("CharacterScreen"));
    }

    /// <summary>
    /// Zero wins leaves both cards locked, 4 opens story, and 14 opens bosses as well.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(4, true, false)]
    [InlineData(14, true, true)]
    public void Mode_cards_say_why_they_are_open_and_their_locks_why_not(int careerWins, bool storyOpen, bool bossesOpen)
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer(soloWins: careerWins)).ToModeCards().Step();
        Assert.Equal("Open from the start", h.TextOf("CareerCard/OpenReason"));
        Assert.Equal(storyOpen, h.IsActive("StoryCard/OpenReason"));
        // Reason and lock exclude each other: the story card shows exactly one of them, whichever
        // side of 4 wins the player is on.
        Assert.Equal(!storyOpen, h.IsActive("StoryCard/StoryLock"));
        if (storyOpen) Assert.Equal("Open: 4 career levels won", h.TextOf("StoryCard/OpenReason"));
        else Assert.Equal("Win 4 career levels", h.TextOf("StoryLock/Hint"));
        Assert.Equal(bossesOpen, h.IsActive("BossesCard/OpenReason"));
    }

    [Fact]
    public void The_level_list_road_says_it_is_open_and_which_hero_plays()
    {
        var store = Menus.ReturningPlayer();
        // The stored hero number is turned into a name in the card's text; 2 reads Titan.
        store.SetInt(StoredKeys.SPlayer, 2);
        var h = TestGame.Create(store).Load(SceneNames.LevelSelection).Step(2);
        Assert.Equal("Open here, as Titan", h.TextOf("StoryCard/OpenReason"));
    }

    [Fact]
    public void Level_buttons_say_why_they_are_open_won_levels_carry_a_tick()
    {
        var store = Menus.ReturningPlayer();
        // Two levels won means Story1 and Story2 carry the tick, Story3 is open without one as the
        // next to play, and Story4 has the lock.
        store.SetInt(StoredKeys.StoryUnlockedLevels, 2);
        // The career grid has its own counter. It is also 2, so buttons 1 and 2 are won and button
        // 3 is next.
        store.SetInt("SoloLevelCountEnv1", 2);
        var h = TestGame.Create(store).Load(SceneNames.LevelSelection).Step(2);
        h.PointerClick("StoryCard").Step();
        (string Button, bool Won, bool Locked)[] story = { ("Story1", true, false), ("Story2", true, false), ("Story3", false, false), ("Story4", false, true) };
        foreach (var (button, won, locked) in story)
        {
            Assert.Equal(won, h.IsActive(button + "/Won"));
            Assert.Equal(locked, h.IsActive(button + "/Lock"));
        }

        var menu = Menus.OpenMenu(store).ToModeCards().PickMode("CareerCard").ThroughHeroScreens();
        menu.Click("EnvSelection/Env1").Step();
        Assert.True(menu.IsActive("Screen_1/2/Won"));
        Assert.False(menu.IsActive("Screen_1/3/Won"));
        // The grid also puts the focus on the next level to play, so Enter starts it directly.
        Assert.Same(menu.Get<Platform.UI.Button>("Screen_1/3"), menu.Engine.UI.Selected);
    }
}
