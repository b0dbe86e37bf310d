/*
 * Follows the separate level selection scene from the main menu's Levels button to a story
 * mission, and back out to the menu. FromMenu does the shared part: it clicks the button, sees the
 * loading screen and waits for the scene. The tests then click through its panels and check what
 * ends up in Menus.Selection.
 */
using Game.Common;
using Game.Progress;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class LevelSelectionSceneTests
{
    private static Harness FromMenu(Platform.Storage.MemoryPreferenceStore store)
    {
        var h = Menus.OpenMenu(store);
        h.Click("LevelsButton");
        Assert.True(h.IsActive("LoadingScreen"));
        return h.WaitForLoad(SceneNames.LevelSelection).Step(2);
    }

    [Fact]
    public void The_levels_button_leads_to_the_level_scene_and_on_to_a_story_mission()
    {
        var store = Menus.ReturningPlayer();
        store.SetInt(StoredKeys.StoryUnlockedLevels, 1);
        var h = FromMenu(store);
        Assert.True(h.IsActive("ModePanel"));
        // A different mode is set on purpose, so the Story value checked after the load can come
        // from the card alone.
        Menus.Selection.selectedMode = GameModes.Solo;
        h.Click("StoryCard").Step();
        Assert.True(h.IsActive("StoryPanel"));
        Assert.Equal("Story Mode", h.TextOf("LevelHeader/ModeTitle"));
        Assert.True(h.Get<Button>("Story2").Interactable);
        Assert.False(h.Get<Button>("Story3").Interactable);
        h.Click("Story2");
        h.WaitForLoad(SceneNames.GamePlay);
        Assert.Equal(GameModes.Story, Menus.Selection.selectedMode);
        Assert.Equal(2, Menus.Selection.selectedLevel);
    }

    [Fact]
    public void Back_walks_from_the_grid_to_the_cards_to_the_modes_and_out_to_the_menu()
    {
        var h = FromMenu(Menus.ReturningPlayer());
        h.Click("BossesCard").Step();
        Assert.True(h.IsActive("EnvSelection"));
        Assert.Equal("Bosses", h.TextOf("LevelHeader/ModeTitle"));
        h.Click("Env4").Step();
        Assert.True(h.IsActive("SoloPanel"));
        Assert.Equal("GatlingLevelCountEnv4", Menus.Selection.modePrefix);

        // One LevelBack button serves each depth: grid to environments, environments to modes,
        // modes to the leave dialog. Its effect depends on the panel that is up.
        h.Click("LevelBack").Step();
        Assert.True(h.IsActive("EnvSelection"));
        Assert.False(h.IsActive("SoloPanel"));
        h.Click("LevelBack").Step();
        Assert.True(h.IsActive("ModePanel"));
        h.Click("LevelBack").Step();
        Assert.True(h.IsActive("MenuScreen"));
        // The dialog replaces the main screen; staying brings the mode cards back.
        Assert.False(h.IsActive("MainScreen"));
        h.Click("StayButton").Step();
        Assert.True(h.IsActive("ModePanel"));
        h.Click("LevelBack").Click("MainMenuButton");
        h.WaitForLoad(SceneNames.MainMenu);
    }
}
