using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// Something that walks or drives a <see cref="NavGraph"/>: give it a destination and it
/// follows the shortest path there at its speed, turning to face where it goes and keeping
/// clear of other agents. The crowd moves every agent once a frame; this holds the state.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<int> _nodes = new();
    internal readonly List<Vector3> Corners = new();
    internal int Corner;
    internal float Accumulated;

    public NavGraph? Graph { get; set; }

    /// <summary>Metres per second along the path.</summary>
    public float Speed { get; set; } = 1.2f;

    /// <summary>Degrees per second the agent turns towards where it goes.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Body radius used to keep agents apart.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>How hard it steps aside for others; 0 for agents that queue instead (cars).</summary>
    public float Separation { get; set; } = 1f;

    /// <summary>Closer than this to the destination counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>A stopped agent keeps its path and stands still until resumed.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => Corner < Corners.Count;

    public Vector3 Destination { get; private set; }

    /// <summary>Distance still to cover along the path; 0 once arrived or without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            float d = Flat(Corners[Corner] - p).Length();
            for (int i = Corner + 1; i < Corners.Count; i++) d += Vector3.Distance(Corners[i - 1], Corners[i]);
            return d;
        }
    }

    /// <summary>How it moved during the last crowd update, in metres per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>
    /// Plans a path to <paramref name="target"/>: from here onto the nearest node, along the
    /// graph to the node nearest the target, then straight to the target itself. False when
    /// the graph offers no way there; the agent then keeps no path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Corners.Clear();
        Corner = 0;
        Destination = target;
        var graph = Graph;
        if (graph == null || graph.NodeCount == 0) return false;
        int from = graph.Nearest(Transform.Position);
        int to = graph.Nearest(target);
        if (!graph.FindPath(from, to, _nodes)) return false;
        for (int i = 0; i < _nodes.Count; i++) Corners.Add(graph.Node(_nodes[i]));
        // Leave out a first node that lies behind us on the way to the second one.
        if (Corners.Count >= 2)
        {
            var p = Transform.Position;
            var a = Corners[0];
            var b = Corners[1];
            if (Vector3.Dot(Flat(a - p), Flat(b - a)) < 0 && Flat(b - p).Length() < Flat(b - a).Length()) Corners.RemoveAt(0);
        }
        if (Flat(target - Corners[^1]).LengthSquared() > 1e-4f) Corners.Add(target);
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        Corners.Clear();
        Corner = 0;
        Velocity = Vector3.Zero;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>The point the agent is heading for now, or its position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? Corners[Corner] : Transform.Position;

    protected override void OnEnable() => NavCrowd.Of(Engine).Add(this);

    protected override void OnDisable()
    {
        NavCrowd.Of(Engine).Remove(this);
        Velocity = Vector3.Zero;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
