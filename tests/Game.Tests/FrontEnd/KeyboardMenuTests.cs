/*
 * Drives the menus with key taps and checks which control holds the focus and which screen is up
 * after each press. The tests open a game through Menus or TestGame, reach a control with TabTo,
 * sweep a screen with TabRound, then press Submit or Cancel. Key sends each of those presses, and
 * Focused turns the current selection into a name to compare. The tests are chains: a press acts
 * on the screen and focus the previous one left behind, so steps cannot be reordered or dropped
 * alone.
 */
using Game.Progress;
using Game.Common;
using Platform.Core;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

/// <summary>The menus driven by keys alone: every screen offers a focus, keeps it inside, and goes back on Escape.</summary>
public class KeyboardMenuTests
{
    /// <summary>
    /// Two frames run after the tap, so a caller reads the focus and the active screens once the
    /// press has been handled, not in the same frame.
    /// </summary>
    private static Harness Key(Harness h, string name) => h.Tap(name).Step(2);

    /// <summary>
    /// With nothing selected this gives "(none)", so a failed name check prints something readable
    /// instead of null.
    /// </summary>
    private static string Focused(Harness h) => h.Engine.UI.Selected?.GameObject.Name ?? "(none)";

    /// <summary>Tabs until the named control holds the focus; fails if a full round of the screen never reaches it.</summary>
    private static Harness TabTo(Harness h, string name)
    {
        // The name is compared before each tap, so a control that already holds the focus costs no
        // press. Forty taps is the cap that ends the loop when the name is never reached; the
        // assert below then reports where the focus stopped.
        for (int i = 0; i < 40 && Focused(h) != name; i++) Key(h, UIInputNames.Next);
        Assert.Equal(name, Focused(h));
        return h;
    }

    /// <summary>Every control one round of Tab visits; each must sit inside the screen that is up.</summary>
    private static List<Selectable> TabRound(Harness h, string screen)
    {
        var root = h.Find(screen).Transform;
        var seen = new List<Selectable>();
        for (int i = 0; i < 60; i++)
        {
            var s = h.Engine.UI.Selected;
            // A focus lost in the middle of the round fails here, on the tap that lost it.
            Assert.NotNull(s);
            // Meeting a known control closes the round. With controls A, B and C there are three
            // taps and four reads, and the focus ends on A again, so callers continue from where
            // they started. Sixty is just a bound against a focus that never comes round.
            if (seen.Contains(s)) break;
            seen.Add(s);
            Assert.True(Inside(s.Transform, root), $"Tab left \"{screen}\" for {s.GameObject.Name}");
            Key(h, UIInputNames.Next);
        }
        Assert.NotNull(h.Engine.UI.FocusRing);
        return seen;
    }

