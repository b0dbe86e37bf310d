using Game.Common;
using Game.Scenes;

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
    public void Unbuilt_scene_shows_its_name_and_leads_back_to_the_menu()
    {
        var h = TestGame.Create();
        if (h.Engine.Scenes.Get(SceneNames.StreetFight)!.Build != null) return; // built by now
        h.Load(SceneNames.StreetFight);
        Assert.Equal(SceneNames.StreetFight, h.TextOf("Placeholder/Title"));
        h.Click(PlaceholderScene.BackButton).Step();
        Assert.True(h.InScene(SceneNames.MainMenu));
    }
}
