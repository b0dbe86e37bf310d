using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Explosions;

/// <summary>
/// Breaks an object's visible parts into flying chunks that tumble, fade and vanish. The
/// original renderers are switched off; what becomes of the object itself is the caller's.
/// </summary>
public static class MeshExploder
{
    /// <summary>Chunks per renderer.</summary>
    public const int PiecesPerPart = 4;

    /// <summary>Explodes every active renderer under the object; returns how many chunks fly.</summary>
    public static int Explode(GameObject target, float speed = 6f, float lifetime = 1.4f)
    {
        var engine = target.Engine;
        var rnd = engine.Random;
        int count = 0;
        var center = target.Transform.Position;
        foreach (var r in target.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled) continue;
            var t = r.Transform;
            var size = r.Size * t.LossyScale;
            var partCenter = t.TransformPoint(r.Offset);
            float chunk = MathF.Max(0.05f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
            for (int i = 0; i < PiecesPerPart; i++)
            {
                var offset = new Vector3(rnd.Range(-0.5f, 0.5f) * size.X, rnd.Range(-0.5f, 0.5f) * size.Y, rnd.Range(-0.5f, 0.5f) * size.Z);
                var at = partCenter + Vector3.Transform(offset, t.Rotation);
                var outward = at - center;
                outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitY;
                var velocity = (outward + Vector3.UnitY * 0.8f + rnd.InsideUnitSphere() * 0.4f) * speed * rnd.Range(0.6f, 1.2f);
                var piece = engine.CreateObject(target.Name + " piece");
                piece.Transform.SetPositionAndRotation(at, t.Rotation);
                var color = r.Color;
                piece.AddComponent<MeshRenderer>(m =>
                {
                    m.Shape = Shape.Box;
                    m.Color = color;
                    m.Size = new Vector3(chunk * rnd.Range(0.6f, 1.2f));
                });
                piece.AddComponent<FlyingPiece>(f =>
                {
                    f.Velocity = velocity;
                    f.Spin = rnd.InsideUnitSphere() * 12f;
                    f.Lifetime = lifetime * rnd.Range(0.8f, 1.2f);
                });
                count++;
            }
            r.Enabled = false;
        }
        return count;
    }
}
