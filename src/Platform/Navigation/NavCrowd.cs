using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// Moves every active agent once a frame, after the scripts: along its path, turned to face
/// its way, nudged apart from agents of the same graph. Agents far from <see cref="Focus"/>
/// are moved less often (with the time they missed), which nobody sees at that distance.
/// </summary>
public sealed class NavCrowd : IFrameSystem
{
    private readonly List<NavAgent> _agents = new();
    private int _frame;

    private NavCrowd() { }

    /// <summary>The crowd of this engine, made and hooked into the frame on first use.</summary>
    public static NavCrowd Of(Engine engine)
    {
        var c = engine.GetService<NavCrowd>();
        if (c != null) return c;
        c = new NavCrowd();
        engine.SetService(c);
        engine.AddFrameSystem(c);
        return c;
    }

    /// <summary>Where the player looks from; agents beyond <see cref="NearDistance"/> of it think less often.</summary>
    public Transform? Focus { get; set; }

    public float NearDistance { get; set; } = 60f;

    /// <summary>Far agents move every this many frames.</summary>
    public int FarInterval { get; set; } = 4;

    public IReadOnlyList<NavAgent> Agents => _agents;

    internal void Add(NavAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }

    internal void Remove(NavAgent a) => _agents.Remove(a);

    public void FrameUpdate(float dt)
    {
        _frame++;
        if (dt <= 0) return;
        bool hasFocus = Focus != null && !Focus.GameObject.IsDestroyed;
        var focus = hasFocus ? Focus!.Position : Vector3.Zero;
        float near2 = NearDistance * NearDistance;
        int interval = Math.Max(1, FarInterval);
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            a.Accumulated += dt;
            if (hasFocus && interval > 1 && ((_frame + i) % interval) != 0
                && Vector3.DistanceSquared(a.Transform.Position, focus) > near2) continue;
            float step = a.Accumulated;
            a.Accumulated = 0;
            Move(a, step, i);
        }
    }

    private void Move(NavAgent a, float dt, int index)
    {
        var t = a.Transform;
        var pos = t.Position;
        var desired = Vector3.Zero;
        if (!a.IsStopped && a.HasPath && a.Speed > 0)
        {
            float budget = a.Speed * dt;
            var start = pos;
            // Walk the budget along the corners, so a fast agent turns the corner rather than overshooting it.
            while (budget > 0 && a.HasPath)
            {
                var corner = a.Corners[a.Corner];
                var to = corner - pos;
                float flat = NavAgent.Flat(to).Length();
                bool last = a.Corner == a.Corners.Count - 1;
                float reach = last ? a.StoppingDistance : 0.05f;
                if (flat <= reach + budget)
                {
                    float used = MathF.Max(0, flat - (last ? a.StoppingDistance : 0));
                    pos = flat > 1e-5f ? pos + to * (used / flat) : pos;
                    if (!last) pos.Y = corner.Y;
                    budget -= used;
                    a.Corner++;
                    if (last) { a.ResetPath(); break; }
                    continue;
                }
                pos += to * (budget / flat);
                budget = 0;
            }
            desired = (pos - start) / dt;
        }
        if (a.Separation > 0) pos += Separate(a, pos, desired, index);
        a.Velocity = (pos - t.Position) / dt;
        t.Position = pos;
        var face = NavAgent.Flat(desired);
        if (face.LengthSquared() > 1e-4f)
        {
            var want = MathUtil.LookRotation(Vector3.Normalize(face));
            float maxDeg = a.AngularSpeed * dt;
            t.Rotation = MathUtil.RotateTowards(t.Rotation, want, maxDeg);
        }
    }

    /// <summary>The push that takes an agent out of the others of its graph it overlaps.</summary>
    private Vector3 Separate(NavAgent a, Vector3 pos, Vector3 heading, int index)
    {
        var push = Vector3.Zero;
        for (int j = 0; j < _agents.Count; j++)
        {
            if (j == index) continue;
            var b = _agents[j];
            if (!ReferenceEquals(b.Graph, a.Graph)) continue;
            var d = pos - b.Transform.Position;
            d.Y = 0;
            float min = a.Radius + b.Radius;
            float dist2 = d.LengthSquared();
            if (dist2 >= min * min) continue;
            float dist = MathF.Sqrt(dist2);
            // Two agents exactly on one spot part sideways by their order in the crowd.
            var dir = dist > 1e-4f ? d / dist : new Vector3(index < j ? 1 : -1, 0, 0);
            // Each of the two takes half the overlap, so together they just touch.
            float overlap = (min - dist) * 0.5f * a.Separation;
            push += dir * overlap;
            // Someone in the way ahead: step to the right as well, so two walking at each other pass.
            if (heading.LengthSquared() > 1e-4f && Vector3.Dot(heading, dir) < 0)
            {
                var h = Vector3.Normalize(new Vector3(heading.X, 0, heading.Z));
                push += new Vector3(-h.Z, 0, h.X) * overlap;
            }
        }
        return push;
    }
}
