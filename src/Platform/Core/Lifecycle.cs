using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// The rules for when components are created, switched on and off, started and destroyed,
/// and which frame lists they sit in. Kept in one place because every script relies on them.
/// </summary>
internal sealed class Lifecycle
{
    [Flags]
    private enum FrameCalls { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, FrameCalls> CallsByType = new();

    private readonly Engine _engine;
    // One list, walked by index, so what a Start enables is started in the same pass. A scene
    // load queues thousands at once; two lists swapped between passes would each keep that
    // capacity.
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _builtInBatch = new();
    private int _buildDepth;

    public readonly ComponentList Updates = new(c => ref c.UpdateSlot);
    public readonly ComponentList LateUpdates = new(c => ref c.LateUpdateSlot);
    public readonly ComponentList FixedUpdates = new(c => ref c.FixedUpdateSlot);

    public Lifecycle(Engine engine) => _engine = engine;

    public bool InBuild => _buildDepth > 0;

    private static FrameCalls CallsOf(Type type) => CallsByType.GetOrAdd(type, static t =>
    {
        var calls = FrameCalls.None;
        if (Declares(t, "Update")) calls |= FrameCalls.Update;
        if (Declares(t, "LateUpdate")) calls |= FrameCalls.LateUpdate;
        if (Declares(t, "FixedUpdate")) calls |= FrameCalls.FixedUpdate;
        return calls;
    });

    private static bool Declares(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    // ---- build batches ----

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) return;
        if (--_buildDepth > 0) return;
        // Lifecycle calls start only once the whole tree exists, so scripts may look up
        // objects built after them in their Awake.
        var built = _builtInBatch.ToArray();
        var inBatch = new HashSet<GameObject>(built);
        _builtInBatch.Clear();
        foreach (var go in built)
        {
            if (go.IsDestroyed) continue;
            var p = go.Transform.Parent;
            if (p != null && inBatch.Contains(p.GameObject) && !p.GameObject.IsDestroyed) continue;
            if (go.ActiveInHierarchy) Activate(go);
        }
    }

    public void ObjectCreated(GameObject go)
    {
        if (InBuild) _builtInBatch.Add(go);
    }

    // ---- structural events ----

    public void ComponentAdded(Component c)
    {
        if (InBuild) return;
        var go = c.GameObject;
        if (!go.ActiveInHierarchy) return;
        Wake(c);
        if (c.Enabled && go.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    public void HierarchyActivityChanged(GameObject go, bool nowActive)
    {
        if (InBuild) return;
        if (nowActive) Activate(go);
        else Deactivate(go);
    }

    public void ParentChanged(GameObject go, bool wasActive)
    {
        _engine.RootsChanged(go);
        if (InBuild || go.IsDestroyed) return;
        bool now = go.ActiveInHierarchy;
        if (now != wasActive) HierarchyActivityChanged(go, now);
    }

    public void ComponentEnabledChanged(Component c)
    {
        if (InBuild || !c.Awoken) return;
        if (c.Enabled && c.GameObject.ActiveInHierarchy) Enable(c);
        else if (!c.Enabled) Disable(c);
    }

    private void Activate(GameObject go)
    {
        // Snapshot: Awake may add components, which then get their own calls.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            var c = comps[i];
            if (c.IsDestroyed) continue;
            Wake(c);
            if (c.Enabled && !c.Live && go.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            var child = children[i].GameObject;
            if (child.ActiveSelf) Activate(child);
        }
    }

    private void Deactivate(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Live) Disable(c);
            _engine.Scheduler.StopAll(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    private void Wake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        Guard(c, Call.Awake);
    }

    private void Enable(Component c)
    {
        if (c.Live) return;
        c.Live = true;
        Guard(c, Call.OnEnable);
        if (!c.Live) return;
        if (!c.Started)
        {
            if (!c.QueuedForStart)
            {
                c.QueuedForStart = true;
                _startQueue.Add(c);
            }
        }
        else JoinFrameLists(c);
    }

    private void Disable(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        LeaveFrameLists(c);
        Guard(c, Call.OnDisable);
    }

    private void JoinFrameLists(Component c)
    {
        var calls = CallsOf(c.GetType());
        if ((calls & FrameCalls.Update) != 0) Updates.Add(c);
        if ((calls & FrameCalls.LateUpdate) != 0) LateUpdates.Add(c);
        if ((calls & FrameCalls.FixedUpdate) != 0) FixedUpdates.Add(c);
    }

    private void LeaveFrameLists(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
    }

    /// <summary>Runs Start for every component switched on since the last pass.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.QueuedForStart = false;
            if (!c.Live || c.Started || c.IsDestroyed) continue;
            c.Started = true;
            Guard(c, Call.Start);
            if (c.Live) JoinFrameLists(c);
        }
        _startQueue.Clear();
    }

    public void CompactLists()
    {
        Updates.Compact();
        LateUpdates.Compact();
        FixedUpdates.Compact();
    }

    // ---- destruction ----

    public void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroying = true;
        if (go.ActiveInHierarchy) Deactivate(go);
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyObjectNow(children[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) FinishComponent(comps[i]);
        go.IsDestroyed = true;
        go.Transform.DetachForDestroy();
        _engine.ObjectRemoved(go);
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live) Disable(c);
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live) Disable(c);
        _engine.Scheduler.StopAll(c);
        _engine.Scheduler.CancelInvokes(c, null);
        c.IsDestroyed = true;
        if (c.Awoken) Guard(c, Call.OnDestroy);
    }

    /// <summary>
    /// A failing script is logged and the frame goes on, as players would rather keep
    /// playing than lose the session to one bad component.
    /// </summary>
    /// <remarks>Switched on the call rather than handed a delegate: objects switch on and off
    /// every frame in a fight (muzzle flashes, sparks), and a delegate per call adds up.</remarks>
    private void Guard(Component c, Call call)
    {
        try
        {
            switch (call)
            {
                case Call.Awake: c.CallAwake(); break;
                case Call.OnEnable: c.CallOnEnable(); break;
                case Call.Start: c.CallStart(); break;
                case Call.OnDisable: c.CallOnDisable(); break;
                default: c.CallOnDestroy(); break;
            }
        }
        catch (Exception e) { _engine.ReportScriptError(c, call.ToString(), e); }
    }

    private enum Call { Awake, OnEnable, Start, OnDisable, OnDestroy }
}
