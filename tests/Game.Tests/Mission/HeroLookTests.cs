/*
 * Checks that a mission hero throws from its own GrenadePoint child, and that a street fight
 * loaded directly takes its hero from the stored choice. Both tests inspect the live hero after
 * the scene has run.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Game.Scenes;
using Platform.Characters;
using Platform.Rendering;
using Platform.Storage;

namespace Game.Tests.Mission;

/// <summary>The chosen hero's body and grenade point reach every scene with a playable hero through the same two components.</summary>
public class HeroLookTests
{
    [Fact]
    public void The_mission_hero_throws_from_the_point_the_grenade_component_picks()
    {
        var h = Missions.Story(1).ToPlay();
        var hero = Missions.GM.Player[0];
        Assert.NotNull(hero.GetComponent<PlayerHandler>());
        Assert.Equal(hero.Transform.Find("GrenadePoint"), hero.GetComponent<Thrower>()!.ThrowPoint);
    }

    [Fact]
    public void A_fight_reached_without_the_character_screen_plays_the_confirmed_hero()
    {
        var store = new MemoryPreferenceStore();
        // Only the stored index is set and no menu is opened, so the robot body and its colour can
        // only come from the store.
        store.SetInt(StoredKeys.SPlayer, 2);
        var h = TestGame.Create(store);
        h.Load(SceneNames.StreetFight);
        h.Step();
        var figure = h.Find(StreetFightNames.Hero).GetComponent<Figure>()!;
        var titan = HeroCatalogue.Heroes[2].Look;
        Assert.Equal(FigureKind.Robot, figure.Kind);
        Assert.Equal(titan.Body, figure.Torso.GameObject.GetComponent<MeshRenderer>()!.Color);
    }
}
