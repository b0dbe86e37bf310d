using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.OpenWorld;
using Game.Progress;
using Platform.Physics;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.OpenWorld;

/// <summary>The errands' set pieces in the city: the tunnel gate, and the cut-scenes a player may skip.</summary>
public class QuestErrandTests
{
    private static Harness City(int quest)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.MissionPassed, quest);
        var h = TestGame.Create(store);
        h.FrameSeconds = 0.05f;
        DataPersistenceHolderScript.Ensure(h.Engine).selectedMode = GameModes.OpenWorld;
        h.Load(SceneNames.OpenWorldScene).Step();
        h.RunUntil(() => GM.incomingCall.ActiveSelf, 400, "the call");
        GM.CallOK();
        GM.DesctiptionOK();
        h.Step();
        return h;
    }

    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;

    private static void Enter(Harness h, string zone)
    {
        h.RunUntil(() => h.Find(zone).ActiveInHierarchy, 400, zone + " open");
        Quest.currentPlayer.Transform.Position = h.Find(zone).Transform.Position;
        h.Step(3);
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

        Enter(h, "TunnelDoorsZone");
        Assert.Contains("door_gate", h.Engine.Audio.History);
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

        // Entering again (walking out and back) does not start the swing over.
        Enter(h, "TunnelDoorsZone");
        h.Step(5);
        Assert.All(doors, d => Assert.True(d.IsOpen));

        Enter(h, "TunnelZone");
        h.RunUntil(() => h.InScene(SceneNames.StreetFight), 60 * 20, "the street fight");
    }
}
