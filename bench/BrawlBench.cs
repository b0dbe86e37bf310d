using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Scenes;
using Game.StreetFight;
using Platform.Brawler;
using Platform.Core;

namespace Bench;

/// <summary>
/// The back street at full crowd: 12 brawlers circling, taking turns and striking at the hero
/// while he walks and punches in rhythm. Nobody can fall, so all 13 fight for the whole run.
/// </summary>
public static class BrawlBench
{
    public const int Brawlers = 12;

    public static int Run(string[] args)
    {
        var engine = new Engine(new EngineOptions { Seed = 5 });
        Game.GameSetup.Configure(engine);
        engine.Scenes.LoadImmediately(SceneNames.StreetFight);
        // The waves stay home: the bench sends its own crowd.
        StreetFightController.instance!.Enabled = false;
        var hero = engine.Find(StreetFightNames.Hero)!.GetComponent<Fighter>()!;
        hero.Health.Invulnerable = true;
        var kinds = new[] { StreetFights.Thug, StreetFights.Brawler, StreetFights.Kickboxer, StreetFights.Enforcer };
        for (int i = 0; i < Brawlers; i++)
        {
            var kind = kinds[i % kinds.Length];
            var template = new Template(kind.Name, go => StreetFightScene.Enemy(go, kind));
            float a = i * MathF.Tau / Brawlers;
            var go = template.Spawn(engine, new Vector3(MathF.Cos(a) * 5f, 0, MathF.Sin(a) * 5f), Quaternion.Identity);
            go.GetComponent<BrawlerAi>()!.Target = hero;
            go.GetComponent<Fighter>()!.Health.Invulnerable = true;
        }
        AttackTokens.Of(engine).PerTarget = 2;

        int frame = 0, swings = 0, strikes = 0;
        hero.Swung += _ => swings++;
        foreach (var f in FightRoster.Of(engine).Fighters)
            if (f != hero) f.Landed += _ => strikes++;
        void Frame()
        {
            // Walk a slow circle and punch in rhythm, as a player working the crowd would.
            float t = frame / 60f;
            engine.Input.SetAxis("Horizontal", MathF.Sin(t * 0.7f) * 0.6f);
            engine.Input.SetAxis("Vertical", MathF.Cos(t * 0.7f) * 0.6f);
            if (frame % 18 == 0) engine.Input.Tap("Punch");
            if (frame % 90 == 45) engine.Input.Tap("Kick");
            engine.Step(1f / 60f);
            frame++;
        }
        int gcBefore = GC.CollectionCount(0);
        var (mean, p99, alloc) = FrameTimer.Measure(Frame, warmup: 1200, frames: 3000);
        int gcs = GC.CollectionCount(0) - gcBefore;
        int fighters = FightRoster.Of(engine).Fighters.Count;
        Console.WriteLine($"bench brawl: fighters={fighters} hero_swings={swings} enemy_strikes_landed={strikes} gen0_collections={gcs}");
        FrameTimer.Report("brawl", mean, p99, alloc);
        if (fighters < Brawlers + 1 || strikes == 0)
        {
            Console.Error.WriteLine($"expected {Brawlers + 1} fighters trading blows, found {fighters} and {strikes} strikes");
            return 1;
        }
        return 0;
    }
}
