using System.Numerics;
using Game.Content;
using Game.Progress;
using Game.Scenes;

namespace Game.Tests.Mission;

/// <summary>The campaign and environment tables, checked as data: a bad row would only show up deep in play.</summary>
public class ContentTests
{
    private static bool Inside(Spot s, float half) => MathF.Abs(s.X) < half - 1 && MathF.Abs(s.Z) < half - 1;

    [Fact]
    public void Story_levels_are_numbered_in_order_and_each_is_winnable()
    {
        var all = GamePlayStoryLevels.All;
        Assert.True(all.Count >= GameModes.LastLevel);
        int previous = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var l = all[i];
            Assert.Equal(i + 1, l.Number);
            Assert.InRange(l.KillTarget, 2, 15);
            Assert.True(l.KillTarget >= previous, $"level {l.Number}: kill target shrinks");
            previous = l.KillTarget;
            // Every kill the target asks for must exist, or the level can never be won.
            Assert.Equal(l.EnemyCount, l.KillTarget);
            Assert.InRange(l.Intro.Count, 1, 3);
            Assert.InRange(l.Objectives.Count, 1, 4);
            Assert.True(l.Enemies.Count >= 2, $"level {l.Number}: the first objective needs enemies to wake");
            Assert.False(string.IsNullOrWhiteSpace(l.Briefing));
            for (int o = 0; o < l.Objectives.Count; o++)
            {
                bool last = o == l.Objectives.Count - 1;
                var od = l.Objectives[o];
                if (od.Drive)
                {
                    // Parking finishes it: no gate, nobody to fight, and never the last step (a kill wins the level).
                    Assert.True(!last && od.Gate == null && od.ExtraEnemies.Count == 0, $"level {l.Number}: drive objective {o}");
                    continue;
                }
                Assert.True(last == (od.Gate == null), $"level {l.Number}: objective {o} gate");
                Assert.True(o == 0 || od.ExtraEnemies.Count > 0, $"level {l.Number}: objective {o} has nobody to fight");
            }
            // A level with a vehicle asks for it to be parked exactly once; a level without has nothing to park.
            Assert.Equal(l.Vehicle == null ? 0 : 1, l.Objectives.Count(x => x.Drive));
            var spots = new List<Spot> { l.Hero };
            spots.AddRange(l.Enemies);
            spots.AddRange(l.Objectives.SelectMany(o => o.ExtraEnemies));
            foreach (var s in spots) Assert.True(Inside(s, GamePlayPlaces.HalfSize), $"level {l.Number}: {s} is off the ground");
        }
        Assert.Equal(5, all.Select(l => l.Place).Distinct().Count());
        Assert.Contains(all, l => l.Vehicle?.Kind == VehicleKind.Car);
        Assert.Contains(all, l => l.Vehicle?.Kind == VehicleKind.Bike);
        Assert.Equal(all.Count, all.Select(l => l.Briefing).Distinct().Count());
    }

    [Fact]
    public void Arenas_differ_and_keep_their_spots_clear_of_scenery()
    {
        var arenas = GamePlayArenas.All;
        Assert.Equal(GameModes.EnvironmentCount, arenas.Count);
        Assert.Equal(arenas.Count, arenas.Select(a => a.GroundTexture).Distinct().Count());
        Assert.Equal(arenas.Count, arenas.Select(a => a.Sky).Distinct().Count());
        var clashes = new List<string>();
        foreach (var a in arenas)
        {
            Assert.NotEmpty(a.HeroSpots);
            Assert.NotEmpty(a.FallbackSpots);
            Assert.NotEmpty(a.SpawnSpots);
            foreach (var s in a.HeroSpots.Concat(a.SpawnSpots).Concat(a.FallbackSpots))
            {
                Assert.True(Inside(s, a.HalfSize), $"{a.Name}: {s} is off the ground");
                foreach (var p in a.Props)
                {
                    float d = Vector2.Distance(new(s.X, s.Z), new(p.X, p.Z));
                    if (d <= PropsBuilder.Footprint(p.Kind, p.Size) + 1f) clashes.Add($"{a.Name}: ({s.X}, {s.Z}) sits in {p.Kind} at ({p.X}, {p.Z})");
                }
            }
            // The hero's detector must find spawn spots from every start.
            foreach (var hero in a.HeroSpots)
                Assert.Contains(a.SpawnSpots, s => Vector2.Distance(new(s.X, s.Z), new(hero.X, hero.Z)) < 50f);
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Theory]
    [InlineData(EnemyKind.Rifleman)]
    [InlineData(EnemyKind.Shotgunner)]
    [InlineData(EnemyKind.Runner)]
    [InlineData(EnemyKind.Heavy)]
    [InlineData(EnemyKind.HeavyRobot)]
    public void Every_enemy_kind_can_reach_its_target_and_hit_it(EnemyKind kind)
    {
        var e = EnemyRoster.For(kind);
        Assert.True(e.Health > 0 && e.WalkSpeed > 0 && e.RunSpeed >= e.WalkSpeed, $"{kind}: health and speeds");
        // It stops to shoot inside the range it shoots from, and its gun carries that far.
        Assert.InRange(e.PreferredRange, 1, e.ShootRange);
        Assert.True(e.Weapon.Range >= e.ShootRange, $"{kind}: weapon range {e.Weapon.Range} < shoot range {e.ShootRange}");
        Assert.InRange(e.AimError, 0, 10);
    }
}
