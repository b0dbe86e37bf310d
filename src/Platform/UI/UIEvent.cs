namespace Platform.UI;

/// <summary>A list of listeners wired by the scene builder or by scripts, like a button's click.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    public int ListenerCount => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may rewire the event (a panel swapping its buttons' actions).
        foreach (var a in _listeners.ToArray()) a();
    }
}

public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in _listeners.ToArray()) a(value);
    }
}
