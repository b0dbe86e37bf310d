using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// Light street furniture (a lamp post, a tree, a stretch of hedge, a bench, a cone) that a
/// vehicle running into it at speed knocks down: its colliders go, so nothing is stopped by it
/// any more, and it tips over the way the vehicle was going (or is flattened) with a sound, and
/// stays down. Hit slowly it stands like any wall, and on foot it is in the way as before.
/// Standing, it costs nothing per frame; the vehicle tells it when it is hit.
/// </summary>
public sealed class Knockable : Component
{
    public KnockDef Def { get; set; } = new();

    public bool IsDown { get; private set; }

    /// <summary>Raised once, as it starts to go down.</summary>
    public event Action<Knockable>? KnockedDown;

    /// <summary>
    /// A vehicle moving at <paramref name="velocity"/> has run into it: true when that was hard
    /// enough and it goes down now; false when it stands (or already lies).
    /// </summary>
    public bool KnockOver(Vector3 velocity)
    {
        var along = new Vector3(velocity.X, 0, velocity.Z);
        float speed = along.Length();
        if (IsDown || speed < Def.MinSpeed) return false;
        IsDown = true;
        // It turns about the foot of what was solid, before that stops taking part.
        var colliders = GetComponentsInChildren<Collider>();
        float foot = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            foot = MathF.Min(foot, c.Bounds.Min.Y);
            c.Enabled = false;
        }
        var t = Transform;
        var pivot = new Vector3(t.Position.X, float.IsFinite(foot) ? foot : t.Position.Y, t.Position.Z);
        Engine.Audio.PlayOneShot(Def.Sound, Def.Volume, t.Position);
        KnockedDown?.Invoke(this);
        StartCoroutine(GoDown(pivot, along / speed));
        return true;
    }

    private IEnumerator GoDown(Vector3 pivot, Vector3 way)
    {
        var t = Transform;
        var startPosition = t.Position;
        var startRotation = t.Rotation;
        var startScale = t.LocalScale;
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, way));
        var def = Def;
        float seconds = MathF.Max(0.01f, def.FallSeconds);
        for (float time = 0; ; time += Time.DeltaTime)
        {
            // Slow at first and quicker as it goes, as something falling does.
            float k = MathF.Min(1f, time / seconds);
            k *= k;
            var turn = Quaternion.CreateFromAxisAngle(axis, def.FallAngle * MathUtil.Deg2Rad * k);
            float height = 1f + (def.FlatHeight - 1f) * k;
            var offset = startPosition - pivot;
            offset.Y *= height;
            t.Position = pivot + Vector3.Transform(offset, turn) + way * (def.Slide * k);
            t.Rotation = turn * startRotation;
            if (def.FlatHeight < 1f) t.LocalScale = new Vector3(startScale.X, startScale.Y * height, startScale.Z);
            if (k >= 1f) yield break;
            yield return null;
        }
    }
}
