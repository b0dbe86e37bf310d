/*
 * Checks pedestrians, traffic and the city's route graphs without loading the city scene. Build
 * lays a 20 m street with a waypoint at each end and one walker, and the pedestrian tests drive
 * that walker by calling Move and stepping the harness. The traffic test makes its own one-way
 * lane, and the last test inspects the graphs made from the default city plan without running a
 * game at all.
 */
using System.Numerics;
using Game.Content;
using Game.OpenWorld;
using Game.Scenes;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Testing;

namespace Game.Tests.OpenWorld;

/// <summary>Pedestrians and traffic in small fixtures: a straight street with two waypoints.</summary>
public class CityLifeTests
{
    private sealed record Street(Harness H, GameObject Walker, pedestrainWalk Walk, NavAgent Agent, List<GameObject> Points);

    private static Street Build(bool randomMove = false)
    {
        var graph = new NavGraph("walk");
        graph.AddEdge(graph.AddNode(Vector3.Zero), graph.AddNode(new Vector3(20, 0, 0)));
        GameObject walker = null!;
        var points = new List<GameObject>();
        var h = TestGame.Create().Build(e =>
        {
            // The far waypoint comes first in the list: the walker starts at x = 2, so its first
            // leg is a real walk to x = 20 and the second leads back to 0.
            foreach (var x in new[] { 20f, 0f })
            {
                var p = e.CreateObject("Point" + x);
                p.Tag = CityTags.Point;
                p.Transform.Position = new Vector3(x, 0, 0);
                // The box is a trigger, so the walker can enter it and be noticed without being
                // blocked by it.
                p.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.2f, 2, 1.2f); c.Center = new Vector3(0, 1, 0); });
                points.Add(p);
            }
            walker = CityPeople.Civilian(e, e.CreateObject("People").Transform, "Walker", new Vector3(2, 0, 0), 0, graph, points, randomMove);
        });
        h.Step();
        return new Street(h, walker, walker.GetComponent<pedestrainWalk>()!, walker.GetComponent<NavAgent>()!, points);
    }

    [Fact]
    public void A_pedestrian_waits_to_be_sent_then_walks_its_round_and_parks_each_used_waypoint_for_five_seconds()
    {
        var s = Build();
        s.H.StepSeconds(2f);
        // Exact equality is meant: before Move is called he must not drift at all.
        Assert.Equal(new Vector3(2, 0, 0), s.Walker.Transform.Position);
        Assert.True(s.Agent.IsStopped);

        s.Walk.Move();
        // count is the index of the waypoint he is heading for. It becomes 1 when Points[0] is
        // reached and wraps to 0 when Points[1] is, as there are only two.
        s.H.RunUntil(() => s.Walk.count == 1, 60 * 30, "first waypoint reached");
        var used = s.Points[0].GetComponent<BoxCollider>()!;
        Assert.False(used.Enabled);
        Assert.Same(s.Points[1], s.Walk.target);
        s.H.StepSeconds(5.2f);
        Assert.True(used.Enabled);
        // Round again: from the last waypoint back to the first.
        s.H.RunUntil(() => s.Walk.count == 0, 60 * 30, "back to the start of the round");
    }

    [Fact]
    public void A_bumped_pedestrian_stands_until_the_contact_ends_then_walks_on_at_its_pace()
    {
        var s = Build();
        s.Walk.Move();
        s.H.StepSeconds(2f);
        float pace = s.Agent.Speed;
        // Without a real pace beforehand, standing still after the bump would prove nothing.
        Assert.True(pace > 1f);
        // The hero's hit box walks into him.
        var bumper = s.H.Engine.CreateObject("HeroArm");
        bumper.Tag = CityTags.HitBox;
        bumper.Transform.Position = s.Walker.Transform.Position + new Vector3(0.3f, 1f, 0);
        bumper.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.6f, 0.3f));
        s.H.Step(2);
        Assert.True(s.Agent.IsStopped);
        var held = s.Walker.Transform.Position;
        s.H.StepSeconds(2f);
        Assert.True(Vector3.Distance(held, s.Walker.Transform.Position) < 0.05f);

        // Lifting the box far overhead ends the contact while the object itself lives on.
        bumper.Transform.Position = new Vector3(0, 50, 0);
        s.H.Step(3);
        Assert.False(s.Agent.IsStopped);
        s.H.StepSeconds(1f);
        Assert.True(s.Walker.Transform.Position.X > held.X + 0.5f, "walking on");
    }

    [Fact]
    public void A_pedestrian_sent_on_while_walking_keeps_its_pace_and_a_hurt_one_runs()
    {
        var s = Build();
        s.Walk.Move();
        s.H.Step();
        // A speed set by hand shows whether the second Move picks a new one: 2 must still be 2
        // afterwards.
        s.Agent.Speed = 2f;
        s.Walk.Move();
        Assert.Equal(2f, s.Agent.Speed);
        // The hurt walker must change speed and animation within the damage call itself, as no
        // step runs before the checks.
        s.Walker.GetComponent<Platform.Characters.HealthController>()!.TakeDamage(5f);
        Assert.Equal(s.Walk.runSpeed, s.Agent.Speed);
        Assert.True(s.Walk.Anim.GetBool(pedestrainWalk.RunParam));
    }

    [Fact]
    public void Traffic_brakes_for_someone_in_the_road_and_drives_on_when_they_have_crossed()
    {
        var lane = new NavGraph("drive");
        lane.AddEdge(lane.AddNode(Vector3.Zero), lane.AddNode(new Vector3(200, 0, 0)), oneWay: true);
        GameObject car = null!, person = null!;
        var h = TestGame.Create().Build(e =>
        {
            car = e.CreateObject("Car");
            var agent = car.AddComponent<NavAgent>(a => { a.Graph = lane; a.Speed = 0; a.Separation = 0; });
            car.AddComponent<TrafficCar>(t => { t.agent = agent; t.cruise = 10; });
            person = e.CreateObject("Hero");
            person.Transform.Position = new Vector3(40, 0, 0.5f);
            car.GetComponent<TrafficCar>()!.hero = person;
        });
        car.GetComponent<NavAgent>()!.SetDestination(new Vector3(200, 0, 0));
        // At a cruise of 10, eight seconds would carry the car well past the person at x = 40, so
        // a stop between 25 and 39.5 can only come from braking.
        h.StepSeconds(8f);
        float stoppedAt = car.Transform.Position.X;
        Assert.InRange(stoppedAt, 25f, 39.5f);
        Assert.True(car.GetComponent<TrafficCar>()!.Blocked);
        // Moves the person 8 m to the side of the lane, which clears the way.
        person.Transform.Position = new Vector3(40, 0, 8f);
        h.StepSeconds(3f);
        Assert.True(car.Transform.Position.X > stoppedAt + 5f);
    }

    [Fact]
    public void The_city_graphs_join_up_and_lanes_never_turn_back_at_a_junction()
    {
        var city = CityPlan.Default;
        var g = new CityGraphs(city);
        Assert.True(g.Walk.IsStronglyConnected(out int lostWalk), $"walk node {lostWalk}");
        Assert.True(g.Drive.IsStronglyConnected(out int lostLane), $"lane node {lostLane}");
        for (int n = 0; n < g.Drive.NodeCount; n++)
            foreach (int next in g.Drive.Neighbours(n))
            {
                Assert.False(g.Drive.HasEdge(next, n), $"lane {n}->{next} runs both ways");
                // Opposite lanes have nodes of their own, so a missing reverse edge is not enough.
                // The node two edges on must also lie more than 1 m from the start, or the route
                // would double back on the spot.
                foreach (int after in g.Drive.Neighbours(next))
                    Assert.True(Vector3.Distance(g.Drive.Node(after), g.Drive.Node(n)) > 1f, $"U-turn at {next}");
            }
    }
}
