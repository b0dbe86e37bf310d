/*
 * Follows the roads from the menus into the game scenes by clicking controls on a test harness,
 * with progress kept in an in-memory preference store. A test usually writes the stored progress
 * first, opens the menu on it, clicks through cards and hero screens, and then checks the active
 * panels, the stored keys and the scene reached. The player's choice of mode, level and hero is
 * read from the shared Menus.Selection. Further classes repeat the story road with simulated ads
 * and unlock a card by watching videos.
 */
using System.Text.RegularExpressions;
using Game.Common;
using Game.FrontEnd;
using Game.OpenWorld;
using Game.Progress;
using Game.Scenes;
using Platform.Audio;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class MenuRoadTests
{
    /// <summary>
    /// Two harnesses share one store, so the second stands for a later start of the game. What it
    /// no longer shows can only have been remembered through the stored keys.
    /// </summary>
    [Fact]
    public void First_start_stores_the_profile_defaults_and_opens_on_the_profile_screen_once()
    {
        var store = new MemoryPreferenceStore();
        var h = TestGame.Create(store).Load(SceneNames.Consent).Step();
        // The main menu does not follow the click at once: the 2.1 seconds run out the wait after
        // consent, and the two extra frames let the new scene start.
        h.Click("AcceptButton").StepSeconds(2.1f).Step(2);
        Assert.True(h.InScene(SceneNames.MainMenu));

        var name = store.GetString(StoredKeys.PlayerName);
        // The number differs between runs, so only the shape and the range are fixed: Gangster-125
        // and Gangster-546 pass, Gangster-547 does not.
        var m = Regex.Match(name, "^Gangster-([0-9]+)$");
        Assert.True(m.Success, name);
        Assert.InRange(int.Parse(m.Groups[1].Value), 125, 546);
        Assert.Equal(0, store.GetInt(StoredKeys.PlayerAvatarID));
        Assert.Equal(1, store.GetInt(StoredKeys.OncePSet));
        Assert.Equal(1, store.GetInt(StoredKeys.IsPlayer(0)));
        Assert.Equal(0, store.GetInt(StoredKeys.SPlayer));
        Assert.Equal(1, store.GetInt(StoredKeys.OneTime));
        Assert.True(h.IsActive("ProfileScreen"));
        Assert.False(h.IsActive("MainMenuPanel"));
        Assert.Equal(name, h.TextOf("ProfileButton/PlayerName"));
        Assert.Equal(name, h.Get<InputField>("NameField").Text);
        // The sliders' scene values are stored until the settings are opened once.
        Assert.Equal(StoredSettings.DefaultSensitivity, store.GetFloat(StoredKeys.CameraSensitivity));
        Assert.Equal(1f, store.GetFloat(StoredKeys.GameVolume));
        var music = h.Get<AudioSource>("MenuMusic");
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);

        h.Click("CloseProfile").Step();
        Assert.True(h.IsActive("MainMenuPanel"));

        // This start goes straight to the main menu with the store the first one filled; the name
        // must come through unchanged.
        var again = TestGame.Create(store).Load(SceneNames.MainMenu).Step(2);
        Assert.False(again.IsActive("ProfileScreen"));
        Assert.True(again.IsActive("MainMenuPanel"));
        Assert.Equal(name, store.GetString(StoredKeys.PlayerName));
    }

    /// <summary>
    /// Four solo wins are enough to open the story card, which stays locked for a player without
    /// any.
    /// </summary>
    [Fact]
    public void Story_road_from_the_main_panel_to_level_one_of_the_mission_scene()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer(soloWins: 4));
        h.ToModeCards().PickMode("StoryCard");
        Assert.Equal(GameModes.Story, Menus.Selection.selectedMode);
        Assert.False(h.IsActive("ModeSelection"));
        h.ThroughHeroScreens();
        Assert.Equal(2, h.Store.GetInt(StoredKeys.RecordCarId));

        Assert.True(h.IsActive("StoryPanel"));
        Assert.True(h.Get<Button>("StoryPanel/Story1").Interactable);
        Assert.False(h.Get<Button>("StoryPanel/Story2").Interactable);
        h.Step();
        h.Click("StoryPanel/Story1");
        Assert.Equal(1, Menus.Selection.selectedLevel);
        Assert.True(h.IsActive("LoadingScreen"));
        h.WaitForLoad(SceneNames.GamePlay);
        // Checked again after the load, because the choice has to outlive the menu scene it was
        // made in.
        Assert.Equal(1, Menus.Selection.selectedLevel);
        Assert.Equal(GameModes.Story, Menus.Selection.selectedMode);
    }

    [Fact]
    public void A_locked_card_takes_the_click_for_its_popup_and_leaves_the_mode_alone()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        h.ToModeCards();
        // Set to Solo beforehand, so that a mode wrongly written by the locked card would show as
        // Story.
        Menus.Selection.selectedMode = GameModes.Solo;
        h.PickMode("StoryCard");
        Assert.True(h.IsActive("StoryPopup"));
        Assert.True(h.IsActive("ModeSelection"));
        Assert.Equal(GameModes.Solo, Menus.Selection.selectedMode);
        Assert.Equal("0/3", h.TextOf("StoryPopup/Panel/StoryAdsText"));
    }

    /// <summary>
    /// Only the largest number in playable is used, as the last open level. With 2 passed that is
    /// 3, so Story1 to Story3 are open and Story4 is shut. A stored 40 still opens nothing past 19.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(0, new[] { 1 })]
    [InlineData(40, new[] { 1, 10, 19 })]
    public void Story_buttons_up_to_one_past_the_passed_levels_are_playable(int passed, int[] playable)
    {
        var store = Menus.ReturningPlayer(soloWins: 4);
        store.SetInt(StoredKeys.StoryUnlockedLevels, passed);
        var h = Menus.OpenMenu(store).ToModeCards().PickMode("StoryCard").ThroughHeroScreens().Step();
        int highest = playable.Max();
        for (int s = 1; s <= HeroCatalogue.StoryLevels; s++)
        {
            bool open = s <= highest;
            Assert.Equal(open, h.Get<Button>($"StoryPanel/Story{s}").Interactable);
            // The button's first child must be active exactly when the button is shut, so this
            // check depends on the order of the children.
            Assert.Equal(!open, h.Find($"StoryPanel/Story{s}").Transform.GetChild(0).GameObject.ActiveSelf);
        }
        // With nothing passed Story3 is shut, so that row skips the press.
        if (highest >= 3)
        {
            h.Click("StoryPanel/Story3");
            Assert.Equal(3, Menus.Selection.selectedLevel);
            Assert.True(h.Get<AttentionPulse>("StoryPanel/Story3").IsPlaying);
        }
    }

    /// <summary>
    /// Story1 is pressed at 0 s and Story2 at about 2 s. The check at about 5.1 s is past the
    /// five-second wait of the first press but only 3.1 s after the second, so the first deadline
    /// loads the scene while the later press decides the level. Three more seconds pass the second
    /// deadline, and the scene must still be the mission.
    /// </summary>
    [Fact]
    public void Two_level_presses_within_the_wait_still_end_in_one_scene_load_at_the_first_deadline()
    {
        var store = Menus.ReturningPlayer(soloWins: 4);
        store.SetInt(StoredKeys.StoryUnlockedLevels, 2);
        var h = Menus.OpenMenu(store).ToModeCards().PickMode("StoryCard").ThroughHeroScreens().Step();
        h.Click("StoryPanel/Story1").StepSeconds(2f).Click("StoryPanel/Story2");
        Assert.Equal(2, Menus.Selection.selectedLevel);
        h.StepSeconds(3.1f);
        Assert.True(h.InScene(SceneNames.GamePlay));
        h.StepSeconds(3f);
        Assert.True(h.InScene(SceneNames.GamePlay));
    }

    [Fact]
    public void Loading_waits_in_real_time_so_a_paused_clock_does_not_hold_it()
    {
        var store = Menus.ReturningPlayer();
        // This key opens the street fight card without any solo wins.
        store.SetInt(StoredKeys.StreetFight, 1);
        var h = Menus.OpenMenu(store).ToModeCards();
        Assert.False(h.IsActive("ModeSelection/StreetFightCard/StreetLock"));
        h.PickMode("StreetFightCard");
        Assert.Equal(GameModes.StreetFight, Menus.Selection.selectedMode);
        Assert.True(h.IsActive("LoadingScreen"));
        // The clock stops only after the loading screen is up. A wait counted in scaled time would
        // stand still from here and the scene would never come.
        h.Engine.Time.TimeScale = 0f;
        h.WaitForLoad(SceneNames.StreetFight);
        // The card leads into the fight, and its menu leads back.
        Assert.NotNull(h.TryFind(StreetFightNames.Hero));
        h.Step(70);
        h.Click(StreetFightNames.PauseButton).Click(StreetFightNames.PauseMenu);
        h.WaitForLoad(SceneNames.MainMenu);
    }

    /// <summary>
    /// An unplayed tutorial comes first, even with 7 missions stored. After it, 5 missions lead to
    /// the dream world and 4 still to the city.
    /// </summary>
    [Theory]
    [InlineData(0, 7, SceneNames.OpenWorldSceneTutorial)]
    [InlineData(3, 5, SceneNames.DreamEnv)]
    [InlineData(3, 4, SceneNames.OpenWorldScene)]
    public void Open_world_card_leads_through_the_open_world_hero_to_the_right_scene(int tuto, int missionPassed, string scene)
    {
        var store = Menus.ReturningPlayer(soloWins: 9);
        store.SetInt(StoredKeys.Tuto, tuto);
        store.SetInt(StoredKeys.MissionPassed, missionPassed);
        var h = Menus.OpenMenu(store).ToModeCards().PickMode("OpenWorldCard");
        Assert.Equal(GameModes.OpenWorld, Menus.Selection.selectedMode);
        Assert.True(h.IsActive("OpenWorldHero"));
        // The open world shows its own hero panel in place of the list, and the card has already
        // chosen that hero.
        Assert.False(h.IsActive("HeroList"));
        Assert.Equal(CharacterSelectionHandler.OpenWorldHero, Menus.Selection.selectedPlayerID);
        Assert.True(h.IsActive("HeroStand/Figure4"));
        h.ThroughHeroScreens();
        Assert.True(h.IsActive("LoadingScreen"));
        h.WaitForLoad(scene);
        // A fresh player's road ends in the built tutorial, not a placeholder.
        if (scene == SceneNames.OpenWorldSceneTutorial) Assert.NotNull(h.Engine.FindObjectOfType<Game.Tutorial.TutorialScript>(includeInactive: true));
    }

    /// <summary>
    /// Asks the road function directly, without menus. The rows show which key wins: tuto 0 means
    /// the tutorial whatever else is stored, and a choperId of 2 means the city even with 5
    /// missions passed, where a choperId of 0 gives the dream world.
    /// </summary>
    [Theory]
    // tuto, missionPassed, mission7, choperId
    [InlineData(0, 0, 0, 0, SceneNames.OpenWorldSceneTutorial)]
    [InlineData(0, 7, 1, 1, SceneNames.OpenWorldSceneTutorial)]
    [InlineData(3, 0, 0, 0, SceneNames.OpenWorldScene)]
    [InlineData(3, 4, 0, 0, SceneNames.OpenWorldScene)]
    [InlineData(3, 5, 0, 0, SceneNames.DreamEnv)]
    // The car base reached but the dream world's win not stored: quest 7 is played again.
    [InlineData(3, 7, 1, 0, SceneNames.DreamEnv)]
    [InlineData(3, 7, 1, 1, SceneNames.OpenWorldScene)]
    // The city has readied the helicopter once; the chain stays done, whatever quest is stored.
    [InlineData(3, 7, 2, 2, SceneNames.OpenWorldScene)]
    [InlineData(3, 5, 2, 2, SceneNames.OpenWorldScene)]
    [InlineData(8, 3, 0, 2, SceneNames.OpenWorldScene)]
    public void Open_world_road_by_stored_progress(int tuto, int missionPassed, int mission7, int choperId, string scene)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Tuto, tuto);
        store.SetInt(StoredKeys.MissionPassed, missionPassed);
        store.SetInt(StoredKeys.Mission(7), mission7);
        store.SetInt(StoredKeys.ChoperId, choperId);
        Assert.Equal(scene, OpenWorldRoad.Scene(store));
    }

    /// <summary>
    /// ChoperId goes from 1 to 2 when the city starts and readies the helicopter. The second trip
    /// through the card runs on that stored 2 and must reach the city again.
    /// </summary>
    [Fact]
    public void Once_the_dream_world_is_won_the_open_world_card_starts_the_city_with_the_helicopter_ready()
    {
        var store = Menus.ReturningPlayer(soloWins: 9);
        store.SetInt(StoredKeys.Tuto, 8);
        store.SetInt(StoredKeys.MissionPassed, 7);
        store.SetInt(StoredKeys.Mission(7), QuestManager.Claimable);
        store.SetInt(StoredKeys.ChoperId, 1);
        var h = Menus.OpenMenu(store).ToModeCards().PickMode("OpenWorldCard").ThroughHeroScreens();
        // The three frames give the city time to show the helicopter and store the new value
        // before they are checked.
        h.WaitForLoad(SceneNames.OpenWorldScene).Step(3);
        var gm = Game.Mission.GameManager.instance!;
        Assert.True(gm.unlockedHeli.ActiveSelf);
        Assert.True(gm.choperUnlocked.ActiveSelf);
        Assert.Equal(CityScene.HelicopterLine, h.TextOf(CityQuestHud.ObjectiveName + "/Text"));
        Assert.Equal(2, store.GetInt(StoredKeys.ChoperId));

        // From then on the card keeps leading to the city.
        h.Load(SceneNames.MainMenu).Step(2).ToModeCards().PickMode("OpenWorldCard").ThroughHeroScreens();
        h.WaitForLoad(SceneNames.OpenWorldScene);
    }

    [Fact]
    public void A_city_start_past_the_city_quests_says_it_is_free_roam()
    {
        var store = Menus.ReturningPlayer();
        store.SetInt(StoredKeys.MissionPassed, 5);
        // Loaded directly, because with 5 missions stored the open world card would lead a player
        // past the tutorial to the dream world instead.
        var h = TestGame.Create(store).Load(SceneNames.OpenWorldScene).Step(3);
        Assert.Equal(CityScene.FreeRoamLine, h.TextOf(CityQuestHud.ObjectiveName + "/Text"));
    }

    [Fact]
    public void Dream_world_card_stores_the_quest_and_switches_scenes_in_the_same_frame()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards();
        h.Click("ModeSelection/DreamWorldCard");
        // The click itself stores 5, the value at which the open world road turns to the dream
        // world.
        Assert.Equal(5, h.Store.GetInt(StoredKeys.MissionPassed));
        Assert.Equal(GameModes.OpenWorld, Menus.Selection.selectedMode);
        h.Step();
        Assert.True(h.InScene(SceneNames.DreamEnv));
    }

    [Fact]
    public void Free_roam_card_loads_the_city_in_the_background_behind_the_loading_dialog()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards();
        // Starts from another mode, so the change to OpenWorld must come from the card.
        Menus.Selection.selectedMode = GameModes.Solo;
        h.Click("ModeSelection/FreeRoamCard");
        Assert.Equal(GameModes.OpenWorld, Menus.Selection.selectedMode);
        Assert.True(h.IsActive("LoadingScreen"));
        // A background load has no fixed length, so the scene is polled each frame and the test
        // gives up after 120.
        h.RunUntil(() => h.InScene(SceneNames.OpenWorldScene), maxFrames: 120, what: "background load");
    }
}

