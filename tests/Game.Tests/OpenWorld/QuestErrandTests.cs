using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Platform.Physics;
using Platform.Testing;

namespace Game.Tests.OpenWorld;

/// <summary>The errands' set pieces in the city: the tunnel gate, and the cut-scenes a player may skip.</summary>
public class QuestErrandTests
{
    private static Harness City(int quest) => CityStart.At(quest).PastBriefing().Step();

    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;

    private static void Enter(Harness h, string zone)
    {
        h.RunUntil(() => h.Find(zone).ActiveInHierarchy, 400, zone + " open");
        Ride().Transform.Position = h.Find(zone).Transform.Position;
        h.Step(3);
    }

    /// <summary>The dog and the children are fetched in the quest's jeep or bus: the hero gets in if he is on foot.</summary>
    private static Platform.Core.GameObject Ride()
    {
        var car = Quest.car;
        if (car.GetComponent<Game.Vehicles.MissionVehicle>() == null || !car.ActiveSelf) return Quest.currentPlayer;
        if (Quest.currentPlayer.ActiveSelf)
        {
            if (Quest.missionId == 3) GM.JeepBus();
            else GM.DriveBus();
            GM.GetIn(true);
        }
        return car;
    }

    /// <summary>What stands between the gate's zone and the tunnel's, at a walker's chest height, a step off the middle.</summary>
    private static string? Blocking(Harness h)
    {
        var off = new Vector3(0, 1.4f, 1f);
        var from = h.Find("TunnelDoorsZone").Transform.Position + off;
        var to = h.Find("TunnelZone").Transform.Position + off;
        foreach (var hit in Physics.RaycastAll(h.Engine, from, Vector3.Normalize(to - from), Vector3.Distance(from, to)))
            if (!hit.Collider.IsTrigger) return hit.GameObject.Name;
        return null;
    }

    [Fact]
    public void The_tunnel_gate_swings_open_with_a_sound_when_its_zone_is_entered_and_the_tunnel_then_takes_the_hero_through()
    {
        var h = City(2);
        var doors = GM.tunnelDoor.Select(d => d.GetComponent<TunnelDoor>()!).ToList();
        Assert.Equal(2, doors.Count);
        Assert.Equal("Leaf", Blocking(h));
        var closed = doors.Select(d => d.Transform.Rotation).ToList();

        Assert.Equal("TunnelDoorsZone", Quest.destination.Name);
        Enter(h, "TunnelDoorsZone");
        Assert.Contains("door_gate", h.Engine.Audio.History);
        // The gate's zone has done its part: the arrow and the marker lead into the tunnel.
        Assert.Equal("TunnelZone", Quest.destination.Name);
        Assert.All(doors, d => Assert.False(d.IsOpen));
        h.StepSeconds(2f);
        Assert.All(doors, d => Assert.True(d.IsOpen));
        for (int i = 0; i < doors.Count; i++)
        {
            // A quarter turn each, the two leaves the opposite ways, both into the tunnel.
            float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(closed[i], doors[i].Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
            Assert.InRange(turned, 89f, 91f);
            var leaf = doors[i].Transform.Find("Leaf")!.Position;
            Assert.True(leaf.X < doors[i].Transform.Position.X - 1.5f, $"{doors[i].GameObject.Name} swings into the tunnel");
        }
        Assert.Null(Blocking(h));

        // Walking out and back in changes nothing: the gate stays open.
        Enter(h, "TunnelDoorsZone");
        h.Step(5);
        Assert.All(doors, d => Assert.True(d.IsOpen));

        Enter(h, "TunnelZone");
        h.RunUntil(() => h.InScene(SceneNames.StreetFight), 60 * 20, "the street fight");
    }

    /// <summary>What a cut-scene's end leaves behind: the stored progress, the message, and which HUD panels show.</summary>
    private static string Snapshot(Harness h)
    {
        var lines = new List<string> { "passed " + h.Store.GetInt(StoredKeys.MissionPassed), "message " + h.TextOf("MessagePanel/Text") };
        for (int i = 0; i < 8; i++) lines.Add($"mission{i} {h.Store.GetInt(StoredKeys.Mission(i))}");
        var hud = GM.incomingCall.Transform;
        while (hud.Parent != null) hud = hud.Parent;
        Walk(hud, "", lines);
        lines.Add("home " + GM.home.ActiveSelf);
        return string.Join("\n", lines);
    }

    private static void Walk(Platform.Core.Transform t, string path, List<string> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            string p = path + "/" + c.GameObject.Name;
            if (!c.GameObject.ActiveSelf) continue;
            into.Add(p);
            Walk(c, p, into);
        }
    }

    /// <summary>
    /// Plays an errand's zones in order; at the last, the cut-scene is either waited out or
    /// skipped with the key (Return) as soon as it shows. Returns the state once it has gone,
    /// and how long it played.
    /// </summary>
    private static (string State, double Seconds) Errand(int quest, bool skip, params string[] zones)
    {
        var h = City(quest);
        foreach (var z in zones[..^1]) { Enter(h, z); h.StepSeconds(2.5f); }
        var cut = Quest.cutScene2;
        Enter(h, zones[^1]);
        Assert.True(cut.ActiveSelf);
        Assert.True(h.IsActive("SkipScene"));
        double start = h.Engine.Time.RealtimeSinceStartup;
        if (skip) h.Tap(CityQuestHudAnswer);
        h.RunUntil(() => !cut.ActiveSelf, 400, "the cut-scene's end");
        double seconds = h.Engine.Time.RealtimeSinceStartup - start;
        h.Step(2);
        Assert.False(h.IsActive("SkipScene"));
        return (Snapshot(h), seconds);
    }

    private const string CityQuestHudAnswer = Game.Scenes.CityQuestHud.AnswerInput;

    [Theory]
    // The dog handed over at the hospital; the children dropped at school.
    [InlineData(3, new[] { "DogZone", "HospitalZone" })]
    [InlineData(4, new[] { "PickUpZone", "SchoolZone" })]
    public void Skipping_an_errand_cut_scene_ends_it_at_once_and_leaves_what_waiting_it_out_leaves(int quest, string[] zones)
    {
        var waited = Errand(quest, skip: false, zones);
        var skipped = Errand(quest, skip: true, zones);
        Assert.True(waited.Seconds > 2.5, $"the cut-scene played {waited.Seconds:0.00} s");
        Assert.True(skipped.Seconds < 0.3, $"the skipped cut-scene played {skipped.Seconds:0.00} s");
        Assert.Equal(waited.State, skipped.State);
    }

    [Fact]
    public void The_children_s_pick_up_scene_skips_too_and_the_school_opens_as_after_waiting()
    {
        foreach (bool skip in new[] { false, true })
        {
            var h = City(4);
            var extra = Quest.extraCutscenes[0];
            Enter(h, "PickUpZone");
            Assert.True(extra.ActiveSelf);
            if (skip) h.Tap(CityQuestHudAnswer);
            h.RunUntil(() => !extra.ActiveSelf, 400, "the pick-up scene's end");
            h.Step();
            Assert.True(h.IsActive("SchoolZone"));
            Assert.Equal("Good, Drop them at School now.", h.TextOf("MessagePanel/Text"));
            Assert.False(h.IsActive("SkipScene"));
        }
    }
}
