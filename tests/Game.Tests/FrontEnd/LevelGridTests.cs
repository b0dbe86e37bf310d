/*
 * Checks the paged level grid of the career and bosses modes: which page it opens on, which
 * buttons are enabled or animated, and how Back leaves it. OpenGrid stores a progress counter for
 * one environment and clicks through the menus until the grid is up. ShownPage and Animated then
 * reduce the grid's lists to indexes the tests can compare. Environments, pages and levels are
 * zero-based in code, while the object names and stored keys the tests look up count from one.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Game.Scenes;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class LevelGridTests
{
    /// <summary>
    /// Stores the counter under the key of the mode behind the card, then walks the menu to that
    /// environment. The extra callback runs after the counter is stored and before the menu opens,
    /// so whatever it writes is in place when the screens read the store.
    /// </summary>
    private static Harness OpenGrid(string card, int env, int counter, Action<Platform.Storage.IPreferenceStore>? more = null)
    {
        // Fourteen career wins unlock the bosses card, which the gatling cases have to pass.
        var store = Menus.ReturningPlayer(soloWins: 14);
        int mode = card == "CareerCard" ? GameModes.Solo : GameModes.Gatling;
        store.SetInt(mode == GameModes.Solo ? StoredKeys.SoloLevelCountEnv(env) : StoredKeys.GatlingLevelCountEnv(env), counter);
        more?.Invoke(store);
        var h = Menus.OpenMenu(store).ToModeCards().PickMode(card).ThroughHeroScreens();
        Assert.True(h.IsActive("EnvSelection"));
        // The parameter is zero-based and the card names are not: env 0 clicks Env1.
        h.Click($"EnvSelection/Env{env + 1}").Step();
        return h;
    }

    private static LevelSelectionHandler Grid(Harness h) => h.The<LevelSelectionHandler>();

    private static int ShownPage(Harness h)
    {
        var pages = Grid(h).screen;
        // Asserting a single active page first keeps the index below from hiding a second page
        // left on.
        Assert.Single(pages, p => p.ActiveSelf);
        return pages.FindIndex(p => p.ActiveSelf);
    }

    /// <summary>
    /// Gives the index of the first button whose pulse is playing, or -1 when none is. Every button
    /// must carry an AttentionPulse.
    /// </summary>
    private static int Animated(Harness h) => Grid(h).btnLevels.FindIndex(b => b.GetComponent<AttentionPulse>()!.IsPlaying);

    /// <summary>
    /// A page holds 26 buttons, so the expected page is the counter divided by 26, rounded down: 25
    /// is still page 0, 26 starts page 1, 60 is on page 2 and 99 on page 3.
    /// </summary>
    [Theory]
    [InlineData("CareerCard", 0, 0, 0, "SoloLevelCountEnv1", "Carrer Mode")]
    [InlineData("CareerCard", 0, 25, 0, "SoloLevelCountEnv1", "Carrer Mode")]
    [InlineData("CareerCard", 4, 26, 1, "SoloLevelCountEnv5", "Carrer Mode")]
    [InlineData("BossesCard", 2, 60, 2, "GatlingLevelCountEnv3", "Bosses")]
    [InlineData("BossesCard", 1, 99, 3, "GatlingLevelCountEnv2", "Bosses")]
    public void Grid_opens_on_the_page_of_the_first_unplayed_level_and_animates_it(string card, int env, int counter, int page, string prefix, string title)
    {
        var h = OpenGrid(card, env, counter);
        var sel = Menus.Selection;
        Assert.Equal(env, sel.selectedEnv);
        Assert.Equal(prefix, sel.modePrefix);
        Assert.Equal(counter, sel.selectedLevel);
        Assert.Equal(page, ShownPage(h));
        Assert.Equal(counter, Animated(h));
        Assert.Equal(title, h.TextOf("LevelHeader/ModeTitle"));

        var buttons = Grid(h).btnLevels;
        // The counter is the number of levels passed, so its own index is the next one to play and
        // is enabled too: a counter of 25 enables 26 buttons.
        for (int i = 0; i < buttons.Count; i++)
            Assert.Equal(i <= counter, buttons[i].GetComponent<Button>()!.Interactable);
        Assert.Equal(page != 0, h.Get<Button>("SoloPanel/PreviousPage").Interactable);
        Assert.Equal(page != FrontEndLevelScreens.PageCount - 1, h.Get<Button>("SoloPanel/NextPage").Interactable);
    }

    [Fact]
    public void Pages_and_buttons_are_numbered_across_the_grid_and_buttons_past_the_limit_are_off()
    {
        var h = OpenGrid("CareerCard", 0, 99);
        var grid = Grid(h);
        Assert.Equal(new[] { "Screen_1", "Screen_2", "Screen_3", "Screen_4" }, grid.screen.Select(p => p.Name));
        // Four pages of 26 make 104 buttons, but just the first 100 are switched on.
        Assert.Equal(104, grid.btnLevels.Count);
        for (int i = 0; i < 104; i++)
        {
            Assert.Equal((i + 1).ToString(), grid.btnLevels[i].Name);
            Assert.Equal((i + 1).ToString(), grid.LevelTextCount[i].Value);
            Assert.Equal(i < 100, grid.btnLevels[i].ActiveSelf);
        }
        Assert.True(grid.btnLevels[99].GetComponent<Button>()!.Interactable);
        // Numbering runs on across pages: index 27 is 26 + 1, the second child of the second page.
        Assert.Same(grid.btnLevels[27], grid.screen[1].Transform.GetChild(1).GameObject);
    }

    /// <summary>
    /// A negative counter falls back to the first page with level 1 pulsing. A counter of 104 or
    /// more opens the last page, and nothing pulses because no button has that index. Level 1 can
    /// be pressed in all three cases.
    /// </summary>
    [Theory]
    [InlineData(104)]
    [InlineData(500)]
    [InlineData(-3)]
    public void A_counter_outside_the_grid_still_opens_a_page(int counter)
    {
        var h = OpenGrid("CareerCard", 0, counter);
        Assert.Equal(counter < 0 ? 0 : FrontEndLevelScreens.PageCount - 1, ShownPage(h));
        Assert.Equal(counter < 0 ? 0 : -1, Animated(h));
        Assert.True(Grid(h).btnLevels[0].GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Clicking_a_level_chooses_its_index_and_loads_the_mission()
    {
        // Counter 30 opens page 1, so one Next shows page 2 and two Previous presses reach page 0.
        var h = OpenGrid("CareerCard", 1, 30);
        h.Click("SoloPanel/NextPage").Step();
        Assert.Equal(2, ShownPage(h));
        h.Click("SoloPanel/PreviousPage").Click("SoloPanel/PreviousPage").Step();
        Assert.Equal(0, ShownPage(h));
        Assert.False(h.Get<Button>("SoloPanel/PreviousPage").Interactable);

        h.Click("Screen_1/12");
        // The button named 12 has index 11. The choice must still read 11 after the scene load
        // below, since the mission is picked by it.
        Assert.Equal(11, Menus.Selection.selectedLevel);
        Assert.Equal(11, Animated(h));
        Assert.True(h.IsActive("LoadingScreen"));
        h.WaitForLoad(SceneNames.GamePlay);
        Assert.Equal(GameModes.Solo, Menus.Selection.selectedMode);
        Assert.Equal(1, Menus.Selection.selectedEnv);
        Assert.Equal(11, Menus.Selection.selectedLevel);
    }

    [Fact]
    public void Choosing_another_environment_rebuilds_the_grid_from_its_own_counter()
    {
        // The second environment gets its own counter of 40, which belongs on page 1, so a grid
        // still built from the first counter of 3 would show page 0 and fail.
        var h = OpenGrid("CareerCard", 0, 3, s => s.SetInt(StoredKeys.SoloLevelCountEnv(1), 40));
        var firstPages = Grid(h).screen.ToList();
        h.Click("LevelBack").Step();
        Assert.True(h.IsActive("EnvSelection"));
        Assert.False(h.IsActive("LevelScreen"));
        h.Click("EnvSelection/Env2").Step();

        // The old pages must be destroyed, not hidden; the count of four Screen_ objects below
        // would otherwise grow with each visit.
        Assert.All(firstPages, p => Assert.True(p.IsDestroyed));
        Assert.Equal(4, h.Engine.AllObjects(true).Count(o => o.Name.StartsWith("Screen_")));
        Assert.Equal("SoloLevelCountEnv2", Menus.Selection.modePrefix);
        Assert.Equal(1, ShownPage(h));
        Assert.Equal(40, Animated(h));
    }

    [Fact]
    public void Back_buttons_walk_from_the_cards_to_the_main_screen()
    {
        var h = OpenGrid("CareerCard", 0, 0);
        h.Click("LevelBack").Step();
        h.Click("EnvSelection/EnvBack").Step();
        Assert.True(h.IsActive("ModeSelection"));
        Assert.False(h.IsActive("EnvSelection"));
        h.Click("ModeSelection/ModeBack").Step();
        Assert.False(h.IsActive("ModeSelection"));
        Assert.True(h.IsActive("MainScreen"));
        Assert.True(h.IsActive("MainMenuPanel"));
    }

    [Fact]
    public void Story_back_returns_to_the_weapon_screen()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer(soloWins: 4)).ToModeCards().PickMode("StoryCard").ThroughHeroScreens();
        // The story list has no environment step before it, so the same Back button leads to the
        // weapon screen here.
        h.Click("LevelBack").Step();
        Assert.False(h.IsActive("LevelScreen"));
        Assert.True(h.IsActive("WeaponScreen"));
    }
}
