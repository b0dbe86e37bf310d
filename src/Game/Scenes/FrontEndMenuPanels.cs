/*
 * Builds the main menu's panels in code: each method creates one tree of widgets under the canvas,
 * wires its buttons and, apart from the progress notice, returns what the caller has to reach
 * later. Clicks go through the shared FrontEndMenuRefs, whose members are read when a button is
 * pressed, not while the panel is built; ModeCards fills in Modes itself, while Menu and Levels
 * must be set before the player can click. Controllers are mostly added last, once the lists they
 * need are complete, so button callbacks capture a variable that is still null when they are
 * created. LockPopup, SliderRow and RewardedButton build the pieces that repeat.
 */
using System.Globalization;
using System.Numerics;
using Game.Ads;
using Game.Common;
using Game.FrontEnd;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The main menu's own panels: the main screen, the mode cards, profile, settings, shop and exit.</summary>
internal static class FrontEndMenuPanels
{
    // What a rewarded video pays, by the ad layer's reward numbers.
    private const int WatchedAdsReward = 0, StoryAdsReward = 1, FreeCoinsReward = 3;

    /// <summary>
    /// Handles into the finished main screen. Screen is the outer object and Panel the child with
    /// all the visible content, so hiding Panel leaves Screen itself active.
    /// </summary>
    public sealed class MainScreenParts
    {
        /// <summary>
        /// The null! initialisers only quiet the compiler; MainScreen assigns each field before it
        /// returns the object.
        /// </summary>
        public GameObject Screen = null!, Panel = null!, CutScene = null!;
        public Text Coins = null!, PlayerName = null!;
        public Image Avatar = null!;
    }

    /// <summary>
    /// Builds the main screen with its title, buttons, coin amount and profile button. The profile
    /// comes in as a function and is asked for only on a click, so the profile dialog may be built
    /// after this screen. Coins starts as "0" and PlayerName empty; the returned parts let the
    /// caller fill them in.
    /// </summary>
    public static MainScreenParts MainScreen(Transform canvas, FrontEndMenuRefs r, Func<GameObject> profile)
    {
        var parts = new MainScreenParts();
        var screen = Ui.Stretch("MainScreen", canvas);
        parts.Screen = screen;

        // Everything of the main screen sits in one panel, so screens that take over the menu
        // (the profile at the first start, the milestone offer) hide it with one switch.
        var panel = Ui.Stretch("MainMenuPanel", screen.Transform);
        // Coins and the profile stack in the top-right corner under the banner; the title holds the left.
        var profileButton = Ui.Element("ProfileButton", panel.Transform, Ui.TopRight, new(-20, Ui.TopRow + 66), new(340, 72));
        profileButton.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        profileButton.AddComponent<Button>().OnClick.AddListener(() =>
        {
            r.Menu.PlayClickSound();
            profile().SetActive(true);
        });
        parts.Avatar = Ui.Picture("Avatar", profileButton.Transform, "avatar0", Ui.MiddleLeft, new(8, 0), new(60, 60));
        parts.PlayerName = Ui.Label("PlayerName", profileButton.Transform, "", Ui.MiddleLeft, new(80, 0), new(250, 60), 24, TextAnchor.MiddleLeft);
        parts.Coins = FrontEndWidgets.CoinAmount("Coins", panel.Transform, "0", Ui.TopRight, new(-20, Ui.TopRow), new(220, 56), 30);

        // The title and tagline share one object, so the slide-in and the switch that brings them
        // back act on both at once.
        var cut = Ui.Element("CutScene", panel.Transform, Ui.MiddleLeft, new(60, -190), new(700, 150));
        FrontEndWidgets.Heading("Title", cut.Transform, GameInfo.Title.ToUpperInvariant(), Ui.TopLeft, Vector2.Zero, new(700, 100), 84, TextAnchor.MiddleLeft);
        Ui.Label("Tagline", cut.Transform, "The city is waiting.", Ui.BottomLeft, Vector2.Zero, new(700, 40), 26, TextAnchor.MiddleLeft, Ui.DimText);
        cut.AddComponent<IntroSlide>();
        parts.CutScene = cut;
        // The title comes back whenever the main screen does.
        screen.AddComponent<PanelOpenEvents>().Opened.AddListener(() => cut.SetActive(true));

        // Top-left corner of the button column; y grows downwards. PLAY covers 260 to 356, LEVELS
        // starts at 260 + 112 = 372, and the half-width pairs (165 + 10 + 165 = 340) line up with
        // the full-width buttons. A change to one height means moving the offsets below it.
        var left = new Vector2(60, 260);
        Ui.Button("PlayButton", panel.Transform, "PLAY", Ui.TopLeft, left, new(340, 96), () => r.Menu.PlayBtnClicked(), Ui.ButtonColor, 44).DefaultFocus = true;
        Ui.Button("LevelsButton", panel.Transform, "LEVELS", Ui.TopLeft, left + new Vector2(0, 112), new(340, 62), () => r.Menu.PlayButton(), Ui.ButtonAltColor, 28);
        Ui.Button("ShopButton", panel.Transform, "SHOP", Ui.TopLeft, left + new Vector2(0, 188), new(165, 62), () => r.Menu.Shop(), Ui.ButtonAltColor, 26);
        Ui.Button("SettingsButton", panel.Transform, "SETTINGS", Ui.TopLeft, left + new Vector2(175, 188), new(165, 62), () => r.Menu.SettinFun(), Ui.ButtonAltColor, 24);
        Ui.Button("RateUsButton", panel.Transform, "RATE US", Ui.TopLeft, left + new Vector2(0, 264), new(165, 56), () => r.Menu.RateUsButton(), Ui.PanelColor, 22);
        Ui.Button("MoreGamesButton", panel.Transform, "MORE GAMES", Ui.TopLeft, left + new Vector2(175, 264), new(165, 56), () => r.Menu.MoreGamesButton(), Ui.PanelColor, 20);
        // Escape on the main screen asks to leave, as going back from the first screen would.
        Ui.Button("ExitButton", panel.Transform, "EXIT", Ui.TopLeft, left + new Vector2(0, 330), new(340, 50), () => r.Menu.ExitFun(), new Color(0.35f, 0.12f, 0.12f), 22).IsCancel = true;
        parts.Panel = panel;
        return parts;
    }

