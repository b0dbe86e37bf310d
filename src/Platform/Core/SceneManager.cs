namespace Platform.Core;

/// <summary>One entry of the scene catalogue: a name, a fixed build index and its builder.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action<Engine>? Build);

/// <summary>
/// A background load: progress rises over a short simulated time, stops at 0.9 until
/// activation is allowed, and reaches 1 when the new scene is in place.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(SceneEntry entry, float seconds)
    {
        Entry = entry;
        Seconds = seconds;
    }

    internal SceneEntry Entry { get; }
    internal float Seconds { get; }
    internal bool Queued;

    public string SceneName => Entry.Name;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool KeepWaiting => !IsDone;
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>
/// Scenes by name and build index. A load takes effect at the end of the frame that asks
/// for it; a name or index that is not in the catalogue is logged and the current scene stays.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, SceneEntry> _byIndex = new();
    private readonly List<SceneLoadOperation> _background = new();
    private SceneEntry? _pending;
    private SceneLoadOperation? _pendingOperation;

    internal SceneManager(Engine engine) => _engine = engine;

    public SceneEntry? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public int ActiveSceneBuildIndex => ActiveScene?.BuildIndex ?? -1;
    public int SceneCountInBuild => _byIndex.Count;
    public IEnumerable<SceneEntry> Entries => _byIndex.Values;

    /// <summary>Bumped on every load; objects remember the generation that built them.</summary>
    public int Generation { get; private set; }

    /// <summary>Simulated duration of a background load, in real seconds.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.4f;

    /// <summary>
    /// Loaded instead of a catalogued scene that has no builder, so a bad wiring or a scene
    /// cut from a build ends somewhere the player can go on from.
    /// </summary>
    public string? FallbackScene { get; set; }

    /// <summary>Raised after a scene's objects are built and created.</summary>
    public event Action<SceneEntry>? SceneLoaded;

    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<SceneEntry>? SceneUnloading;

    public void Register(string name, int buildIndex, Action<Engine>? build)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is registered twice.");
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"Build index {buildIndex} is registered twice.");
        var e = new SceneEntry(name, buildIndex, build);
        _byName[name] = e;
        _byIndex[buildIndex] = e;
    }

    /// <summary>Replaces a scene's builder (development arenas, test fixtures).</summary>
    public void SetBuilder(string name, Action<Engine>? build)
    {
        if (!_byName.TryGetValue(name, out var old)) throw new ArgumentException($"Scene '{name}' is not registered.");
        var e = old with { Build = build };
        _byName[name] = e;
        _byIndex[e.BuildIndex] = e;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);
    public SceneEntry? Get(string name) => _byName.TryGetValue(name, out var e) ? e : null;
    public SceneEntry? Get(int buildIndex) => _byIndex.TryGetValue(buildIndex, out var e) ? e : null;

    public bool Load(string name) => Queue(Find(name, name));
    public bool Load(int buildIndex) => Queue(Find(buildIndex));

    public SceneLoadOperation? LoadAsync(string name) => StartBackground(Find(name, name));
    public SceneLoadOperation? LoadAsync(int buildIndex) => StartBackground(Find(buildIndex));

    /// <summary>Builds a scene right now; hosts use this for the first scene.</summary>
    public bool LoadImmediately(string name)
    {
        var e = Find(name, name);
        if (e == null) return false;
        Apply(e);
        return true;
    }

    private SceneEntry? Find(string name, string shown)
    {
        if (_byName.TryGetValue(name ?? "", out var e)) return e;
        _engine.Log.Error($"Scene \"{shown}\" is not in the scene catalogue; staying in \"{ActiveSceneName}\".");
        return null;
    }

    private SceneEntry? Find(int index)
    {
        if (_byIndex.TryGetValue(index, out var e)) return e;
        _engine.Log.Error($"No scene has build index {index}; staying in \"{ActiveSceneName}\".");
        return null;
    }

    private bool Queue(SceneEntry? e)
    {
        if (e == null) return false;
        if (_pending != null && _pending != e)
            _engine.Log.Warning($"Load of \"{_pending.Name}\" replaced by \"{e.Name}\" in the same frame.");
        _pending = e;
        _pendingOperation = null;
        return true;
    }

    private SceneLoadOperation? StartBackground(SceneEntry? e)
    {
        if (e == null) return null;
        var op = new SceneLoadOperation(e, BackgroundLoadSeconds);
        _background.Add(op);
        return op;
    }

    internal void UpdateBackgroundLoads()
    {
        if (_background.Count == 0) return;
        float dt = _engine.Time.UnscaledDeltaTime;
        foreach (var op in _background)
        {
            if (op.Queued) continue;
            float step = op.Seconds <= 0 ? 1f : dt / op.Seconds * 0.9f;
            op.Progress = Math.Min(0.9f, op.Progress + step);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                op.Queued = true;
                Queue(op.Entry);
                _pendingOperation = op;
            }
        }
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var e = _pending;
        var op = _pendingOperation;
        _pending = null;
        _pendingOperation = null;
        Apply(e);
        _background.Clear();
        if (op != null)
        {
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    private void Apply(SceneEntry e)
    {
        if (e.Build == null)
        {
            var fallback = FallbackScene != null && _byName.TryGetValue(FallbackScene, out var f) && f.Build != null && f != e ? f : null;
            _engine.Log.Error(fallback != null
                ? $"Scene \"{e.Name}\" has no content; loading \"{fallback.Name}\" instead."
                : $"Scene \"{e.Name}\" has no content and there is no scene to fall back to; it stays empty.");
            if (fallback != null) e = fallback;
        }
        if (ActiveScene != null) SceneUnloading?.Invoke(ActiveScene);
        _engine.DestroyAllNotKept();
        _engine.Time.TimeScale = 1f;
        // A scene that muted everything (a quest lost on time) does not mute the next one.
        _engine.Audio.GlobalVolume = 1f;
        _engine.Store.Flush();
        Generation++;
        ActiveScene = e;
        using (_engine.BeginBuild())
        {
            try
            {
                e.Build?.Invoke(_engine);
            }
            catch (Exception ex) when (ex is not ScriptException)
            {
                _engine.Log.Error($"Building scene \"{e.Name}\" failed: {ex.GetType().Name}: {ex.Message}");
                throw;
            }
        }
        _engine.Log.Info($"Scene \"{e.Name}\" (build index {e.BuildIndex}) loaded.");
        SceneLoaded?.Invoke(e);
    }
}