public class MenuRoadWithAdsTests
{
    [Fact]
    public void The_story_road_still_reaches_the_mission_when_every_ad_request_is_filled_and_shows_one_interstitial()
    {
        var store = Menus.ReturningPlayer(soloWins: 4);
        var h = TestGame.Create(store);
        var sdk = Platform.AdSdk.AdService.For(h.Engine);
        // The simulation is set before the main menu loads, so the menu's ad requests already meet
        // it. A FillRate of 1 fills every request.
        sdk.Simulation = new Platform.AdSdk.AdSimulation { FillRate = 1f, LoadDelaySeconds = 0.5f, InitializationSeconds = 0.3f, CountdownSeconds = 2f, ConsentRequired = false };
        // Initialization (0.3 s) and loading (0.5 s) take 0.8 s together, so an ad can be ready
        // before the first click.
        h.Load(SceneNames.MainMenu).StepSeconds(1.5f);
        int adsSeen = 0;
        // Does nothing when no ad is up, so it can be called after each screen that may ask for
        // one. The close button must take the click once the 2 s countdown is over, hence the 2.05
        // s.
        void CloseAd()
        {
            if (sdk.CurrentOverlay == null) return;
            adsSeen++;
            h.StepSeconds(2.05f);
            Assert.True(sdk.CurrentOverlay!.CloseButton.Click());
            h.Step();
        }

        // The way to the mode cards is walked by hand here, so that an ad can be closed between
        // the click and the 3.1 s wait for the cards.
        h.Click("MainMenuPanel/PlayButton").Step();
        CloseAd();
        h.StepSeconds(3.1f);
        Assert.True(h.IsActive("ModeSelection"));
        h.PickMode("StoryCard");
        CloseAd();
        h.ThroughHeroScreens().Step();
        CloseAd();
        h.Click("StoryPanel/Story1");
        h.WaitForLoad(SceneNames.GamePlay);
        // Three screens ask on the way; the network's default 60 s cap lets the first through.
        Assert.Equal(1, adsSeen);
        Assert.Equal(1, Menus.Selection.selectedLevel);
    }
}

