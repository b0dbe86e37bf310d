using System.Numerics;
using Game.Mission.Hud;
using Platform.Characters;
using Platform.Rendering;
using Platform.Testing;

namespace Game.Tests.Mission;

/// <summary>The on-foot camera in a real level: the hero stays in the picture however the player turns.</summary>
public class HeroCameraTests
{
    [Theory]
    [InlineData(17.8f, 20f)]  // beside a shelf's long side
    [InlineData(17.8f, 6.5f)] // at a shelf's end
    public void Fast_turns_beside_a_warehouse_shelf_with_enemies_close_keep_the_hero_in_the_picture(float x, float z)
    {
        var h = Missions.Story(2);
        h.Step();
        h.Click(HudNames.SkipIntro).Step();
        h.ToPlay();
        var hero = Missions.GM.Player[0].Transform;
        hero.Position = new Vector3(x, 0, z);
        // They crowd him: behind, at his side, in front.
        var crowd = new[] { new Vector3(-1.2f, 0, 0.8f), new Vector3(0.3f, 0, 1.6f), new Vector3(-0.8f, 0, -1.3f) };
        var enemies = h.Engine.FindObjectsOfType<AiShooter>();
        for (int i = 0; i < enemies.Count && i < crowd.Length; i++) enemies[i].Transform.Position = hero.Position + crowd[i];
        var follow = hero.GameObject.GetComponent<HeroController>()!.Camera!;
        var lens = follow.GetComponent<Camera>()!;
        h.Step(5);

        var flicks = new Random(3);
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            if (frame % 8 == 0) h.Axis("Mouse X", (float)(flicks.NextDouble() * 16 - 8)).Axis("Mouse Y", (float)(flicks.NextDouble() * 4 - 2));
            h.Step();
            var head = hero.Position + new Vector3(0, follow.PivotHeight, 0);
            var fault = Sight.LensInside(lens, hero) ?? Sight.Hidden(lens, head, hero);
            Assert.True(fault == null, $"frame {frame}, turned to {follow.Yaw % 360:0}, pitch {follow.Pitch:0}: the hero's head {fault}");
        }
    }
}