    /// <summary>
    /// Handles into the mode cards. The locks cover their cards, and the popups explain a lock when
    /// it is clicked. The open world popup is not here because only ModeCards uses it.
    /// </summary>
    public sealed class ModeParts
    {
        public GameObject Panel = null!;
        public GameObject StoryLock = null!, BossesLock = null!, StreetLock = null!, OpenWorldLock = null!;
        public GameObject StoryPopup = null!, BossPopup = null!, StreetPopup = null!, StreetPopupTrue = null!;
        /// <summary>
        /// The NEW! badges in the order story, bosses, open world; the career card has none.
        /// </summary>
        public List<GameObject> Markers = new();
    }

    private static readonly Color StoryColour = new(0.2f, 0.36f, 0.7f), CareerColour = new(0.8f, 0.45f, 0.1f),
        BossColour = new(0.72f, 0.16f, 0.16f), OpenWorldColour = new(0.16f, 0.55f, 0.32f), StreetColour = new(0.45f, 0.2f, 0.6f),
        DreamColour = new(0.1f, 0.5f, 0.55f), RoamColour = new(0.3f, 0.34f, 0.4f);

    /// <summary>
    /// Builds the mode cards in a fixed order: cards and locks, then the popups, then the
    /// controllers that need both. The lock callbacks look up their popup on the click, which is
    /// why they may be wired before the popups exist. It also sets r.Modes, so nothing may use that
    /// reference before this has run.
    /// </summary>
    public static ModeParts ModeCards(Transform canvas, FrontEndMenuRefs r, GameObject loadingScreen, GameObject heroScreens, GameObject mainScreen)
    {
        var parts = new ModeParts();
        var panel = Ui.Stretch("ModeSelection", canvas);
        parts.Panel = panel;
        FrontEndWidgets.ScreenTitle(panel.Transform, "CHOOSE A MODE", Ui.TopRow);

        // The card picks the mode; the hero screens then always open on the characters.
        void Choose(int mode)
        {
            r.Modes.OnModeSelectClick(mode);
            r.Menu.CharacterClick();
        }

        // Indexed by mode number, not by place on the screen: career stands leftmost but is mode
        // 1, story is 0, bosses 2 and open world 3. The mode name list given to ModeSelection
        // below follows the same order, and so do the numbers passed to Choose; change all three
        // together.
        var highlights = new GameObject[4];
        // The four large cards are 250 wide and their centres 270 apart (-405, -135, 135, 405),
        // which leaves gaps of 20 and keeps the row centred.
        var career = FrontEndWidgets.Card("CareerCard", panel.Transform, "CAREER", "Fight through five locations", Ui.Center, new(-405, -50), new(250, 300), CareerColour, "star", () => Choose(1));
        highlights[1] = FrontEndWidgets.Highlight(career.Transform);

        var story = FrontEndWidgets.Card("StoryCard", panel.Transform, "STORY", "19 missions with a briefing", Ui.Center, new(-135, -50), new(250, 300), StoryColour, "star", () => Choose(0));
        highlights[0] = FrontEndWidgets.Highlight(story.Transform);
        parts.Markers.Add(FrontEndWidgets.Badge("New", story.Transform, "NEW!"));
        // parts.StoryPopup is still null here. The callback reads the field when the lock is
        // clicked, so passing the popup itself instead of the lambda would hand over null.
        parts.StoryLock = FrontEndWidgets.LockOverlay("StoryLock", story.Transform, "Win 4 career levels", () => parts.StoryPopup.SetActive(true));

        var bosses = FrontEndWidgets.Card("BossesCard", panel.Transform, "BOSSES", "Gatling squads, no mercy", Ui.Center, new(135, -50), new(250, 300), BossColour, "gear", () => Choose(2));
        highlights[2] = FrontEndWidgets.Highlight(bosses.Transform);
        parts.Markers.Add(FrontEndWidgets.Badge("New", bosses.Transform, "NEW!"));
        parts.BossesLock = FrontEndWidgets.LockOverlay("BossesLock", bosses.Transform, "Win 14 career levels", () => parts.BossPopup.SetActive(true));

        var world = FrontEndWidgets.Card("OpenWorldCard", panel.Transform, "OPEN WORLD", "Quests across the city", Ui.Center, new(405, -50), new(250, 300), OpenWorldColour, "star", () => Choose(3));
        highlights[3] = FrontEndWidgets.Highlight(world.Transform);
        parts.Markers.Add(FrontEndWidgets.Badge("New", world.Transform, "NEW!"));
        // Declared ahead of its lock so the callback can capture the variable; the popup is
        // assigned further down.
        GameObject worldPopup = null!;
        parts.OpenWorldLock = FrontEndWidgets.LockOverlay("OpenWorldLock", world.Transform, "Win 9 career levels", () => worldPopup.SetActive(true));

        // The three small cards skip Choose and start their scene directly: they have no mode
        // number, no highlight and no hero screens in between.
        var street = FrontEndWidgets.Card("StreetFightCard", panel.Transform, "STREET FIGHT", "Fists only", Ui.Center, new(-270, 190), new(250, 110), StreetColour, null, () => r.Menu.LoadStreetFight());
        parts.StreetLock = FrontEndWidgets.LockOverlay("StreetLock", street.Transform, "Finish the open world", () => parts.StreetPopup.SetActive(true));
        FrontEndWidgets.Card("DreamWorldCard", panel.Transform, "DREAM WORLD", "A strange valley, always open", Ui.Center, new(0, 190), new(250, 110), DreamColour, null, () => r.Modes.LowPoly());
        // Passes the open world's scene name straight to LevelLoading, so this way into that scene
        // does not depend on the lock over the OPEN WORLD card.
        FrontEndWidgets.Card("FreeRoamCard", panel.Transform, "FREE ROAM", "Your city quests, always open", Ui.Center, new(270, 190), new(250, 110), RoamColour, null,
            () => r.Modes.LevelLoading(SceneNames.OpenWorldScene));

        var store = panel.Engine.Store;
        // Words the reason a card is open by comparing the stored level count with the card's
        // threshold, at the time the text is asked for. With 10 stored, the open world (9) reads
        // "Open: 9 career levels won", while bosses (14) falls back to "Open: videos watched". The
        // number shown is the threshold, not the player's own count.
        string ByWins(int wins, string what) =>
            store.GetInt(Game.Progress.StoredKeys.SoloUnlockedLevels) >= wins ? $"Open: {wins} career levels won" : "Open: " + what;
        // Career has no lock overlay, so null stands in its place and the reason is a fixed text.
        FrontEndWidgets.OpenReason(career.Transform, null, () => "Open from the start");
        FrontEndWidgets.OpenReason(story.Transform, parts.StoryLock, () => ByWins(4, "videos watched"));
        FrontEndWidgets.OpenReason(bosses.Transform, parts.BossesLock, () => ByWins(14, "videos watched"));
        FrontEndWidgets.OpenReason(world.Transform, parts.OpenWorldLock, () => ByWins(9, "unlocked"));
        FrontEndWidgets.OpenReason(street.Transform, parts.StreetLock, () => "Open: the city story is done");

        FrontEndWidgets.BackButton("ModeBack", panel.Transform, () => r.Levels.BackToMenu());

        // Ad-paid unlocks: each popup counts the videos watched towards its lock.
        parts.StoryPopup = LockPopup(panel.Transform, "StoryPopup", "Story mode is locked",
            "Win 4 career levels, or watch videos to open it now.", ("StoryAdsText", "StoryAdButton", StoryAdsReward), out var storyCount,
            (parts.StoryLock, "Story mode is open!", "Close this and pick the STORY card."));
        // The boss popup pays into the reward called WatchedAds, while story has a reward named
        // after itself. The text, button and reward number in the tuple belong together.
        parts.BossPopup = LockPopup(panel.Transform, "BossPopup", "Bosses are locked",
            "Win 14 career levels, or watch videos to open them now.", ("WatchedAdsText", "BossAdButton", WatchedAdsReward), out var bossCount,
            (parts.BossesLock, "Bosses are open!", "Close this and pick the BOSSES card."));
        // No video offer here: with null for the ads there is no counter, so the out value is
        // discarded.
        worldPopup = LockPopup(panel.Transform, "OpenWorldPopup", "Open world is locked", "Win 9 career levels to open the city.", null, out _,
            (parts.OpenWorldLock, "Open world is open!", "Close this and pick the OPEN WORLD card."));
        parts.StreetPopup = LockPopup(panel.Transform, "StreetPopup", "Street fight is locked", "Finish the open world story to fight in the streets.", null, out _,
            (parts.StreetLock, "Street fight is open!", "Close this and pick the STREET FIGHT card."));
        // A plain notice: without an opened tuple, its title and message stay as given here.
        parts.StreetPopupTrue = LockPopup(panel.Transform, "StreetPopupTrue", "Street fight is open!", "The streets are yours. Good luck.", null, out _, null);
        // A tiny element that only carries the component. It links each counter to the lock it
        // opens: watchedAdsText goes with the bosses lock and storyAdsText with the story lock,
        // matching the reward numbers used in the popups.
        Ui.Element("AdUnlocks", panel.Transform, Ui.TopLeft, Vector2.Zero, new(1, 1)).AddComponent<UnlockModeWithRew>(u =>
        {
            u.watchedAdsText = bossCount;
            u.storyAdsText = storyCount;
            u.turnPanelOff = parts.BossesLock;
            u.turnPanelStoryOff = parts.StoryLock;
        });

        // From here on r.Modes is valid. The card callbacks above captured r rather than its Modes
        // member, so they find this component when clicked.
        r.Modes = panel.AddComponent<ModeSelection>(m =>
        {
            m.highlighter = highlights.ToList();
            m.LoadingDailog = loadingScreen;
            m.selectionScreen = heroScreens;
            m.mainScreen = mainScreen;
            m.mode = new List<string> { "Story", "Career", "Bosses", "Open World" };
        });
        // What missions unlocked is shown each time the cards appear.
        var events = panel.AddComponent<PanelOpenEvents>();
        // The listeners read r.Menu when the panel opens, so the menu controller may be created
        // after this method but must exist before the cards are first shown.
        events.Opened.AddListener(() => r.Menu.ModeUnlocked());
        events.Opened.AddListener(() => r.Menu.ModeIsUnlocked());
        events.Opened.AddListener(() => r.Menu.ShowStreetPopup());
        panel.SetActive(false);
        return parts;
    }

