/*
 * Checks path finding on a node graph and the agents that walk along it. Grid builds a nine-node
 * graph, either with two-way walkways or with one-way lanes, and Agent places a walker on a given
 * graph. The path tests call FindPath directly, while the agent tests set a destination, step the
 * harness and compare positions, remaining distance and distance between agents. Agents have to
 * exist before SetDestination is called, so they are created in the build callback and kept in
 * locals.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Testing;

namespace Platform.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// A 3x3 grid of nodes 10 m apart. Walkways join both ways; the lanes version runs one way
    /// round the outer ring (clockwise seen from above) with the centre reachable only from node 1.
    /// </summary>
    private static NavGraph Grid(bool lanes)
    {
        var g = new NavGraph(lanes ? "drive" : "walk");
        for (int z = 0; z < 3; z++)
            for (int x = 0; x < 3; x++)
                g.AddNode(new Vector3(x * 10, 0, z * 10));
        if (!lanes)
        {
            for (int z = 0; z < 3; z++)
                for (int x = 0; x < 3; x++)
                {
                    // Nodes are numbered row by row, so i + 1 is the neighbour in +X and i + 3 the
                    // one in +Z. Adding only these two joins each pair once, and the guards stop
                    // at the last column and row.
                    int i = z * 3 + x;
                    if (x < 2) g.AddEdge(i, i + 1);
                    if (z < 2) g.AddEdge(i, i + 3);
                }
            return g;
        }
        int[] ring = { 0, 1, 2, 5, 8, 7, 6, 3 };
        // The modulo closes the ring by joining its last node, 3, back to node 0.
        for (int k = 0; k < ring.Length; k++) g.AddEdge(ring[k], ring[(k + 1) % ring.Length], oneWay: true);
        // Together with the edge from 4 to 7 this makes a shortcut through the centre: from 0 to 3
        // it is five hops by 1, 4, 7 and 6, against seven round the whole ring.
        g.AddEdge(1, 4, oneWay: true);
        g.AddEdge(4, 7, oneWay: true);
        return g;
    }

    private static NavAgent Agent(Engine e, NavGraph g, Vector3 at, float speed = 2f, string name = "Agent")
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavAgent>(a => { a.Graph = g; a.Speed = speed; });
    }

    [Theory]
    // Walkways: straight along the edge either way.
    [InlineData(false, 0, 2, new[] { 0, 1, 2 })]
    [InlineData(false, 7, 1, new[] { 7, 4, 1 })]
    // Lanes: 3 to 0 is one short hop, but 0 to 3 goes the long way round the one-way ring.
    [InlineData(true, 3, 0, new[] { 3, 0 })]
    [InlineData(true, 0, 3, new[] { 0, 1, 4, 7, 6, 3 })]
    [InlineData(true, 4, 4, new[] { 4 })]
    public void Paths_are_shortest_and_respect_one_way_edges(bool lanes, int from, int to, int[] expected)
    {
        var g = Grid(lanes);
        var path = new List<int>();
        Assert.True(g.FindPath(from, to, path));
        Assert.Equal(expected, path);
    }

    [Fact]
    public void No_path_to_a_node_nothing_leads_to_and_no_crash_on_a_bad_index()
    {
        var g = Grid(lanes: true);
        int island = g.AddNode(new Vector3(50, 0, 50));
        // The list starts with a stale entry, so finding it empty shows that a failed search
        // clears what the caller passed in.
        var path = new List<int> { 99 };
        Assert.False(g.FindPath(0, island, path));
        Assert.Empty(path);
        Assert.False(g.FindPath(0, 1000, path));
        // The island has no edges at all, so it is the node reported as cut off.
        Assert.False(g.IsStronglyConnected(out int lost));
        Assert.Equal(island, lost);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.AddEdge(0, 1000));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_reaches_a_point_off_the_graph_and_counts_down_the_distance(bool lanes)
    {
        var g = Grid(lanes);
        NavAgent agent = null!;
        var h = new Harness().Build(e => agent = Agent(e, g, new Vector3(0.5f, 0, 0.2f), speed: 6f));
        // Beside node 3, which on the lanes is at the far end of the ring.
        var target = new Vector3(-1.5f, 0, 10.5f);
        Assert.True(agent.SetDestination(target));
        float start = agent.RemainingDistance;
        // The start lies by node 0 and the target by node 3. Walkways join these in one 10 m hop,
        // while the lanes need the five hops through the centre, 50 m, plus the stretches off the
        // graph.
        Assert.True(lanes ? start > 50 : start < 14, $"planned {start:F1} m");
        h.StepSeconds(1f);
        // At 6 m/s one second covers about 6 m; asking for 5 leaves some room.
        Assert.True(agent.RemainingDistance < start - 5f);
        h.RunUntil(() => !agent.HasPath, 60 * 20, "arrival");
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.2f, $"at {agent.Transform.Position}");
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Stopped_agent_stands_and_resumes_its_path_at_its_speed()
    {
        var g = Grid(lanes: false);
        NavAgent agent = null!;
        var h = new Harness().Build(e => agent = Agent(e, g, Vector3.Zero, speed: 2f));
        agent.SetDestination(new Vector3(20, 0, 0));
        h.StepSeconds(1f);
        agent.Stop();
        var held = agent.Transform.Position;
        h.StepSeconds(2f);
        // Compared exactly: a stopped agent may not drift at all.
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath, "a stop keeps the path");
        agent.Resume();
        h.StepSeconds(1f);
        // One second at 2 m/s with a tenth of tolerance either way, so the agent is back at its
        // speed almost at once.
        Assert.InRange(agent.Transform.Position.X, held.X + 1.8f, held.X + 2.2f);
        // Facing the way it walks: forward is -Z, so walking +X turns it to yaw -90.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.95f);
    }

    [Fact]
    public void Agents_walking_into_each_other_keep_apart()
    {
        var g = new NavGraph("line");
        // A single edge between two nodes makes the agents meet head-on, with no other route to
        // take.
        g.AddEdge(g.AddNode(Vector3.Zero), g.AddNode(new Vector3(10, 0, 0)));
        NavAgent a = null!, b = null!;
        var h = new Harness().Build(e =>
        {
            a = Agent(e, g, Vector3.Zero, 1.5f, "A");
            b = Agent(e, g, new Vector3(10, 0, 0), 1.5f, "B");
        });
        a.SetDestination(new Vector3(10, 0, 0));
        b.SetDestination(Vector3.Zero);
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 12; i++)
        {
            h.Step();
            var d = a.Transform.Position - b.Transform.Position;
            d.Y = 0;
            // The minimum is taken on every frame because the closest moment is a brief one in
            // passing; height is left out, so this is distance on the ground.
            closest = MathF.Min(closest, d.Length());
        }
        // The factor of 0.8 tolerates an overlap of up to a fifth of the two radii together.
        Assert.True(closest > (a.Radius + b.Radius) * 0.8f, $"came within {closest:F2} m");
        // They squeeze past and both get where they were going.
        Assert.True(a.Transform.Position.X > 9f && b.Transform.Position.X < 1f, $"A at {a.Transform.Position}, B at {b.Transform.Position}");
    }

    [Fact]
    public void Far_agents_move_less_often_but_cover_the_same_ground()
    {
        var g = new NavGraph("line");
        g.AddEdge(g.AddNode(Vector3.Zero), g.AddNode(new Vector3(400, 0, 0)));
        NavAgent near = null!, far = null!;
        var h = new Harness().Build(e =>
        {
            var focus = e.CreateObject("Focus");
            // The crowd judges distance from this object: one agent starts beside it, the other
            // 200 m away.
            NavCrowd.Of(e).Focus = focus.Transform;
            near = Agent(e, g, Vector3.Zero, 1f, "Near");
            far = Agent(e, g, new Vector3(200, 0, 0), 1f, "Far");
        });
        near.SetDestination(new Vector3(400, 0, 0));
        far.SetDestination(new Vector3(400, 0, 0));
        int farMoves = 0;
        var last = far.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            h.Step();
            // Counts the frames on which the far agent changed place. 20 to 40 out of 120 means it
            // moves on one frame in three to six.
            if (far.Transform.Position != last) farMoves++;
            last = far.Transform.Position;
        }
        Assert.InRange(farMoves, 20, 40);
        // The near agent started at X = 0, so its X is the distance it has walked. The far one
        // must match it within 0.1 m, so its rarer moves have to make up for the time between
        // them.
        Assert.InRange(far.Transform.Position.X - 200f, near.Transform.Position.X - 0.1f, near.Transform.Position.X + 0.1f);
    }
}
