using System.Numerics;
using Platform.Core;

namespace Desktop.Rendering;

/// <summary>
/// Smooths objects that only move in physics steps. The display runs at its own rate, so a
/// body stepped at 50 Hz would judder on a 60 Hz screen; instead it is drawn between its
/// last two stepped poses by how far the frame is into the next step. A transform that
/// changed outside a step (a script in Update, a teleport) is drawn exactly where it is.
/// Changes are told apart by <see cref="Transform.Version"/>, so nothing is copied for
/// objects at rest.
/// </summary>
public sealed class PoseTracker : IFixedStepSystem
{
    public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

        public Matrix4x4 Matrix => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

        public static Pose Lerp(Pose a, Pose b, float t) => new(
            Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Scale, b.Scale, t));
    }

    private sealed class Entry
    {
        public int StepVersion;
        public Pose Previous, Current;
        public int SeenFrame;
    }

    private readonly Dictionary<Transform, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Called by the engine after every physics step, after all fixed systems that move bodies.</summary>
    public void FixedStep(float dt)
    {
        foreach (var (t, e) in _entries)
        {
            e.Previous = e.Current;
            if (t.Version != e.StepVersion)
            {
                e.Current = Pose.Of(t);
                e.StepVersion = t.Version;
            }
        }
    }

    /// <summary>The local pose to draw this frame; <paramref name="alpha"/> is the fraction of the next step already passed.</summary>
    public Pose Resolve(Transform t, float alpha)
    {
        if (!_entries.TryGetValue(t, out var e))
        {
            var now = Pose.Of(t);
            _entries[t] = new Entry { StepVersion = t.Version, Previous = now, Current = now, SeenFrame = _frame };
            return now;
        }
        e.SeenFrame = _frame;
        if (t.Version != e.StepVersion)
        {
            // Moved outside a physics step: the stepped history no longer describes it.
            var now = Pose.Of(t);
            e.Previous = e.Current = now;
            e.StepVersion = t.Version;
            return now;
        }
        if (e.Previous == e.Current) return e.Current;
        return Pose.Lerp(e.Previous, e.Current, Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>True when the transform was moved by the last physics step (so it is drawn interpolated).</summary>
    public bool IsStepping(Transform t) => _entries.TryGetValue(t, out var e) && t.Version == e.StepVersion && e.Previous != e.Current;

    /// <summary>Once a frame: forgets transforms that were destroyed or not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (t, e) in _entries)
            if (t.GameObject.IsDestroyed || _frame - e.SeenFrame > 120) _stale.Add(t);
        foreach (var t in _stale) _entries.Remove(t);
    }
}
