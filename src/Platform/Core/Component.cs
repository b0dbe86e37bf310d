using System.Collections;
using Platform.Physics;

namespace Platform.Core;

/// <summary>
/// Base of every script. Override only the calls a component needs: the engine discovers,
/// once per type, which per-frame calls a type declares and never calls the empty ones.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    // Engine bookkeeping: kept on the component so list removal is O(1).
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1;
    internal bool Awoken, Started, Live, QueuedForStart;
    internal List<Routine>? Routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    public GameTime Time => Engine.Time;
    public GameRandom Random => Engine.Random;
    public Log Log => Engine.Log;
    public Input.InputState Input => Engine.Input;

    /// <summary>
    /// A disabled component gets no frame calls; its routines keep running, as only switching
    /// its object off drops them.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null && !IsDestroyed) Engine.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(GameObject go) => _gameObject = go;

    protected virtual void Awake() { }
    internal void CallAwake() => Awake();
    protected virtual void OnEnable() { }
    internal void CallOnEnable() => OnEnable();
    protected virtual void Start() { }
    internal void CallStart() => Start();
    protected virtual void Update() { }
    internal void CallUpdate() => Update();
    protected virtual void LateUpdate() { }
    internal void CallLateUpdate() => LateUpdate();
    protected virtual void FixedUpdate() { }
    internal void CallFixedUpdate() => FixedUpdate();
    protected virtual void OnDisable() { }
    internal void CallOnDisable() => OnDisable();
    protected virtual void OnDestroy() { }
    internal void CallOnDestroy() => OnDestroy();
    protected virtual void OnTriggerEnter(Collider other) { }
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    protected virtual void OnTriggerStay(Collider other) { }
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    protected virtual void OnTriggerExit(Collider other) { }
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    protected virtual void OnCollisionEnter(Collision collision) { }
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // ---- routines ----

    /// <summary>Runs the routine's first step now; later steps follow its waits.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null) Engine.Scheduler.Stop(handle);
    }

    public void StopAllCoroutines() => Engine.Scheduler.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay, -1f);

    public void Invoke(Action action, float delay) => Engine.Scheduler.Invoke(this, action, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Scheduler.Invoke(this, methodName, delay, Math.Max(0.0001f, repeatRate));

    public void CancelInvoke() => Engine.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);

    // ---- objects ----

    public void Destroy(GameObject? target, float delay = 0f) => Engine.Destroy(target, delay);

    public void Destroy(Component? target, float delay = 0f) => Engine.Destroy(target, delay);

    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Spawn(Engine, position, rotation, parent);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.FindObjectOfType<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
