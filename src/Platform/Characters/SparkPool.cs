using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>
/// The impact sparks of one engine. A fire fight makes several a frame and each lives a tenth
/// of a second, so they are switched off and handed out again rather than made and destroyed:
/// a steady fight then allocates nothing for them. A scene load destroys the idle ones with
/// the rest of the scene; the pool notices and makes new ones.
/// </summary>
internal sealed class SparkPool : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<(MeshRenderer Renderer, double Until)> _live = new();
    private readonly Stack<MeshRenderer> _idle = new();

    private SparkPool(Engine engine) => _engine = engine;

    public static SparkPool Of(Engine engine)
    {
        var pool = engine.GetService<SparkPool>();
        if (pool != null) return pool;
        pool = new SparkPool(engine);
        engine.SetService(pool);
        engine.AddFrameSystem(pool);
        return pool;
    }

    public GameObject Show(Vector3 at, Color color, float seconds, float size)
    {
        var r = Take();
        r.Color = color;
        r.Size = new Vector3(size);
        var go = r.GameObject;
        go.Transform.Position = at;
        go.SetActive(true);
        _live.Add((r, _engine.Time.Time + seconds));
        return go;
    }

    public void FrameUpdate(float dt)
    {
        double now = _engine.Time.Time;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var (r, until) = _live[i];
            if (r.IsDestroyed) { _live.RemoveAt(i); continue; }
            if (now < until) continue;
            _live.RemoveAt(i);
            r.GameObject.SetActive(false);
            _idle.Push(r);
        }
    }

    private MeshRenderer Take()
    {
        while (_idle.TryPop(out var r))
            if (!r.IsDestroyed) return r;
        var go = _engine.CreateObject("Spark");
        return go.AddComponent<MeshRenderer>(static r =>
        {
            r.Shape = Shape.Sphere;
            r.Unlit = true;
            r.CastShadow = false;
        });
    }
}
