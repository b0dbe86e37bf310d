/*
 * Runs tweens by writing interpolated values through each entry's setter. Of fetches the engine's
 * instance, or creates and registers it. Add queues an entry, and FrameUpdate moves queued entries
 * into the running list, advances them and drops the finished ones. A handle's IsDone flag ends an
 * entry: Cancel only sets it, and the entry is removed at the end of a later or current pass.
 */
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Advances one engine's tweens once per frame, after every late update.</summary>
public sealed class TweenSystem : IFrameSystem
{
    private sealed class Entry
    {
        public required TweenHandle Handle;
        public required object Target;
        public required Func<float> Getter;
        public required Action<float> Setter;
        public required Func<bool> Alive;
        public float From, To, Duration, Elapsed;
        public bool Unscaled, Started;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Setters and Completed handlers run inside the frame loop and may call Add, so new entries
    /// wait here until the next FrameUpdate.
    /// </summary>
    private readonly List<Entry> _adding = new();

    private TweenSystem(Engine engine) => _engine = engine;

    public static TweenSystem Of(Engine engine)
    {
        var s = engine.GetService<TweenSystem>();
        if (s != null) return s;
        s = new TweenSystem(engine);
        engine.SetService(s);
        engine.AddFrameSystem(s);
        return s;
    }

    public int Count => _entries.Count(e => !e.Handle.IsDone) + _adding.Count(e => !e.Handle.IsDone);

    internal TweenHandle Add(object target, Func<float> getter, Action<float> setter, Func<bool> alive, float to, float duration, bool unscaled)
    {
        // A new tween on the same value takes over from the old one, so two never fight.
        foreach (var e in _entries) if (ReferenceEquals(e.Target, target)) e.Handle.Cancel();
        foreach (var e in _adding) if (ReferenceEquals(e.Target, target)) e.Handle.Cancel();
        var handle = new TweenHandle();
        var entry = new Entry { Handle = handle, Target = target, Getter = getter, Setter = setter, Alive = alive, To = to, Duration = Math.Max(0f, duration), Unscaled = unscaled };
        // Finishes before the handle is returned, so callers must check IsDone; it also keeps zero
        // out of the division in FrameUpdate.
        if (entry.Duration <= 0f)
        {
            setter(to);
            handle.Complete();
            return handle;
        }
        _adding.Add(entry);
        return handle;
    }

    public void FrameUpdate(float dt)
    {
        if (_adding.Count > 0)
        {
            _entries.AddRange(_adding);
            _adding.Clear();
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Handle.IsDone) continue;
            // Cancelling rather than completing means Completed is not raised for a dead target.
            if (!e.Alive()) { e.Handle.Cancel(); continue; }
            if (!e.Started)
            {
                // Start from the value at the first frame, not the moment of the call.
                e.From = e.Getter();
                e.Started = true;
            }
            e.Elapsed += e.Unscaled ? _engine.Time.UnscaledDeltaTime : dt;
            // From 0.2 to 1 over 2 seconds, 0.5 elapsed gives k = 0.25 and writes 0.4; the clamp
            // prevents overshoot on a long frame.
            float k = Math.Clamp(e.Elapsed / e.Duration, 0f, 1f);
            e.Setter(e.From + (e.To - e.From) * k);
            if (k >= 1f) e.Handle.Complete();
        }
        _entries.RemoveAll(e => e.Handle.IsDone);
    }
}
