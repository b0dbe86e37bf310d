namespace Platform.Tweening;

/// <summary>A running tween; cancel it to leave the value where it is.</summary>
public sealed class TweenHandle
{
    internal TweenHandle() { }

    public bool IsDone { get; internal set; }
    public bool IsCancelled { get; private set; }

    /// <summary>Called once when the tween reaches its end (not when cancelled).</summary>
    public event Action? Completed;

    public void Cancel()
    {
        if (IsDone) return;
        IsCancelled = true;
        IsDone = true;
    }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke();
    }
}
