/*
 * Checks the scene catalogue: which scenes it holds, which come first, and that each has a
 * builder. The last test takes a builder away to see the load end in the main menu.
 */
using Game.Common;

namespace Game.Tests;

public class ScenesTests
{
    [Fact]
    public void Catalogue_has_every_scene_with_the_start_chain_at_0_and_1()
    {
        var h = TestGame.Create();
        var s = h.Engine.Scenes;
        Assert.Equal(SceneNames.Splash, s.Get(0)!.Name);
        Assert.Equal(SceneNames.Consent, s.Get(1)!.Name);
        foreach (var name in new[] { "MainMenu", "GamePlay", "LevelSelection", "OpenWorldScene", "OpenWorldSceneTutorial", "Dream Env", "01_Game" })
            Assert.True(s.Contains(name), name);
    }

    [Fact]
    public void Every_catalogued_scene_has_content()
    {
        var h = TestGame.Create();
        foreach (var entry in h.Engine.Scenes.Entries)
            Assert.True(entry.Build != null, $"\"{entry.Name}\" has no builder");
    }

    [Fact]
    public void A_scene_without_content_is_logged_and_leads_to_the_main_menu()
    {
        var h = TestGame.Create().Load(SceneNames.Consent);
        // The scene stays in the catalogue but has nothing to build, which is the case the
        // redirect handles.
        h.Engine.Scenes.SetBuilder(SceneNames.StreetFight, null);
        h.Engine.Scenes.Load(SceneNames.StreetFight);
        h.Step(2);
        Assert.True(h.InScene(SceneNames.MainMenu));
        // The scene's name alone would not show that the menu was really built, so one of its
        // components is looked for.
        Assert.NotNull(h.Engine.FindObjectOfType<Game.FrontEnd.MainMenug>());
        Assert.True(h.Engine.Log.Contains($"\"{SceneNames.StreetFight}\" has no content; loading \"{SceneNames.MainMenu}\" instead", Platform.Core.LogLevel.Error));
    }
}
