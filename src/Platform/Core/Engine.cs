using Platform.Storage;

namespace Platform.Core;

/// <summary>A system a package plugs into the physics step (the physics world, for one).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>A system that runs once per frame after every late update (tweens, agents, audio).</summary>
public interface IFrameSystem
{
    void FrameUpdate(float dt);
}

public sealed class EngineOptions
{
    public int Seed { get; init; } = Random.Shared.Next();
    public IPreferenceStore? Store { get; init; }
    public IApplicationServices? App { get; init; }

    /// <summary>The host's calendar; share the one the file store was given so both agree on the date.</summary>
    public CalendarClock? Calendar { get; init; }

    /// <summary>Tests want a failing script to fail the test; players want the game to go on.</summary>
    public bool RethrowScriptErrors { get; init; }
}

/// <summary>
/// One game world: the object tree, its time, randomness, input, storage and scenes.
/// Hosts call <see cref="Step"/> once per displayed frame with the real seconds that passed.
/// </summary>
public sealed class Engine
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(object Target, double DueAt)> _delayedDestroy = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly bool _rethrow;
    private readonly ScriptErrorLog _scriptErrors;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _rethrow = options.RethrowScriptErrors;
        Random = new GameRandom(options.Seed);
        Store = options.Store ?? new MemoryPreferenceStore();
        App = options.App ?? new HeadlessApplicationServices();
        Calendar = options.Calendar ?? new CalendarClock();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        _scriptErrors = new ScriptErrorLog(Log);
        Scenes.SceneUnloading += _ => _scriptErrors.Flush();
        Audio = new Audio.AudioSystem(this);
        UI = new UI.UISystem(this);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; } = new();
    public Input.InputState Input { get; } = new();
    public IPreferenceStore Store { get; }
    public IApplicationServices App { get; }

    /// <summary>Today's date on the player's machine; see <see cref="CalendarClock"/>.</summary>
    public CalendarClock Calendar { get; }
    public SceneManager Scenes { get; }
    public Audio.AudioSystem Audio { get; }
    public UI.UISystem UI { get; }
    public Rendering.RenderSettings Render { get; } = new();

    internal Lifecycle Lifecycle { get; }
    internal Scheduler Scheduler { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Live routines, for diagnostics and benchmarks.</summary>
    public int RoutineCount => Scheduler.RoutineCount;

    /// <summary>Delayed calls still to run; with the routines, tells a test whether a click left work waiting.</summary>
    public int DelayedCallCount => Scheduler.DelayedCallCount;

    // ---- services of the package stand-ins ----

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The engine's one <typeparamref name="T"/>, made on first use.</summary>
    public T GetOrAddService<T>(Func<Engine, T> create) where T : class
    {
        var service = GetService<T>();
        if (service != null) return service;
        service = create(this);
        SetService(service);
        return service;
    }

    public void AddFixedSystem(IFixedStepSystem system) { if (!_fixedSystems.Contains(system)) _fixedSystems.Add(system); }
    public void RemoveFixedSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);
    public void AddFrameSystem(IFrameSystem system) { if (!_frameSystems.Contains(system)) _frameSystems.Add(system); }
    public void RemoveFrameSystem(IFrameSystem system) => _frameSystems.Remove(system);

    // ---- objects ----

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { SceneGeneration = Scenes.Generation };
        _roots.Add(go);
        Lifecycle.ObjectCreated(go);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Everything created inside the batch gets its lifecycle calls when the batch is
    /// disposed, so builders can wire references between objects first.
    /// </summary>
    public BuildBatch BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildBatch(Lifecycle);
    }

    public readonly struct BuildBatch : IDisposable
    {
        private readonly Lifecycle _lifecycle;
        internal BuildBatch(Lifecycle lifecycle) => _lifecycle = lifecycle;
        public void Dispose() => _lifecycle.EndBuild();
    }

    internal void RootsChanged(GameObject go)
    {
        bool isRoot = go.Transform.Parent == null;
        int index = _roots.IndexOf(go);
        if (isRoot && index < 0 && !go.IsDestroyed) _roots.Add(go);
        else if (!isRoot && index >= 0) _roots.RemoveAt(index);
    }

    internal void ObjectRemoved(GameObject go) => _roots.Remove(go);

    /// <summary>Destroys at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f) { _delayedDestroy.Add((target, Time.Time + delay)); return; }
        if (target.IsDestroying) return;
        target.IsDestroying = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>
    /// Destroys now, for the rare object that must not live to the end of the frame (a
    /// duplicate singleton). Everything else should use <see cref="Destroy(GameObject?, float)"/>.
    /// </summary>
    public void DestroyImmediate(GameObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        Lifecycle.DestroyObjectNow(target);
    }

    public void Destroy(Component? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f) { _delayedDestroy.Add((target, Time.Time + delay)); return; }
        if (!_pendingComponentDestroy.Contains(target)) _pendingComponentDestroy.Add(target);
    }

    /// <summary>Marks a root (or the root of the given object) to survive scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent != null)
        {
            Log.Warning($"'{go.Name}' is kept across loads, so it is moved to the top of the tree.");
            go.Transform.SetParent(null, true);
        }
        go.KeptAcrossLoads = true;
    }

    public IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go.IsDestroyed) continue;
            if (!includeInactive && !go.ActiveSelf) continue;
            yield return go;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Panel").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            int slash = nameOrPath.IndexOf('/');
            string head = nameOrPath[..slash];
            foreach (var r in _roots)
                if (r.Name == head && r.ActiveInHierarchy)
                {
                    var t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var go in AllObjects())
            if (go.Name == nameOrPath) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects())
            if (go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag) => AllObjects().Where(g => g.Tag == tag).ToList();

    // ---- the frame ----

    /// <summary>
    /// One frame. Order: input edges, time, starts, physics steps (fixed updates, systems,
    /// fixed-step waits), starts, updates, routines and delayed calls, late updates, frame
    /// systems, end-of-frame waits, destroys, a pending scene load, then the store's tick.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        Input.NextFrame();
        Time.BeginFrame(realDeltaSeconds);
        Lifecycle.RunStarts();

        int steps = Time.TakeFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Time.InFixedStep = true;
            RunList(Lifecycle.FixedUpdates, Phase.Fixed);
            // By index: a system may register another one while it runs.
            for (int k = 0; k < _fixedSystems.Count; k++) _fixedSystems[k].FixedStep(Time.FixedDeltaTime);
            Time.AdvanceFixedTime();
            Time.InFixedStep = false;
            Scheduler.RunAfterFixedStep();
        }

        Lifecycle.RunStarts();
        RunPointer();
        RunList(Lifecycle.Updates, Phase.Update);
        Scheduler.RunFrame();
        Scheduler.RunDelayedCalls();
        Scenes.UpdateBackgroundLoads();
        RunList(Lifecycle.LateUpdates, Phase.Late);
        for (int k = 0; k < _frameSystems.Count; k++) _frameSystems[k].FrameUpdate(Time.DeltaTime);
        Audio.FrameUpdate();
        Scheduler.RunEndOfFrame();

        ApplyDestroys();
        Scenes.ApplyPendingLoad();
        Lifecycle.CompactLists();
        Scheduler.Compact();
        Store.Tick(Time.RealtimeSinceStartup);
    }

    private enum Phase { Update, Late, Fixed }

    private void RunList(ComponentList list, Phase phase)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: c.CallUpdate(); break;
                    case Phase.Late: c.CallLateUpdate(); break;
                    default: c.CallFixedUpdate(); break;
                }
            }
            catch (Exception e) { ReportScriptError(c, phase.ToString(), e); }
        }
    }

    // A button's handler is game code like any script: when it throws, the click is lost,
    // not the frame, the same rule as for updates.
    private void RunPointer()
    {
        try { UI.ProcessPointer(); }
        catch (Exception e) when (e is not ScriptException)
        {
            Log.Error($"Pointer input failed in UI: {e.GetType().Name}: {e.Message}");
            if (_rethrow) throw new ScriptException("Pointer input failed", e);
        }
    }

    private void ApplyDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = Time.Time;
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroy[i];
                if (now < due - 1e-7) continue;
                _delayedDestroy.RemoveAt(i);
                if (target is GameObject go) Destroy(go);
                else if (target is Component c) Destroy(c);
            }
        }
        // Destroy handlers may destroy more; keep going until the frame is settled.
        while (_pendingComponentDestroy.Count > 0 || _pendingDestroy.Count > 0)
        {
            if (_pendingComponentDestroy.Count > 0)
            {
                var comps = _pendingComponentDestroy.ToArray();
                _pendingComponentDestroy.Clear();
                foreach (var c in comps) Lifecycle.DestroyComponentNow(c);
            }
            if (_pendingDestroy.Count > 0)
            {
                var objs = _pendingDestroy.ToArray();
                _pendingDestroy.Clear();
                foreach (var go in objs) Lifecycle.DestroyObjectNow(go);
            }
        }
    }

    /// <summary>Scene loads replace the world: every root not kept across loads goes now.</summary>
    internal void DestroyAllNotKept()
    {
        var doomed = _roots.Where(r => !r.KeptAcrossLoads).ToArray();
        foreach (var go in doomed) Lifecycle.DestroyObjectNow(go);
        _pendingDestroy.Clear();
        _pendingComponentDestroy.Clear();
        _delayedDestroy.RemoveAll(d => d.Target is GameObject { IsDestroyed: true } || d.Target is Component { IsDestroyed: true });
        Scheduler.DropOwnedByDestroyed();
    }

    internal void ReportScriptError(Component c, string phase, Exception e)
    {
        _scriptErrors.Report(c, phase, e);
        if (_rethrow) throw new ScriptException($"{c.GetType().Name}.{phase} failed", e);
    }
}

public sealed class ScriptException : Exception
{
    public ScriptException(string message, Exception inner) : base(message, inner) { }
}
