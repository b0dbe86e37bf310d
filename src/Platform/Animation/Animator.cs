using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// Parameters and the current state of an animated figure. The figure poser (and the host)
/// read these to pose the bones; scripts set bools and floats and play or cross-fade states.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    private AnimatorController _controller = AnimatorController.Default;

    /// <summary>
    /// The set of states in use; swapping it changes the moves and starts its default state.
    /// Giving it the controller it already has changes nothing, so a script may assign it every
    /// frame without holding the current state at its start.
    /// </summary>
    public AnimatorController Controller
    {
        get => _controller;
        set
        {
            if (value == null || ReferenceEquals(value, _controller)) return;
            _controller = value;
            Play(value.DefaultState);
        }
    }

    /// <summary>Root motion moves the object with its clips; nothing here reads it but scripts switch it.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>How far the current state's clip has played: 0 at its start, 1 at its end, more after.</summary>
    public float NormalizedTime => StateTime / _controller.LengthOf(State, _readFloat ??= GetFloat);

    private Func<string, float>? _readFloat;

    public string State { get; private set; } = "Idle";
    public string PreviousState { get; private set; } = "Idle";

    /// <summary>Seconds since the current state began, in scaled time.</summary>
    public float StateTime { get; private set; }

    /// <summary>0..1 blend from the previous state during a cross-fade.</summary>
    public float Blend { get; private set; } = 1f;

    public float Speed { get; set; } = 1f;

    private float _fadeSeconds;

    public void SetFloat(string name, float value) => _floats[name] = float.IsFinite(value) ? value : 0f;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public void Play(string state)
    {
        PreviousState = State;
        State = state;
        StateTime = 0;
        Blend = 1f;
        _fadeSeconds = 0;
    }

    /// <summary>Starts the current state again from its first frame.</summary>
    public void Restart()
    {
        StateTime = 0;
        Blend = 1f;
        _fadeSeconds = 0;
    }

    public void CrossFade(string state, float seconds)
    {
        if (state == State) return;
        PreviousState = State;
        State = state;
        StateTime = 0;
        _fadeSeconds = Math.Max(0.0001f, seconds);
        Blend = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * Speed;
        StateTime += dt;
        if (Blend < 1f) Blend = Math.Min(1f, Blend + dt / _fadeSeconds);
    }
}
