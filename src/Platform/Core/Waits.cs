namespace Platform.Core;

/// <summary>Something a routine can wait on besides the built-in waits.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Waits this many scaled seconds; stands still while the time scale is 0. Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits this many real seconds, also while the game is paused. Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes after the frame's late update, once everything else has moved.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => !_condition();
}

/// <summary>Handle of a running routine; yield it to wait until that routine ends.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal Routine? Routine;
    public bool IsRunning => Routine != null && !Routine.Done;
    public bool KeepWaiting => IsRunning;
}
