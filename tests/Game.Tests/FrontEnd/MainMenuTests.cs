/*
 * Covers the main menu and the panels opened from it: settings, quality, mode cards, popups,
 * coins, loading bar and exit. Most tests prepare a preference store, open the menu on it and
 * check both the screen and the values written back. Where something must last or happen once, the
 * same store is given to a second game, which acts as the next start. Several stored numbers are
 * small states that move on when shown, so what a test writes before opening the menu decides what
 * it sees.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class MainMenuTests
{
    [Fact]
    public void Settings_restore_after_the_panel_was_opened_once_and_the_volume_slider_drives_the_music()
    {
        var store = Menus.ReturningPlayer();
        var h = Menus.OpenMenu(store);
        h.Click("SettingsButton").Step();
        // Opening the panel sets this mark. From then on a start restores the stored slider
        // values, where an unmarked start overwrites them with the defaults.
        Assert.Equal(1, store.GetInt(StoredKeys.FirstPlay));
        Assert.True(h.IsActive("CONTROLSPage"));
        Assert.False(h.IsActive("SOUNDPage"));
        h.Click("SOUNDTab");
        Assert.True(h.IsActive("SOUNDPage"));
        Assert.True(h.IsActive("SOUNDTab/Hover"));
        Assert.False(h.IsActive("CONTROLSTab/Hover"));
        h.Get<Slider>("MusicVolume").Value = 0.3f;
        Assert.Equal(0.3f, store.GetFloat(StoredKeys.GameVolume));
        Assert.Equal(0.3f, h.Get<AudioSource>("MenuMusic").Volume, 4);
        h.Get<Slider>("CameraSensitivity").Value = 1.6f;
        h.Click("SettingClose").Step();
        Assert.False(h.IsActive("SettingPanel"));

        // A second menu on the same store plays the next start, so these values can come from
        // nowhere but the store.
        var again = Menus.OpenMenu(store);
        Assert.Equal(0.3f, again.Get<Slider>("MusicVolume").Value, 4);
        Assert.Equal(1.6f, again.Get<Slider>("CameraSensitivity").Value, 4);
        Assert.Equal(0.3f, again.Get<AudioSource>("MenuMusic").Volume, 4);
    }

    [Fact]
    public void Before_the_settings_were_ever_opened_each_start_stores_the_slider_defaults()
    {
        var store = Menus.ReturningPlayer();
        // The stored 0.2 is there to be overwritten: with the settings never opened, the start
        // writes the slider default of 1 over it, and the music follows.
        store.SetFloat(StoredKeys.GameVolume, 0.2f);
        var h = Menus.OpenMenu(store);
        Assert.Equal(1f, store.GetFloat(StoredKeys.GameVolume));
        Assert.Equal(1f, h.Get<AudioSource>("MenuMusic").Volume);
    }

    [Fact]
    public void Camera_sensitivity_sets_the_look_speed_now_and_in_every_later_scene()
    {
        var store = Menus.ReturningPlayer();
        var h = Menus.OpenMenu(store);
        Assert.Equal(1f, h.Engine.Input.LookSensitivity);
        h.Click("SettingsButton").Step();
        h.Get<Slider>("CameraSensitivity").Value = 1.5f;
        Assert.Equal(1.5f, h.Engine.Input.LookSensitivity, 4);
        Assert.Equal(1.5f, store.GetFloat(StoredKeys.CameraSensitivity), 4);

        // This game goes straight to the mission without the menu. The speed is 1 until the scene
        // loads and 1.5 after it, so the scene start applies the stored value, not the slider.
        var mission = TestGame.Create(store);
        Assert.Equal(1f, mission.Engine.Input.LookSensitivity);
        mission.Load(SceneNames.GamePlay);
        Assert.Equal(1.5f, mission.Engine.Input.LookSensitivity, 4);
    }

    /// <summary>
    /// With no stored entry the speed stays at 1; a missing value must not be taken as a speed of
    /// zero.
    /// </summary>
    [Fact]
    public void A_missing_sensitivity_leaves_the_look_speed_alone()
    {
        var h = TestGame.Create().Load(SceneNames.GamePlay);
        Assert.Equal(1f, h.Engine.Input.LookSensitivity);
    }

    /// <summary>
    /// The stored number and the render level run in opposite directions: the level is 2 minus the
    /// button number, so HIGH stores 0 and sets 2, and LOW stores 2 and sets 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Quality_buttons_store_their_number_light_up_and_set_the_render_quality(int button, int level)
    {
        var store = Menus.ReturningPlayer();
        var h = Menus.OpenMenu(store);
        // No button sets -1, so a level that is right afterwards must have been set by the click.
        // The later game below uses the same trick for the scene load.
        h.Engine.Render.QualityLevel = -1;
        h.Click("SettingsButton").Click("GRAPHICSTab");
        string[] names = { "QualityHIGH", "QualityMEDIUM", "QualityLOW" };
        h.Click(names[button]);
        Assert.Equal(button, store.GetInt(StoredKeys.Qulity));
        Assert.Equal(level, h.Engine.Render.QualityLevel);
        for (int i = 0; i < 3; i++) Assert.Equal(i == button, h.IsActive(names[i] + "/Hover"));
        Assert.False(h.IsActive("QualityAUTO/Hover"));
        Assert.Equal(QualitySource.Player, h.Engine.Render.QualitySource);

        var later = TestGame.Create(store);
        later.Engine.Render.QualityLevel = -1;
        later.Load(SceneNames.GamePlay);
        Assert.Equal(level, later.Engine.Render.QualityLevel);
    }

    [Fact]
    public void Until_the_player_picks_the_graphics_page_shows_the_automatic_level_lit()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        // The level is changed directly on the renderer, as the automatic choice would do. The
        // label follows it frame by frame while the source is not the player: 1 reads MEDIUM, 0
        // reads LOW.
        h.Engine.Render.QualityLevel = 1;
        h.Click("SettingsButton").Click("GRAPHICSTab").Step();
        Assert.True(h.IsActive("QualityAUTO/Hover"));
        Assert.Equal("MEDIUM", h.Get<Text>("QualityAUTO/Level").Value);
        Assert.DoesNotContain(new[] { "QualityHIGH", "QualityMEDIUM", "QualityLOW" }, n => h.IsActive(n + "/Hover"));

        // The host steps the level while the page is open.
        h.Engine.Render.QualityLevel = 0;
        h.Step();
        Assert.Equal("LOW", h.Get<Text>("QualityAUTO/Level").Value);

        h.Click("QualityHIGH").Step();
        Assert.False(h.IsActive("QualityAUTO/Hover"));
        // Once the player has picked, the automatic button goes dark and its label is emptied, so
        // two levels are not shown at once.
        Assert.Equal("", h.Get<Text>("QualityAUTO/Level").Value);
        Assert.Equal((2, QualitySource.Player), (h.Engine.Render.QualityLevel, h.Engine.Render.QualitySource));
    }

    [Fact]
    public void An_unknown_stored_quality_lights_no_button_and_changes_nothing()
    {
        var store = Menus.ReturningPlayer();
        // The buttons store 0 to 2, so 9 matches none of them. The render level stays at 2, the
        // page still opens, and the automatic button is the one lit.
        store.SetInt(StoredKeys.Qulity, 9);
        var h = Menus.OpenMenu(store);
        Assert.Equal(2, h.Engine.Render.QualityLevel);
        h.Click("SettingsButton").Step();
        Assert.True(h.IsActive("SettingPanel"));
        h.Click("GRAPHICSTab");
        Assert.DoesNotContain(new[] { "QualityHIGH", "QualityMEDIUM", "QualityLOW" }, n => h.IsActive(n + "/Hover"));
        Assert.True(h.IsActive("QualityAUTO/Hover"));
    }

    /// <summary>
    /// Each row opens one more card: story at 4 wins, open world by 9, bosses by 14. The street
    /// lock does not depend on wins and stays on in all four rows.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(4, false, true, true)]
    [InlineData(9, false, false, true)]
    [InlineData(14, false, false, false)]
    public void Career_wins_open_the_locked_mode_cards(int wins, bool storyLocked, bool worldLocked, bool bossesLocked)
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer(soloWins: wins)).ToModeCards();
        Assert.Equal(storyLocked, h.IsActive("StoryLock"));
        Assert.Equal(worldLocked, h.IsActive("OpenWorldLock"));
        Assert.Equal(bossesLocked, h.IsActive("BossesLock"));
        Assert.True(h.IsActive("StreetLock"));
    }

    [Fact]
    public void Open_world_unlock_opens_the_mode_cards_once()
    {
        var store = Menus.ReturningPlayer();
        // State 1 asks for the mode cards at the next start. Showing them moves it to 2, so the
        // second menu opens on the main panel as usual.
        store.SetInt(StoredKeys.OpenWorldMode, 1);
        var h = Menus.OpenMenu(store);
        Assert.True(h.IsActive("ModeSelection"));
        Assert.False(h.IsActive("MainScreen"));
        Assert.Equal(2, store.GetInt(StoredKeys.OpenWorldMode));

        var next = Menus.OpenMenu(store);
        Assert.False(next.IsActive("ModeSelection"));
        Assert.True(next.IsActive("MainMenuPanel"));
    }

    [Fact]
    public void Try_it_marks_show_once_on_their_mode_cards()
    {
        var store = Menus.ReturningPlayer();
        // State 1 shows the mark on a card and moves to 2. The third mode is left unset here, so
        // its card shows no mark and its entry must stay 0, which proves that just the shown marks
        // are advanced.
        store.SetInt(StoredKeys.SecondMode, 1);
        store.SetInt(StoredKeys.FourthMode, 1);
        var h = Menus.OpenMenu(store).ToModeCards();
        Assert.True(h.IsActive("StoryCard/New"));
        Assert.False(h.IsActive("BossesCard/New"));
        Assert.True(h.IsActive("OpenWorldCard/New"));
        Assert.Equal(2, store.GetInt(StoredKeys.SecondMode));
        Assert.Equal(0, store.GetInt(StoredKeys.ThirdMode));
        Assert.Equal(2, store.GetInt(StoredKeys.FourthMode));

        var next = Menus.OpenMenu(store).ToModeCards();
        Assert.False(next.IsActive("StoryCard/New"));
    }

    [Fact]
    public void Street_popup_shows_only_for_its_announced_state()
    {
        var store = Menus.ReturningPlayer();
        // State 2 shows the popup and is moved to 3. The popup is an announcement; the street card
        // keeps its lock.
        store.SetInt(StoredKeys.StreetFight, 2);
        var h = Menus.OpenMenu(store).ToModeCards();
        Assert.True(h.IsActive("StreetPopupTrue"));
        Assert.Equal(3, store.GetInt(StoredKeys.StreetFight));
        Assert.True(h.IsActive("StreetLock"));
    }

    [Fact]
    public void Coin_label_follows_the_balance_within_a_frame()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer(250));
        Assert.Equal("250", h.TextOf("MainMenuPanel/Coins"));
        // The balance is changed behind the menu's back, so the label must reread it by itself:
        // 250 + 1000 shows after one frame.
        Preferences.Instance.Score += 1000;
        h.Step();
        Assert.Equal("1250", h.TextOf("MainMenuPanel/Coins"));
    }

    [Fact]
    public void Loading_label_reads_the_bar_as_a_whole_percentage_and_the_bar_fills_over_the_wait()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        h.Click("MainMenuPanel/PlayButton");
        var bar = h.Get<Image>("LoadingScreen/BarBack/Bar");
        // The play button's wait is three seconds, the road's other loading waits five.
        (float Seconds, float Fill)[] moments = { (0.75f, 0.25f), (0.75f, 0.5f), (1.2f, 0.9f) };
        // The waits add up, and the fill is the elapsed time over three seconds: 0.75 gives 0.25,
        // 1.5 gives 0.5, 2.7 gives 0.9. Fills are compared to one decimal because frames do not
        // land exactly on these times.
        foreach (var (seconds, fill) in moments)
        {
            h.StepSeconds(seconds);
            Assert.Equal(fill, bar.FillAmount, 1);
            // The label is checked against the bar's real fill, cut down and not rounded, so 0.259
            // would read 25%.
            Assert.Equal(((int)(bar.FillAmount * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", h.TextOf("LoadingScreen/Percent"));
        }
        // 2.7 + 0.4 is 3.1 seconds, just past the wait, so the cards must be up.
        h.StepSeconds(0.4f);
        Assert.True(h.IsActive("ModeSelection"));
    }

    [Fact]
    public void Exit_store_links_and_shop_do_what_they_say()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        h.Click("RateUsButton").Click("MoreGamesButton");
        // The list is compared in click order, so swapped links would fail too.
        Assert.Equal(new[] { ProductLinks.StorePage, ProductLinks.DeveloperPage }, h.App.OpenedUrls);
        h.Click("ShopButton").Step();
        Assert.True(h.IsActive("ShopPanel"));
        h.Click("ShopClose").Step();
        Assert.False(h.IsActive("ShopPanel"));
        h.Click("ExitButton").Step();
        h.Click("ExitNo").Step();
        Assert.False(h.IsActive("ExitPanel"));
        Assert.False(h.App.QuitRequested);
        h.Click("ExitButton").Click("ExitYes");
        Assert.True(h.App.QuitRequested);
    }

    [Fact]
    public void Coming_soon_notice_shows_and_goes_away_by_itself()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards().PickMode("CareerCard");
        h.Click("TabBar/SkinsTab").Step();
        Assert.True(h.IsActive("ComingSoon"));
        // The character tab loses its highlight while the notice for the skins tab is up.
        Assert.False(h.IsActive("TabBar/CharacterTab/Hover"));
        // The notice must be gone 2.1 seconds later with no press to close it.
        h.StepSeconds(2.1f);
        Assert.False(h.IsActive("ComingSoon"));
    }
}
