/*
 * Drives two kinds of deferred work for components: iterator routines and calls due at a later
 * time. Start runs a routine to its first yield straight away; Advance records what it waits for,
 * and the three routine passes advance it again once that wait is met. Ending a routine only marks
 * it: Finish sets Done, and the object stays listed until Compact unlinks it and offers it to the
 * pool. Compact must run between passes, because they walk the list by index. Delayed calls are
 * likewise marked cancelled first and removed when RunDelayedCalls ends.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Core;

internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Instruction }

internal sealed class Routine
{
    public Component Owner = null!;
    /// <summary>
    /// The innermost enumerator is on top; those below it wait for it to end.
    /// </summary>
    public readonly Stack<IEnumerator> Stack = new();
    public WaitKind Wait;
    /// <summary>
    /// Measured on the scaled clock for ScaledTime and on the real-time clock for RealTime; other
    /// waits never read it.
    /// </summary>
    public double ResumeAt;
    public IYieldInstruction? Instruction;
    public int YieldFrame;
    public bool Done;
    public Coroutine Handle = null!;
}

internal sealed class DelayedCall
{
    public Component Owner = null!;
    /// <summary>
    /// Set by the Invoke overload that takes a name, and null for one that takes a delegate, so
    /// cancelling by name does not reach delegate calls.
    /// </summary>
    public string? MethodName;
    public Action? Action;
    public double DueAt;
    /// <summary>
    /// Above zero the call repeats at this interval; zero or less makes it run once.
    /// </summary>
    public float Repeat;
    public int ScheduledFrame;
    public bool Cancelled;
}

/// <summary>
/// Runs step routines and delayed calls. Nothing resumes in the frame it yielded, so a
/// zero-second wait always means "next frame", the same for every kind of wait.
/// </summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Static, so every scheduler shares it under the lock in Resolve; a null value records a
    /// failed lookup.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    // Enough for the routines a busy frame starts and ends; a burst beyond it (a scene of
    // hundreds ending at once) is left to the collector rather than kept for the whole run.
    internal const int PoolLimit = 64;

    private readonly Stack<Routine> _pool = new();
    private bool _routinesDirty;

    public Scheduler(Engine engine) => _engine = engine;

    public int RoutineCount => _routines.Count(r => !r.Done);

    internal int PooledRoutines => _pool.Count;

    public int DelayedCallCount => _calls.Count(c => !c.Cancelled);

    public Coroutine Start(Component owner, IEnumerator body)
    {
        var handle = new Coroutine();
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Routine not started: {owner} is inactive or destroyed.");
            return handle;
        }
        // A pooled routine has an empty stack, since Finish cleared it, and Advance sets its wait
        // afresh at the first yield.
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.Owner = owner;
        r.Done = false;
        r.Handle = handle;
        r.Stack.Push(body);
        handle.Routine = r;
        (owner.Routines ??= new List<Routine>()).Add(r);
        _routines.Add(r);
        // The handle and both lists are filled in before this step, because the body runs now and
        // may stop itself or all of its owner's routines.
        Advance(r);
        return handle;
    }

    public void Stop(Coroutine handle)
    {
        if (handle.Routine != null) Finish(handle.Routine);
    }

    public void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list == null) return;
        // Finish only marks routines and leaves this list alone, so it can be walked here and
        // cleared afterwards.
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
        list.Clear();
    }

    /// <summary>
    /// A second call has no effect. Owner and Handle stay set until Compact, so an error can still
    /// be reported against the owner.
    /// </summary>
    private void Finish(Routine r)
    {
        if (r.Done) return;
        r.Done = true;
        r.Stack.Clear();
        r.Instruction = null;
        _routinesDirty = true;
    }

    /// <summary>Steps the routine until it yields a wait or ends.</summary>
    private void Advance(Routine r)
    {
        while (!r.Done)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Finish(r);
                _engine.ReportScriptError(r.Owner, "routine", e);
                return;
            }
            // The body may have stopped its own routine inside MoveNext; the stack is then empty
            // and the Pop below would throw.
            if (r.Done) return;
            if (!moved)
            {
                // When a nested enumerator ends, its parent continues in the same frame; the
                // routine ends only with the outermost one.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            r.YieldFrame = _engine.Time.FrameCount;
            r.Instruction = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    r.Wait = WaitKind.ScaledTime; r.ResumeAt = _engine.Time.Time + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    r.Wait = WaitKind.RealTime; r.ResumeAt = _engine.Time.RealtimeSinceStartup + w.Seconds; return;
                case WaitForFixedUpdate:
                    r.Wait = WaitKind.FixedStep; return;
                case WaitForEndOfFrame:
                    r.Wait = WaitKind.EndOfFrame; return;
                // Tested before IYieldInstruction, so an object that is both is stepped as a
                // nested body, starting at once.
                case IEnumerator nested:
                    r.Stack.Push(nested); continue;
                case IYieldInstruction y:
                    r.Wait = WaitKind.Instruction; r.Instruction = y; return;
                default:
                    r.Wait = WaitKind.NextFrame; return;
            }
        }
    }

    private bool Ready(Routine r)
    {
        // A zero-second wait yielded in frame 10 has already reached its ResumeAt, but this holds
        // it until frame 11.
        if (r.YieldFrame == _engine.Time.FrameCount && r.Wait != WaitKind.FixedStep && r.Wait != WaitKind.EndOfFrame) return false;
        switch (r.Wait)
        {
            case WaitKind.NextFrame: return true;
            // The small tolerance keeps floating-point rounding from delaying a due routine by a
            // whole frame.
            case WaitKind.ScaledTime: return _engine.Time.Time >= r.ResumeAt - 1e-7;
            case WaitKind.RealTime: return _engine.Time.RealtimeSinceStartup >= r.ResumeAt - 1e-7;
            case WaitKind.Instruction:
                // A condition that throws ends the routine; left alive, it would be asked again on
                // every frame.
                try { return !r.Instruction!.KeepWaiting; }
                catch (Exception e) { Finish(r); _engine.ReportScriptError(r.Owner, "routine wait", e); return false; }
            default: return false;
        }
    }

    /// <summary>Frame pass: routines waiting on frames, time or conditions.</summary>
    public void RunFrame() => RunWhere(static (s, r) => r.Wait is not (WaitKind.FixedStep or WaitKind.EndOfFrame) && s.Ready(r));

    public void RunAfterFixedStep() => RunWhere(static (_, r) => r.Wait == WaitKind.FixedStep);

    /// <summary>
    /// A wait yielded earlier in a frame ends in that same frame's pass; one yielded during the
    /// pass lasts until the next, as RunWhere visits each entry once.
    /// </summary>
    public void RunEndOfFrame() => RunWhere(static (_, r) => r.Wait == WaitKind.EndOfFrame && r.YieldFrame <= r.Owner.Engine.Time.FrameCount);

    private void RunWhere(Func<Scheduler, Routine, bool> ready)
    {
        // Routines started during the pass land beyond this count; Start has already run them to
        // their first yield.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Done || !ready(this, r)) continue;
            Advance(r);
        }
    }

    public void Compact()
    {
        if (!_routinesDirty) return;
        _routinesDirty = false;
        // Live routines slide down over finished ones and keep their order: with A, C live and B
        // done, w ends at 2 and the last slot is cut off.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Done)
            {
                r.Owner.Routines?.Remove(r);
                // Cutting this link before pooling keeps an old handle from stopping whichever
                // routine reuses the object.
                r.Handle.Routine = null;
                r.Owner = null!;
                r.Handle = null!;
                if (_pool.Count < PoolLimit) _pool.Push(r);
                continue;
            }
            _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
    }

    // ---- delayed calls ----

    public void Invoke(Component owner, string methodName, float delay, float repeat)
    {
        // Checked at request time, so a wrong name is logged here and the lookup when the call
        // falls due cannot return null.
        if (Resolve(owner.GetType(), methodName) == null)
        {
            _engine.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }
        Add(owner, methodName, null, delay, repeat);
    }

    public void Invoke(Component owner, Action action, float delay, float repeat) => Add(owner, null, action, delay, repeat);

    private void Add(Component owner, string? name, Action? action, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        _calls.Add(new DelayedCall
        {
            Owner = owner, MethodName = name, Action = action, Repeat = repeat,
            DueAt = _engine.Time.Time + Math.Max(0f, delay), ScheduledFrame = _engine.Time.FrameCount,
        });
    }

    public void CancelInvokes(Component owner, string? methodName)
    {
        // Only marks the calls, because a running delayed call may cancel others while
        // RunDelayedCalls is walking the list. A null name matches every call of the owner.
        foreach (var c in _calls)
            if (c.Owner == owner && (methodName == null || c.MethodName == methodName)) c.Cancelled = true;
    }

    /// <summary>
    /// A one-shot call is marked before it runs, so asking from inside it gives false unless
    /// another call is waiting.
    /// </summary>
    public bool IsInvoking(Component owner, string? methodName)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && (methodName == null || c.MethodName == methodName)) return true;
        return false;
    }

    public void RunDelayedCalls()
    {
        if (_calls.Count == 0) return;
        double now = _engine.Time.Time;
        int frame = _engine.Time.FrameCount;
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.ScheduledFrame == frame || now < c.DueAt - 1e-7) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Updated before the call runs, so a cancel made inside it holds and a throwing
            // one-shot is not retried. Repeats count from the due time, not from now: due at 1.0
            // with repeat 0.5 and run at 1.7, it is next due at 1.5 and runs again next frame.
            if (c.Repeat > 0) c.DueAt += c.Repeat; else c.Cancelled = true;
            try
            {
                if (c.Action != null) c.Action();
                else Resolve(c.Owner.GetType(), c.MethodName!)!.Invoke(c.Owner, null);
            }
            catch (Exception e)
            {
                // Reflection wraps a method's exception in TargetInvocationException; unwrapping
                // it reports the script's own error.
                _engine.ReportScriptError(c.Owner, $"delayed call {c.MethodName}", e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                // Each type is searched separately because GetMethod on a derived type does not
                // return private methods of its base classes.
                for (var t = type; t != null && m == null; t = t.BaseType)
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                MethodCache[(type, name)] = m;
            }
            return m;
        }
    }

    /// <summary>Scene change: everything owned by a destroyed component is gone already; drop leftovers.</summary>
    public void DropOwnedByDestroyed()
    {
        foreach (var r in _routines) if (!r.Done && r.Owner.IsDestroyed) Finish(r);
        _calls.RemoveAll(static c => c.Owner.IsDestroyed);
    }
}
