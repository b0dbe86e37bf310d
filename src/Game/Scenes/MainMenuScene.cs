/*
 * Assembles the whole main menu scene in code and connects its screens to one another. Screens are
 * built in turn on one canvas, and FrontEndMenuRefs carries the references they share: handlers
 * read it when clicked, so a screen can refer to one that is built later. Some links can only be
 * completed afterwards, such as the environment cards' target panels. The MainMenug controller
 * comes last and receives the finished screens, sounds and widgets.
 */
using Game.FrontEnd;
using Game.Progress;
using Platform.Audio;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// "MainMenu": the backdrop and display stands, the main screen, the mode cards, the hero
/// screens, the level screens, the dialogs, and the controller that owns them.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        // Filled in step by step through this method. A handler may mention a member that is still
        // unset, but nothing may invoke that handler before the member is assigned.
        var r = new FrontEndMenuRefs();
        // The holder starts with the confirmed hero's id, set in the initializer as the component
        // is added.
        engine.CreateObject("DataPersistenceHolder").AddComponent<DataPersistenceHolderScript>(s => s.selectedPlayerID = DataPersistenceHolderScript.ConfirmedHero(engine));
        FrontEndBackdrop.Camera(engine);
        // Built inactive; the controller gets the reference as env.
        var env = FrontEndBackdrop.Build(engine, active: false);

        var soundsObject = engine.CreateObject("MenuSounds");
        var sounds = new FrontEndHeroScreens.Sounds
        {
            Music = Sound(soundsObject, "MenuMusic", "music", loop: true),
            Play = Sound(soundsObject, "PlaySound", "whoosh"),
            Back = Sound(soundsObject, "BackSound", "click"),
            Select = Sound(soundsObject, "SelectSound", "coin"),
            Click = Sound(soundsObject, "ClickSound", "click"),
        };

        var canvas = Ui.Canvas(engine, "MenuCanvas");
        // The bar writes its own label each frame too, so the number never trails the bar.
        var loading = FrontEndWidgets.LoadingScreen(engine, "LoadingScreen", 5f, writesOwnLabel: true);
        r.LoadingScreen = loading.Screen;

        // The main screen and the profile screen need each other. The main screen is built first
        // with a lambda that reads this variable later, and Profile in turn receives a lambda
        // returning main.
        FrontEndMenuPanels.ProfileParts profile = null!;
        var main = FrontEndMenuPanels.MainScreen(canvas.Transform, r, () => profile.Screen);
        r.MainScreen = main.Screen;
        var mainStand = FrontEndBackdrop.Stand(engine, "MainStand", 0.17f, 14f);
        // The stand starts hidden, and SelectedHeroStand on the main screen holds the reference to
        // it.
        mainStand.SetActive(false);
        main.Screen.AddComponent<SelectedHeroStand>(s => s.stand = mainStand);

        var heroes = FrontEndHeroScreens.Build(engine, canvas.Transform, r, sounds);
        r.HeroScreens = heroes.Root;
        var modes = FrontEndMenuPanels.ModeCards(canvas.Transform, r, loading.Screen, heroes.Root, main.Screen);
        // Moves the cards from the end of the canvas's children, where creation put them, towards
        // the front, so sibling order no longer follows build order.
        modes.Panel.Transform.SetSiblingIndex(1);

        // Both handlers go through r: r.Env is set on the next statement and r.Levels only when
        // the level screen is built.
        var envCards = FrontEndLevelScreens.EnvironmentCards(canvas.Transform, e => r.Env.OnEnvSelectClick(e), () => r.Levels.BackToMenu());
        r.Env = envCards.Env;

        var levelScreen = Ui.Stretch("LevelScreen", canvas.Transform);
        var levelSound = Sound(levelScreen, "LevelSound", "whoosh");
        // Sound leaves a non-looping source silent on awake, so this turns it on: the whoosh plays
        // once and does not repeat.
        levelSound.PlayOnAwake = true;
        levelScreen.AddComponent<AudioSource>(a => a.Clip = "click");
        var header = FrontEndLevelScreens.Header(levelScreen.Transform, () => r.Levels.LevelSelectionBack());
        var story = FrontEndLevelScreens.StoryPanel(levelScreen.Transform, level => r.Levels.SelectLevel(level), () => r.Levels.NextScene());
        // The story list always carries the story title; the level screen only retitles for career and bosses.
        story.Panel.AddComponent<PanelOpenEvents>().Opened.AddListener(() =>
        {
            header.Picture.Sprite = "star";
            header.Title.Value = "Story Mode";
        });
        var solo = FrontEndLevelScreens.SoloPanel(levelScreen.Transform);
        // Goes on after the header and panels it is wired to. The slots differ from the
        // stand-alone scene: here weapoonScreen is the hero screens' root, mainScren the mode
        // cards and menuSCreen the main screen.
        r.Levels = levelScreen.AddComponent<LevelSelection>(l =>
        {
            FrontEndLevelScreens.WireLevels(l, loading, story, solo.Panel, envCards.Panel, modes.Panel, header.Picture, header.Title);
            l.levelSelectionSound = levelSound;
            l.selectSound = sounds.Select;
            l.weapoonScreen = heroes.Root;
            l.levelselction = levelScreen;
            l.mainScren = modes.Panel;
            l.menuSCreen = main.Screen;
        });
        // Hidden only after its children and the LevelSelection component are in place.
        levelScreen.SetActive(false);
        // The environment cards were built before the solo and story panels existed, so their
        // targets are set here.
        r.Env.solo = solo.Panel;
        r.Env.story = story.Panel;
        r.Env.mainObj = levelScreen;

        // Fills the variable captured by the main screen's handler, so it has to happen before
        // that handler can be clicked.
        profile = FrontEndMenuPanels.Profile(canvas.Transform, r, () => main);
        var settings = FrontEndMenuPanels.Settings(canvas.Transform, r);
        var shop = FrontEndMenuPanels.Shop(canvas.Transform, r);
        FrontEndBonusPanel.Build(main.Panel.Transform, canvas.Transform, r, loading.Screen, loading.Bar);
        var exit = FrontEndMenuPanels.Exit(canvas.Transform, r);
        FrontEndMenuPanels.ProgressNotice(canvas.Transform);

        // Made last, so its creation finds every panel already awake.
        var controllerObject = engine.CreateObject("MainMenuController");
        controllerObject.AddComponent<AudioSource>(a => a.Clip = "click");
        // Several fields share one object: LoadingDailog and LoadingScreen are both the loading
        // screen, and MMScreen and menu are both the main screen. Replacing one of those screens
        // means updating each of its fields.
        r.Menu = controllerObject.AddComponent<MainMenug>(m =>
        {
            m.env = env;
            m.LoadingDailog = loading.Screen;
            m.LoadingScreen = loading.Screen;
            m.LoadingFiller = loading.Bar;
            m.fillingText = loading.Percent;
            // Taken from the loading screen itself, so the animation and the bar and label passed
            // above belong to the same screen.
            m.loadingBar = loading.Screen.GetComponent<LoadingBarAnimation>();
            m.weaponSelection = heroes.Root;
            m.mainMenuPanel = main.Panel;
            m.ExitPanel = exit;
            m.SettingPanel = settings.Panel;
            m.CameraSensitivity = settings.Sensitivity;
            m.MusicVolume = settings.Volume;
            m.UserCash = main.Coins;
            m.MenuSound = sounds.Music;
            m.Weapons = heroes.WeaponEntries;
            m.shopPanel = shop;
            m.playSound = sounds.Play;
            m.backSound = sounds.Back;
            m.selectSound = sounds.Select;
            m.normalSound = sounds.Click;
            // ToList makes a separate list, so adding or removing entries through the controller
            // leaves the catalogue's own collection as it is.
            m.playerAvatars = HeroCatalogue.Avatars.ToList();
            m.avatarImages = new List<Platform.UI.Image> { main.Avatar };
            m.playerName = main.PlayerName;
            m.playerIF = profile.Name;
            m.ProfileSelectionScreen = profile.Screen;
            m.MMScreen = main.Screen;
            m.cutScene = main.CutScene;
            m.unlocked = modes.OpenWorldLock;
            m.storyModeLock = modes.StoryLock;
            m.bossesLock = modes.BossesLock;
            m.streetLock = modes.StreetLock;
            m.storyPopup = modes.StoryPopup;
            m.bossPopup = modes.BossPopup;
            m.streetPopup = modes.StreetPopup;
            m.streetPopupTrue = modes.StreetPopupTrue;
            m.menu = main.Screen;
            m.modeSelection = modes.Panel;
            m.storModeLevel = story.Panel;
            m.envSelection = envCards.Panel;
            m.levelSelection = levelScreen;
            m.modes = modes.Markers;
            m.weaponScript = heroes.WeaponScreen;
            m.characterScript = heroes.CharacterScreen;
            // Position matters in this list: index 0 is the weapon tab's marker and index 1 the
            // character tab's.
            m.hover = new List<GameObject> { heroes.WeaponTabHover, heroes.CharacterTabHover };
            m.comingSoon = heroes.ComingSoon;
        });
    }

    /// <summary>
    /// Puts an AudioSource on a new child object of the given parent. The loop flag also decides
    /// whether it starts by itself: the menu music, with loop true, repeats and plays on awake,
    /// while the click and coin sounds do neither. A caller wanting another mix sets PlayOnAwake on
    /// the returned source, as the level screen does.
    /// </summary>
    private static AudioSource Sound(GameObject parent, string name, string clip, bool loop = false)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        return go.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loop;
            a.PlayOnAwake = loop;
        });
    }
}
