using System.Numerics;
using Platform.Core;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// A car of the city's traffic: drives the lanes from one random junction to the next, and
/// brakes for anyone in the road ahead (people on a crossing, the hero, the car in front).
/// </summary>
public sealed class TrafficCar : Component
{
    public NavAgent agent = null!;
    public float cruise = 9f;
    public float accel = 6f;
    public float lookAhead = 9f;
    public float halfWidth = 1.6f;

    /// <summary>The hero on foot, whom the cars stop for as well.</summary>
    public GameObject? hero;

    /// <summary>Something is in the way and the car is braking for it.</summary>
    public bool Blocked { get; private set; }

    protected override void Awake() => agent ??= GetComponent<NavAgent>()!;

    protected override void Update()
    {
        var graph = agent.Graph;
        if (graph == null || graph.NodeCount == 0) return;
        if (!agent.HasPath) agent.SetDestination(NextDestination(graph));
        Blocked = SomethingAhead();
        float target = Blocked ? 0f : cruise;
        // Braking is harder than speeding up.
        float rate = Blocked ? accel * 3f : accel;
        agent.Speed = MathUtil.MoveTowards(agent.Speed, target, rate * Time.DeltaTime);
    }

    /// <summary>
    /// A junction a few streets on: near enough that planning the way there stays a short
    /// search, which matters when many cars pick their next one in the same frame.
    /// </summary>
    private Vector3 NextDestination(NavGraph graph)
    {
        var here = Transform.Position;
        var pick = graph.Node(Random.Range(0, graph.NodeCount));
        for (int tries = 0; tries < 8; tries++)
        {
            var p = graph.Node(Random.Range(0, graph.NodeCount));
            float d = Vector3.Distance(p, here);
            if (d > 40f && d < 160f) return p;
            pick = p;
        }
        return pick;
    }

    private bool SomethingAhead()
    {
        var p = Transform.Position;
        var steer = agent.SteeringTarget - p;
        steer.Y = 0;
        var f = steer.LengthSquared() > 0.01f ? Vector3.Normalize(steer) : Transform.Forward;
        var right = new Vector3(-f.Z, 0, f.X);
        var agents = NavCrowd.Of(Engine).Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == agent) continue;
            if (InFront(other.Transform.Position - p, f, right, other.Graph == agent.Graph ? 2.5f : 0.5f)) return true;
        }
        return hero != null && hero.ActiveInHierarchy && InFront(hero.Transform.Position - p, f, right, 0.5f);
    }

    private bool InFront(Vector3 rel, Vector3 f, Vector3 right, float margin)
    {
        float ahead = Vector3.Dot(rel, f);
        if (ahead < 0.5f || ahead > lookAhead + margin) return false;
        return MathF.Abs(Vector3.Dot(rel, right)) < halfWidth + (margin > 1 ? 0.2f : 0.4f);
    }
}