    /// <summary>
    /// Builds a popup that explains a lock. With ads given, it adds a counter label, returned
    /// through count, and a video button; without, count is null. With opened given, a
    /// LockPopupText gets the lock and a second title and message to use once the mode is open.
    /// </summary>
    private static GameObject LockPopup(Transform parent, string name, string title, string message,
        (string CountName, string Button, int Index)? ads, out Text? count, (GameObject Lock, string Title, string Message)? opened)
    {
        var popup = FrontEndWidgets.Dialog(name, parent, title, message, new(600, 340), out var body);
        count = null;
        var offer = new List<GameObject>();
        if (ads is { } a)
        {
            count = Ui.Label(a.CountName, body, "", Ui.Center, new(-130, 50), new(160, 50), 34, color: FrontEndWidgets.Gold);
            // Only the video button joins the offer list; the counter label is not part of it.
            // Without ads the list stays empty but is never null.
            offer.Add(RewardedButton(a.Button, body, "WATCH VIDEO", Ui.Center, new(90, 50), a.Index, null).GameObject);
        }
        FrontEndWidgets.Secondary("Close", body, "CLOSE", Ui.BottomCenter, new(0, -24), new(200, 56), () => popup.SetActive(false));
        if (opened is { } o)
            popup.AddComponent<LockPopupText>(t =>
            {
                t.lockObject = o.Lock;
                // Finds the dialog's own labels by name, so "Title" and "Message" must match the
                // child names that FrontEndWidgets.Dialog uses.
                t.title = body.Find("Title")!.GameObject.GetComponent<Text>()!;
                t.message = body.Find("Message")!.GameObject.GetComponent<Text>()!;
                t.openTitle = o.Title;
                t.openMessage = o.Message;
                t.offer = offer;
            });
        return popup;
    }