    /// <summary>
    /// Climbs the parents from the control itself, so the root counts as inside itself and a chain
    /// that ends without meeting it is outside.
    /// </summary>
    private static bool Inside(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    [Fact]
    public void The_play_road_from_the_main_menu_to_a_mission_by_keys_alone()
    {
        var store = Menus.ReturningPlayer(coins: 100);
        // Hero 1 is stored as the saved one; the checks for Hero1 and for selectedPlayerID 1
        // further down match these two entries.
        store.SetInt(StoredKeys.IsPlayer(1), 1);
        store.SetInt(StoredKeys.SPlayer, 1);
        var h = Menus.OpenMenu(store);
        Assert.Equal("PlayButton", Focused(h));
        TabRound(h, "MainMenuPanel");

        TabTo(h, "PlayButton");
        // The play button runs a three-second loading wait before the mode cards, so 3.1 seconds
        // lands just past it.
        Key(h, UIInputNames.Submit).StepSeconds(3.1f);
        Assert.True(h.IsActive("ModeSelection"));
        TabRound(h, "ModeSelection");
        TabTo(h, "CareerCard");
        Key(h, UIInputNames.Submit);

        // The hero screen opens on the saved hero, and Enter goes on with it.
        Assert.True(h.IsActive("CharacterScreen"));
        Assert.Equal("Hero1", Focused(h));
        // The root is HeroScreens, which also holds the TabBar, so the focus may leave the
        // character screen for the tabs and still pass.
        TabRound(h, "HeroScreens");
        TabTo(h, "NextButton");
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive("WeaponScreen"));
        Assert.Equal("Weapon1", Focused(h));
        TabTo(h, "SelectButton");
        Key(h, UIInputNames.Submit);

        Assert.True(h.IsActive("EnvSelection"));
        TabRound(h, "EnvSelection");
        TabTo(h, "Env1");
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive("SoloPanel"));
        TabTo(h, "1");
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive("LoadingScreen"));
        h.WaitForLoad(SceneNames.GamePlay);
        Assert.Equal(1, Menus.Selection.selectedPlayerID);
    }

    /// <summary>
    /// Each row pairs a main menu button with the dialog it opens. The last check matters as much
    /// as the closing: the focus must return to that same button, not to the first control of the
    /// menu.
    /// </summary>
    [Theory]
    [InlineData("ShopButton", "ShopPanel")]
    [InlineData("SettingsButton", "SettingPanel")]
    [InlineData("ProfileButton", "ProfileScreen")]
    [InlineData("ExitButton", "ExitPanel")]
    public void Each_main_menu_dialog_keeps_the_focus_inside_and_escape_closes_it_where_it_was_opened(string button, string dialog)
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        TabTo(h, button);
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive(dialog));
        TabRound(h, dialog);
        Key(h, UIInputNames.Cancel);
        Assert.False(h.IsActive(dialog));
        Assert.Equal(button, Focused(h));
    }

    [Fact]
    public void Escape_walks_back_one_screen_at_a_time_and_on_the_main_menu_asks_to_leave()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards().PickMode("CareerCard");
        Assert.True(h.IsActive("CharacterScreen"));
        TabTo(h, "NextButton");
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive("WeaponScreen"));
        (string Shown, string Hidden)[] back =
        {
            ("CharacterScreen", "WeaponScreen"),
            ("MainMenuPanel", "HeroScreens"),
            ("ExitPanel", "(none)"),
            ("MainMenuPanel", "ExitPanel"),
        };
        // One Escape is pressed per row, so the rows are a sequence and not separate cases. Escape
        // on the character screen leads to the main menu, not to the mode cards passed on the way
        // in. "(none)" marks the step where the exit dialog opens and no hidden screen is checked.
        foreach (var (shown, hidden) in back)
        {
            Key(h, UIInputNames.Cancel);
            Assert.True(h.IsActive(shown), $"expected {shown} after Escape");
            if (hidden != "(none)") Assert.False(h.IsActive(hidden));
        }
        // The exit dialog opens on staying: Enter there must not quit.
        Key(h, UIInputNames.Cancel).Tap(UIInputNames.Submit).Step(2);
        Assert.False(h.App.QuitRequested);
        Assert.False(h.IsActive("ExitPanel"));
    }

    [Fact]
    public void Mode_cards_and_level_screens_go_back_by_escape_and_a_locked_level_says_why()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer()).ToModeCards();
        // A locked card's lock takes the focus and Enter explains it.
        TabTo(h, "StoryLock");
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive("StoryPopup"));
        Key(h, UIInputNames.Cancel);
        Assert.False(h.IsActive("StoryPopup"));
        Assert.Equal("StoryLock", Focused(h));

        TabTo(h, "CareerCard");
        Key(h, UIInputNames.Submit);
        TabTo(h, "NextButton");
        Key(h, UIInputNames.Submit);
        TabTo(h, "SelectButton");
        Key(h, UIInputNames.Submit);
        TabTo(h, "Env1");
        Key(h, UIInputNames.Submit);
        TabTo(h, "2");
        Key(h, UIInputNames.Submit);
        // Enter on a locked level is answered with a notice that names the level to win, and no
        // loading starts.
        Assert.Equal("Win level 1 to open level 2", h.Engine.UI.Notice);
        Assert.False(h.IsActive("LoadingScreen"));

        // The way back is shorter than the way in: level grid, environments, mode cards, main
        // menu. The hero and weapon screens are not stops on it.
        Key(h, UIInputNames.Cancel);
        Assert.True(h.IsActive("EnvSelection"));
        Key(h, UIInputNames.Cancel);
        Assert.True(h.IsActive("ModeSelection"));
        Key(h, UIInputNames.Cancel);
        Assert.True(h.IsActive("MainMenuPanel"));
    }

    [Fact]
    public void The_level_list_scene_by_keys_alone_and_its_leave_dialog()
    {
        var store = Menus.ReturningPlayer();
        // A stored 1 means level 1 is won, which opens Story2 as the next one. Story3 stays locked
        // and its notice asks for level 2.
        store.SetInt(StoredKeys.StoryUnlockedLevels, 1);
        var h = TestGame.Create(store).Load(SceneNames.LevelSelection).Step(2);
        TabRound(h, "MainScreen");
        // The first Escape opens the leave dialog with the focus on staying, and the second closes
        // it again, so pressing Escape repeatedly does not leave the scene.
        Key(h, UIInputNames.Cancel);
        Assert.True(h.IsActive("MenuScreen"));
        Assert.Equal("StayButton", Focused(h));
        Key(h, UIInputNames.Cancel);
        Assert.False(h.IsActive("MenuScreen"));

        TabTo(h, "StoryCard");
        Key(h, UIInputNames.Submit);
        Assert.True(h.IsActive("StoryPanel"));
        TabTo(h, "Story3");
        Key(h, UIInputNames.Submit);
        Assert.Equal("Win level 2 to open level 3", h.Engine.UI.Notice);
        TabTo(h, "Story2");
        Key(h, UIInputNames.Submit);
        h.WaitForLoad(SceneNames.GamePlay);
        // Story levels are kept by their shown number, so Story2 gives 2, while the career grid
        // stores a zero-based index.
        Assert.Equal(2, Menus.Selection.selectedLevel);
    }

    [Fact]
    public void The_consent_question_answers_by_keys()
    {
        var h = TestGame.Create().Load(SceneNames.Consent).Step(2);
        Assert.Equal("AcceptButton", Focused(h));
        TabRound(h, "ConsentDialog");
        TabTo(h, "AcceptButton");
        Key(h, UIInputNames.Submit);
        // Accepting by Enter must reach the store, not just close the dialog.
        Assert.Equal(1, h.Store.GetInt(StoredKeys.IsFirstTime));
    }
}
