using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name.Call".</summary>
public class Recorder : Component
{
    public List<string> Journal = new();
    public string Tag = "r";
    public Action<Recorder>? OnAwake, OnUpdate;

    private void Note(string call) => Journal.Add($"{Tag}.{call}");
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Declares no frame calls at all, so it must never join a frame list.</summary>
public sealed class Inert : Component { }