    public sealed class ProfileParts
    {
        public GameObject Screen = null!;
        public InputField Name = null!;
    }

    /// <summary>
    /// Builds the profile dialog: avatar tiles, name field and two counters. The main screen comes
    /// in as a function and is asked for only when DONE is pressed.
    /// </summary>
    public static ProfileParts Profile(Transform canvas, FrontEndMenuRefs r, Func<MainScreenParts> main)
    {
        var screen = FrontEndWidgets.Dialog("ProfileScreen", canvas, "Your profile", "", new(760, 520), out var body);
        var avatar = Ui.Picture("Avatar", body, "avatar0", Ui.TopLeft, new(40, 90), new(170, 170));
        var highlights = new List<GameObject>();
        // The avatar callbacks capture this variable, and the component is assigned after the
        // tiles exist because it needs their highlights.
        PlayerProfileHandlerScript handler = null!;
        for (int i = 0; i < HeroCatalogue.Avatars.Count; i++)
        {
            // A copy for each turn of the loop. A callback capturing i itself would see its final
            // value, so every tile would pick the same number, one past the last avatar.
            int id = i;
            // Three tiles a row, 100 apart: avatar 4 is column 4 % 3 = 1 and row 4 / 3 = 1, so it
            // sits at (350, 190).
            var a = Ui.Element("Avatar" + i.ToString(CultureInfo.InvariantCulture), body, Ui.TopLeft, new(250 + (i % 3) * 100, 90 + (i / 3) * 100), new(86, 86));
            a.AddComponent<Image>(img => { img.Sprite = HeroCatalogue.Avatars[id]; img.CornerRadius = 0; });
            a.AddComponent<Button>().OnClick.AddListener(() => handler.OnPlayerAvatarClick(id));
            highlights.Add(FrontEndWidgets.Highlight(a.Transform));
        }
        Ui.Label("NameCaption", body, "NAME", Ui.TopLeft, new(40, 300), new(160, 40), 22, TextAnchor.MiddleLeft, Ui.DimText);
        var field = Ui.Element("NameField", body, Ui.TopLeft, new(150, 296), new(420, 50));
        field.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.1f));
        var input = field.AddComponent<InputField>(f => { f.CharacterLimit = PlayerNameRule.MaxLength; f.Placeholder = "Your name"; });
        var kills = Ui.Label("Kills", body, "0", Ui.TopLeft, new(590, 110), new(140, 40), 30, color: FrontEndWidgets.Gold);
        Ui.Label("KillsCaption", body, "KILLS", Ui.TopLeft, new(590, 150), new(140, 30), 18, color: Ui.DimText);
        var heads = Ui.Label("Headshots", body, "0", Ui.TopLeft, new(590, 200), new(140, 40), 30, color: FrontEndWidgets.Gold);
        Ui.Label("HeadshotsCaption", body, "HEADSHOTS", Ui.TopLeft, new(590, 240), new(140, 30), 18, color: Ui.DimText);
        // Closing also switches the main panel and its title back on, since the panel may have
        // been hidden while the profile was open. main is called twice and must return the same
        // parts both times.
        Ui.Button("CloseProfile", body, "DONE", Ui.BottomCenter, new(0, -26), new(240, 60), () =>
        {
            r.Menu.PlayClickSound();
            screen.SetActive(false);
            main().Panel.SetActive(true);
            main().CutScene.SetActive(true);
        }, Ui.ButtonColor, 26).IsCancel = true;
        handler = screen.AddComponent<PlayerProfileHandlerScript>(p =>
        {
            // The highlight at position n belongs to avatar n, the same number a tile passes to
            // OnPlayerAvatarClick.
            p.highlighter = highlights;
            p.playerAvatar = avatar;
            p.playerIF = input;
            p.killCount = kills;
            p.headshotCount = heads;
        });
        return new ProfileParts { Screen = screen, Name = input };
    }

    public sealed class SettingsParts
    {
        public GameObject Panel = null!;
        public Slider Sensitivity = null!, Volume = null!;
    }

    /// <summary>
    /// Builds the settings dialog with three tabs over three pages. The sliders are returned
    /// because their listeners only tell the menu that something changed; the new value is not
    /// passed along.
    /// </summary>
    public static SettingsParts Settings(Transform canvas, FrontEndMenuRefs r)
    {
        var panel = FrontEndWidgets.Dialog("SettingPanel", canvas, "Settings", "", new(760, 480), out var body);
        SettingScript settings = null!;
        string[] tabNames = { "CONTROLS", "SOUND", "GRAPHICS" };
        var tabHover = new List<GameObject>();
        var pages = new List<GameObject>();
        for (int i = 0; i < tabNames.Length; i++)
        {
            int id = i;
            var tab = Ui.Button(tabNames[i] + "Tab", body, tabNames[i], Ui.TopCenter, new((i - 1) * 200, 80), new(190, 50), () => settings.Setting(id), Ui.ButtonAltColor, 20);
            tabHover.Add(FrontEndWidgets.Highlight(tab.Transform, "Hover"));
            // The pages lie on top of one another at the same spot, so only one should be active
            // at a time. Page, tab and highlight share one index, and the fixed pages[0] to
            // pages[2] below rely on the order of tabNames.
            var page = Ui.Element(tabNames[i] + "Page", body, Ui.TopCenter, new(0, 150), new(680, 200));
            pages.Add(page);
        }

        Ui.Label("Caption", pages[0].Transform, "Camera sensitivity", Ui.TopLeft, new(20, 20), new(300, 40), 24, TextAnchor.MiddleLeft);
        // The slider starts at the default, not at the player's stored value; whoever holds the
        // returned Sensitivity slider can set that.
        var sensitivity = SliderRow("CameraSensitivity", pages[0].Transform, StoredSettings.MinSensitivity, StoredSettings.MaxSensitivity, StoredSettings.DefaultSensitivity);
        Ui.Label("Caption", pages[1].Transform, "Music volume", Ui.TopLeft, new(20, 20), new(300, 40), 24, TextAnchor.MiddleLeft);
        var volume = SliderRow("MusicVolume", pages[1].Transform, 0f, 1f, 1f);

        // The automatic choice sits first, as a tile rather than a button: picking a level is what ends it.
        var auto = Ui.Panel("QualityAUTO", pages[2].Transform, Ui.Center, new(-255, 0), new(150, 70), Ui.PanelColor);
        Ui.Label("Caption", auto.Transform, "AUTO", Ui.TopCenter, new(0, 8), new(150, 30), 22).Bold = true;
        var autoLevel = Ui.Label("Level", auto.Transform, "", Ui.BottomCenter, new(0, -8), new(150, 26), 16);
        var autoHover = FrontEndWidgets.Highlight(auto.Transform, "Hover");
        var quality = StoredSettings.QualityNames;
        var qualityHover = new List<GameObject>();
        for (int i = 0; i < quality.Count; i++)
        {
            int id = i;
            // Continues the row that AUTO begins at x = -255, in steps of 170: -85, 85, 255. Three
            // names just fit the 680-wide page; a fourth at 425 would run past its edge.
            var q = Ui.Button("Quality" + quality[i], pages[2].Transform, quality[i], Ui.Center, new(-85 + i * 170, 0), new(150, 70), () => settings.GraphicsID(id), Ui.PanelColor, 24);
            qualityHover.Add(FrontEndWidgets.Highlight(q.Transform, "Hover"));
        }

        FrontEndWidgets.Secondary("SettingClose", body, "CLOSE", Ui.BottomCenter, new(0, -26), new(220, 60), () => r.Menu.SettingOff());
        // Attached after SliderRow has set the starting values, so building the panel does not
        // call into a menu that may not exist yet.
        sensitivity.OnValueChanged.AddListener(_ => r.Menu.CameraSens());
        volume.OnValueChanged.AddListener(_ => r.Menu.GameVolume());
        settings = panel.AddComponent<SettingScript>(s =>
        {
            s.screens = pages;
            s.btnHover = tabHover;
            s.qualityHover = qualityHover;
            s.autoHover = autoHover;
            s.autoLevel = autoLevel;
        });
        return new SettingsParts { Panel = panel, Sensitivity = sensitivity, Volume = volume };
    }

    /// <summary>
    /// Builds a slider with its fill bar and value label. The range is set before the value, and
    /// the value is set without notifying listeners.
    /// </summary>
    private static Slider SliderRow(string name, Transform page, float min, float max, float value)
    {
        var go = Ui.Element(name, page, Ui.TopLeft, new(20, 80), new(520, 36));
        go.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.15f); i.CornerRadius = 12; });
        var slider = go.AddComponent<Slider>(s => { s.MinValue = min; s.MaxValue = max; });
        slider.SetValueWithoutNotify(value);
        // The fill lies over the track and ignores the pointer, so presses land on the slider's
        // own element beneath it.
        var fill = Ui.Stretch("Fill", go.Transform).AddComponent<Image>(i => { i.Color = Ui.ButtonColor; i.FillMethod = FillMethod.Horizontal; i.CornerRadius = 12; i.RaycastTarget = false; });
        var valueText = Ui.Label("Value", page, "", Ui.TopLeft, new(560, 78), new(100, 40), 24);
        go.AddComponent<SliderReadout>(s => { s.slider = slider; s.fill = fill; s.label = valueText; });
        return slider;
    }

    /// <summary>What the shop's items tab sells.</summary>
    private static readonly (string Name, string Caption, string Icon, int Price, int Medikits, int Grenades)[] ShopItems =
    {
        ("MedikitPack", "2 Medikits", "medkit", 600, 2, 0),
        ("GrenadePack", "3 Grenades", "grenade", 500, 0, 3),
    };

    /// <summary>
    /// Builds the shop dialog: two tabs that scroll a single content panel, a video offer for
    /// coins, and one row for each entry in ShopItems.
    /// </summary>
    public static GameObject Shop(Transform canvas, FrontEndMenuRefs r)
    {
        var panel = FrontEndWidgets.Dialog("ShopPanel", canvas, "Shop", "", new(820, 520), out var body);
        ShopScript shop = null!;
        var tabs = Ui.Element("ShopTabs", body, Ui.TopCenter, new(0, 80), new(420, 50));
        string[] names = { "COINS", "ITEMS" };
        var hover = new List<GameObject>();
        var titles = new List<Text>();
        for (int i = 0; i < names.Length; i++)
        {
            int id = i;
            // The two 200-wide tabs are anchored to opposite ends of the 420-wide strip, which
            // leaves 20 between them. The anchor choice handles two tabs only; a third would land
            // on top of the second.
            var tab = Ui.Button(names[i] + "Tab", tabs.Transform, names[i], i == 0 ? Ui.MiddleLeft : Ui.MiddleRight, Vector2.Zero, new(200, 50), () => shop.OnClick(id), Ui.PanelColor, 20);
            hover.Add(FrontEndWidgets.Highlight(tab.Transform, "Hover"));
            // Takes the caption label as child 0 of the button, so nothing may be inserted ahead
            // of it.
            titles.Add(tab.Transform.GetChild(0).GameObject.GetComponent<Text>()!);
        }

        // One content panel, taller than its view; each tab scrolls it to its own section.
        var view = Ui.Element("ShopView", body, Ui.TopCenter, new(0, 146), new(740, 260));
        // Exactly twice the view's height of 260, so each end of the scroll shows one section. The
        // coin offer and note stay within the first 260 units, and the stock panel, at 270 to 510,
        // in the second. Content that crosses 260 would be cut off on both tabs.
        var content = Ui.Element("ShopContent", view.Transform, Ui.TopCenter, Vector2.Zero, new(740, 520));
        var scroll = view.AddComponent<ScrollRect>(s => s.Content = content.GetComponent<UIRect>());

        var free = Ui.Panel("FreeCoinsPanel", content.Transform, Ui.TopCenter, new(0, 10), new(720, 120), FrontEndWidgets.CardDark);
        Ui.Picture("Coin", free.Transform, "coin", Ui.MiddleLeft, new(20, 0), new(80, 80));
        Ui.Label("Text", free.Transform, "Free coins: +1000", Ui.MiddleLeft, new(120, 0), new(320, 60), 28, TextAnchor.MiddleLeft, FrontEndWidgets.Gold);
        RewardedButton("FreeCoinsButton", free.Transform, "WATCH VIDEO", Ui.MiddleRight, new(-20, 0), FreeCoinsReward, free);
        Ui.Label("CoinsNote", content.Transform, "Coins also come from missions, the street fight and the daily bonus.", Ui.TopCenter, new(0, 150), new(700, 60), 20, color: Ui.DimText);

        var stock = Ui.Panel("Stock", content.Transform, Ui.TopCenter, new(0, 270), new(720, 240), FrontEndWidgets.CardDark);
        Ui.Label("Title", stock.Transform, "ITEMS", Ui.TopCenter, new(0, 10), new(680, 36), 26, color: FrontEndWidgets.Gold);
        var status = Ui.Label("ItemsStatus", stock.Transform, "Medikits heal in a mission; grenades clear a crowd.", Ui.BottomCenter, new(0, -10), new(680, 34), 18, color: Ui.DimText);
        for (int i = 0; i < ShopItems.Length; i++)
        {
            var item = ShopItems[i];
            // Rows start at 56 and 122, and the second ends at 180, above the status line at about
            // 196. A third would reach 246, so a new item needs a taller stock panel and with it
            // new scroll sizes.
            var row = Ui.Element(item.Name, stock.Transform, Ui.TopCenter, new(0, 56 + i * 66), new(680, 58));
            Ui.Picture("Icon", row.Transform, item.Icon, Ui.MiddleLeft, new(10, 0), new(48, 48));
            Ui.Label("Text", row.Transform, item.Caption, Ui.MiddleLeft, new(72, 0), new(360, 50), 24, TextAnchor.MiddleLeft);
            // Created without an action, because its callback needs the ShopItem component that is
            // added below.
            var buy = Ui.Button("Buy", row.Transform, item.Price.ToString("N0", CultureInfo.InvariantCulture), Ui.MiddleRight, new(-10, 0), new(180, 50), null, FrontEndWidgets.Good, 22);
            Ui.Picture("Coin", buy.Transform, "coin", Ui.MiddleLeft, new(10, 0), new(28, 28));
            var seller = row.AddComponent<ShopItem>(x =>
            {
                x.price = item.Price;
                x.medikits = item.Medikits;
                x.grenades = item.Grenades;
                x.status = status;
            });
            buy.OnClick.AddListener(() =>
            {
                // The coin display is handed over on each click, just before Buy uses the item,
                // because r.Menu may not be set while the shop is being built.
                seller.coins = r.Menu.UserCash;
                seller.Buy();
            });
        }
        FrontEndWidgets.Secondary("ShopClose", body, "CLOSE", Ui.BottomCenter, new(0, -26), new(220, 60), () => r.Menu.ShopOff());
        // Tab 0 shows the top of the content, tab 1 its bottom, where the items are.
        shop = panel.AddComponent<ShopScript>(s =>
        {
            // The three lists run parallel, one entry per tab in the order of names; a new tab
            // needs an entry in each.
            s.hover = hover;
            s.texts = titles;
            s.scroll = scroll;
            s.value = new List<float> { 1f, 0f };
        });
        return panel;
    }

    /// <summary>A button that pays its reward after a rewarded video.</summary>
    private static Button RewardedButton(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, int index, GameObject? freeCoinsPanel)
    {
        // The button must exist before the video component can be placed on it, so the click is
        // connected afterwards. Index says which reward is paid, and the free coins panel is null
        // for the videos that count towards a lock.
        var b = Ui.Button(name, parent, caption, anchor, position, new(230, 56), null, FrontEndWidgets.Good, 22);
        var reward = b.GameObject.AddComponent<AdRewardedVideo>(v => { v.Index = index; v.freeCoinsPanel = freeCoinsPanel; });
        b.OnClick.AddListener(reward.ShowRewardedVideo);
        return b;
    }

    /// <summary>
    /// Builds the leave-the-game dialog. Both answers go to the menu controller, so the dialog does
    /// not close itself.
    /// </summary>
    public static GameObject Exit(Transform canvas, FrontEndMenuRefs r)
    {
        var panel = FrontEndWidgets.Dialog("ExitPanel", canvas, "Leave the game?", "Your progress is saved.", new(560, 300), out var body);
        Ui.Button("ExitYes", body, "QUIT", Ui.BottomCenter, new(120, -26), new(200, 60), () => r.Menu.ExitYes(), FrontEndWidgets.Danger, 26);
        // Enter on a dialog that just opened must not quit the game: the focus starts on staying.
        FrontEndWidgets.Secondary("ExitNo", body, "STAY", Ui.BottomCenter, new(-120, -26), new(200, 60), () => r.Menu.ExitNo()).DefaultFocus = true;
        return panel;
    }

    /// <summary>The notice about saved progress (restored, lost, or not being saved); the store says whether it is needed.</summary>
    public static void ProgressNotice(Transform canvas)
    {
        // Only built here, not shown: the ProgressNotice component gets the panel and its message
        // label, and OK calls that component's Dismiss.
        var panel = FrontEndWidgets.Dialog("ProgressNotice", canvas, "Your progress", "", new(640, 320), out var body);
        // On an object of its own: the dialog starts switched off, and the check must run anyway.
        var notice = canvas.GameObject.Engine.CreateObject("ProgressNoticeCheck", canvas).AddComponent<ProgressNotice>(n => n.panel = panel);
        notice.message = body.Find("Message")!.GameObject.GetComponent<Text>()!;
        Ui.Button("ProgressNoticeOk", body, "OK", Ui.BottomCenter, new(0, -26), new(200, 60), notice.Dismiss, null, 26);
    }
}