public class AdPaidUnlockTests
{
    [Fact]
    public void Three_story_videos_open_the_story_card_and_free_coins_pay_once()
    {
        // With no video to show, the ad layer pays at once: the unlock road is the same.
        var h = Menus.OpenMenu(Menus.ReturningPlayer(100)).ToModeCards();
        h.PickMode("StoryCard");
        // Each press counts as one watched video and gets a frame to take effect; the third brings
        // the count to 3/3 and removes the lock.
        for (int i = 0; i < 3; i++) h.Click("StoryPopup/Panel/StoryAdButton").Step();
        Assert.Equal(3, h.Store.GetInt(StoredKeys.StoryModeAds));
        Assert.Equal("3/3", h.TextOf("StoryPopup/Panel/StoryAdsText"));
        Assert.False(h.IsActive("StoryLock"));
        // Story videos count for the story card alone, so the bosses card stays locked.
        Assert.True(h.IsActive("BossesLock"));

        h.Click("StoryPopup/Panel/Close").Click("ModeBack").Step();
        h.Click("ShopButton").Click("FreeCoinsButton").Step();
        // The player began with 100 coins and one payment adds 1000; a second payment would make
        // 2100.
        Assert.Equal(1100, Preferences.Instance.Score);
        Assert.False(h.IsActive("FreeCoinsPanel"));
    }
}
