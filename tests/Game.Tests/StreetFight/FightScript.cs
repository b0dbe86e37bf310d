using System.Numerics;
using Game.StreetFight;
using Platform.Brawler;
using Platform.Testing;

namespace Game.Tests.StreetFight;

/// <summary>
/// A scripted player for the street fight: walks to the nearest enemy standing, faces it
/// and punches in rhythm, so tests can play a whole fight through the real input names.
/// </summary>
internal static class FightScript
{
    /// <summary>One frame of play: steer at the nearest enemy and press punch every few frames.</summary>
    public static void PlayFrame(Harness h, int frame, bool attack = true)
    {
        var fight = StreetFightController.instance!;
        var hero = fight.hero.Fighter;
        Fighter? near = null;
        float best = float.MaxValue;
        foreach (var f in FightRoster.Of(h.Engine).Fighters)
        {
            if (f.Team == hero.Team || !f.IsHittable) continue;
            float d = Vector3.Distance(f.Transform.Position, hero.Transform.Position);
            if (d < best) { best = d; near = f; }
        }
        var yaw = fight.hero.Camera?.YawRotation ?? Quaternion.Identity;
        var stick = Vector2.Zero;
        if (near != null && best > 1.3f)
        {
            var to = near.Transform.Position - hero.Transform.Position;
            // Into the camera's frame: the hero walks relative to it.
            var local = Vector3.Transform(to, Quaternion.Inverse(yaw));
            stick = Vector2.Normalize(new Vector2(local.X, -local.Z));
        }
        h.Axis("Horizontal", stick.X).Axis("Vertical", stick.Y);
        if (attack && near != null && best < 2f && frame % 12 == 0) h.Tap("Punch");
        h.Step();
    }
}
