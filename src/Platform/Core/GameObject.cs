namespace Platform.Core;

/// <summary>
/// A node of the scene tree: a name, tag, layer, own active flag, a transform and components.
/// Created through <see cref="Engine.CreateObject"/> so every object knows its engine.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and render layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while destroy is pending at the end of this frame (or already done).</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Kept when a scene load replaces the world.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>The scene build that created this object, so builders can find their own roots.</summary>
    public int SceneGeneration { get; internal set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Switches the object on or off. Lifecycle calls happen at once (created, switched on,
    /// switched off), as scripts expect when they toggle panels and read them in the same frame.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) Engine.Lifecycle.HierarchyActivityChanged(this, now);
    }

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        configure?.Invoke(c);
        Engine.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public enum ContactKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    /// <summary>The physics world tells every live component of the object about a contact.</summary>
    internal void SendContact(ContactKind kind, Physics.Collider? other, Physics.Collision? collision)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Live) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: c.CallOnTriggerEnter(other!); break;
                    case ContactKind.TriggerStay: c.CallOnTriggerStay(other!); break;
                    case ContactKind.TriggerExit: c.CallOnTriggerExit(other!); break;
                    default: c.CallOnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e) { Engine.ReportScriptError(c, kind.ToString(), e); }
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void OnParentChanged(bool wasActive) => Engine.Lifecycle.ParentChanged(this, wasActive);

    public override string ToString() => Name;
}
