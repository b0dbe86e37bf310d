/*
 * Assembles the stand-alone level selection scene in code: backdrop, sounds, canvas, panels, the
 * leave dialog and the controller. Many click handlers are created before the objects they call,
 * so they capture local variables that Build fills in later. A mode card click records the mode,
 * refreshes the level screen and opens the story list or the environment cards. LevelSelection is
 * created last because it is handed nearly everything built before it.
 */
using Game.FrontEnd;
using Game.Progress;
using Platform.Audio;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// "LevelSelection" as a scene of its own: mode cards (panel 0), the story list (1), the
/// level grid (2) and the environment cards (3), with the back button walking 2 → 3 → 0 →
/// the leave dialog, which returns to the main menu.
/// </summary>
public static class LevelSelectionScene
{
    private static readonly Color StoryColour = new(0.2f, 0.36f, 0.7f), CareerColour = new(0.8f, 0.45f, 0.1f), BossColour = new(0.72f, 0.16f, 0.16f);

    /// <summary>
    /// Looks up the saved hero's name. An id outside the list falls back to the first entry: with 4
    /// heroes, ids -1 and 4 both give hero 0. The list must hold at least one hero.
    /// </summary>
    private static string SavedHeroName(Engine engine)
    {
        int id = engine.Store.GetInt(StoredKeys.SPlayer);
        var heroes = HeroCatalogue.Heroes;
        return heroes[id >= 0 && id < heroes.Count ? id : 0].Name;
    }

    public static void Build(Engine engine)
    {
        engine.CreateObject("DataPersistenceHolder").AddComponent<DataPersistenceHolderScript>();
        FrontEndBackdrop.Camera(engine);
        FrontEndBackdrop.Build(engine);
        var music = engine.CreateObject("LevelMusic").AddComponent<AudioSource>(a => { a.Clip = "music"; a.Loop = true; a.PlayOnAwake = true; });
        var select = engine.CreateObject("SelectSound").AddComponent<AudioSource>(a => a.Clip = "coin");

        // The lambdas below capture these variables, not their present null values. Each must be
        // assigned before a handler that uses it can run.
        LevelSelection levels = null!;
        ModeSelection modes = null!;
        EnvSelection envSel = null!;

        var canvas = Ui.Canvas(engine, "LevelCanvas");
        var loading = FrontEndWidgets.LoadingScreen(engine, "LoadingScreen", 5f, writesOwnLabel: true);
        var mainScreen = Ui.Stretch("MainScreen", canvas.Transform);
        var (picture, title) = FrontEndLevelScreens.Header(mainScreen.Transform, () => levels.BackToMenu());
        // Header returns only the picture and title, so the object that is switched on and off is
        // reached as the picture's parent.
        var header = picture.Transform.Parent!.GameObject;

        var modePanel = Ui.Stretch("ModePanel", mainScreen.Transform);
        FrontEndWidgets.ScreenTitle(modePanel.Transform, "CHOOSE A MODE", 110, 40);
        var story = FrontEndLevelScreens.StoryPanel(mainScreen.Transform, level => levels.SelectLevel(level), () => levels.NextScene());
        var solo = FrontEndLevelScreens.SoloPanel(mainScreen.Transform);
        var env = FrontEndLevelScreens.EnvironmentCards(mainScreen.Transform, e => envSel.OnEnvSelectClick(e), () => levels.BackToMenu());
        envSel = env.Env;
        // The grid panel has its own back button through the header; the cards' one stays for the same road.
        envSel.solo = solo.Panel;
        envSel.story = story.Panel;
        envSel.mainObj = header;

        var highlights = new List<GameObject>();
        (string Name, string Text, Color Colour, GameObject Next)[] cards =
        {
            ("StoryCard", "Story missions", StoryColour, story.Panel),
            ("CareerCard", "Five locations", CareerColour, env.Panel),
            ("BossesCard", "Gatling squads", BossColour, env.Panel),
        };
        // Shares its index with cards, and that index is also the mode number passed to
        // OnModeSelectClick. Reordering one array means reordering the other.
        string[] captions = { "STORY", "CAREER", "BOSSES" };
        for (int m = 0; m < cards.Length; m++)
        {
            // A copy per pass is needed: the click lambda would otherwise share the loop variable
            // and read 3 after the loop, past the end of cards.
            int mode = m;
            // Offsets come out as -290, 0 and 290, so cards 260 wide have gaps of 30 between them.
            var card = FrontEndWidgets.Card(cards[m].Name, modePanel.Transform, captions[m], cards[m].Text, Ui.Center, new((m - 1) * 290, 20), new(260, 300), cards[m].Colour, "star", () =>
            {
                // The mode is set before the level screen is refreshed, and the refresh comes
                // before the story picture and title, so those are the last values written. The
                // next panel opens at the end.
                modes.OnModeSelectClick(mode);
                // The level screen gates and titles for the mode just chosen.
                levels.OnEnvClick();
                levels.RenderImage();
                if (mode == GameModes.Story) { picture.Sprite = "star"; title.Value = "Story Mode"; }
                cards[mode].Next.SetActive(true);
            });
            card.DefaultFocus = mode == GameModes.Story;
            highlights.Add(FrontEndWidgets.Highlight(card.Transform));
            // This road has no mode locks and no hero screen: the cards say so.
            FrontEndWidgets.OpenReason(card.Transform, null, () => "Open here, as " + SavedHeroName(engine));
        }

        var leave = FrontEndWidgets.Dialog("MenuScreen", canvas.Transform, "Back to the main menu?", "You can pick a level again from the menu.", new(600, 300), out var leaveBody);
        // Calls BackToMenus, a different method from the BackToMenu used by the header and the
        // environment cards.
        Ui.Button("MainMenuButton", leaveBody, "MAIN MENU", Ui.BottomCenter, new(120, -26), new(220, 60), () => levels.BackToMenus(), Ui.ButtonColor, 24);
        // Undoes the dialog by hiding it and showing the main screen again. It takes the default
        // focus, so confirming at once stays in the scene.
        FrontEndWidgets.Secondary("StayButton", leaveBody, "STAY", Ui.BottomCenter, new(-120, -26), new(200, 60), () =>
        {
            leave.SetActive(false);
            mainScreen.SetActive(true);
        }).DefaultFocus = true;

        // Field names don't match their contents one to one here: mainScreen receives the leave
        // dialog and selectionScreen the level header.
        modes = modePanel.AddComponent<ModeSelection>(m =>
        {
            m.highlighter = highlights;
            m.LoadingDailog = loading.Screen;
            m.selectionScreen = header;
            m.mainScreen = leave;
            m.mode = captions.ToList();
        });
        header.SetActive(false);

        var controller = engine.CreateObject("LevelSelectionController");
        controller.AddComponent<AudioSource>(a => a.Clip = "click");
        // This assignment completes the handlers made earlier that call levels. The mode panel
        // fills the weapoonScreen slot, which the main menu scene gives to its hero screens.
        levels = controller.AddComponent<LevelSelection>(l =>
        {
            FrontEndLevelScreens.WireLevels(l, loading, story, solo.Panel, env.Panel, modePanel, picture, title);
            l.levelSelectionSound = music;
            l.selectSound = select;
            l.weapoonScreen = modePanel;
            l.levelselction = header;
            l.mainScren = mainScreen;
            l.menuSCreen = leave;
        });
    }
}
