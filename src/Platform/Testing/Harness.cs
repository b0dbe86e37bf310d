using System.Numerics;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Platform.Testing;

/// <summary>
/// Drives an engine without a window: in-memory store, seeded randomness, a fixed frame
/// time. Tests read as scripts: load, press, step, assert.
/// </summary>
public sealed class Harness
{
    public Harness(int seed = 12345, IPreferenceStore? store = null, float frameSeconds = 1f / 60f, Action<Engine>? configure = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        App = new HeadlessApplicationServices();
        Engine = new Engine(new EngineOptions { Seed = seed, Store = Store, App = App, RethrowScriptErrors = true });
        FrameSeconds = frameSeconds;
        configure?.Invoke(Engine);
    }

    public Engine Engine { get; }
    public IPreferenceStore Store { get; }
    public HeadlessApplicationServices App { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Builds a scene from the catalogue now, as a host does for its first scene.</summary>
    public Harness Load(string scene)
    {
        if (!Engine.Scenes.LoadImmediately(scene)) throw new InvalidOperationException($"Scene '{scene}' is not in the catalogue.");
        return this;
    }

    /// <summary>Builds a small fixture in one build batch.</summary>
    public Harness Build(Action<Engine> fixture)
    {
        using (Engine.BeginBuild()) fixture(Engine);
        return this;
    }

    public Harness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameSeconds);
        return this;
    }

    /// <summary>Steps whole frames until at least this many real seconds have passed.</summary>
    public Harness StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        return Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; fails with the reason if it never does.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 60 * 120, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Engine.Step(FrameSeconds);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}. Scene \"{Engine.Scenes.ActiveSceneName}\". Last log: {LastLog()}");
    }

    public bool InScene(string name) => Engine.Scenes.ActiveSceneName == name;

    private string LastLog() => string.Join(" | ", Engine.Log.Recent.TakeLast(5).Select(l => l.Text));

    // ---- finding ----

    /// <summary>An object by name or path, including switched-off ones.</summary>
    public GameObject? TryFind(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var go in Engine.AllObjects(includeInactive: true))
                if (go.Name == parts[0])
                {
                    var t = go.Transform.Find(parts[1]);
                    if (t != null) return t.GameObject;
                }
            return null;
        }
        foreach (var go in Engine.AllObjects(includeInactive: true))
            if (go.Name == nameOrPath) return go;
        return null;
    }

    public GameObject Find(string nameOrPath) =>
        TryFind(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}' in scene \"{Engine.Scenes.ActiveSceneName}\".");

    public T Get<T>(string nameOrPath) where T : class =>
        Find(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}.");

    public T The<T>() where T : class =>
        Engine.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene \"{Engine.Scenes.ActiveSceneName}\".");

    public bool IsActive(string nameOrPath) => TryFind(nameOrPath)?.ActiveInHierarchy ?? false;

    public string TextOf(string nameOrPath)
    {
        var go = Find(nameOrPath);
        return (go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(true))?.Value
            ?? throw new InvalidOperationException($"'{nameOrPath}' has no text.");
    }

    // ---- input ----

    /// <summary>Presses a button as the player would; fails if it is hidden or not interactable.</summary>
    public Harness Click(string nameOrPath)
    {
        var button = Get<Button>(nameOrPath);
        if (!button.Click())
            throw new InvalidOperationException($"Button '{nameOrPath}' cannot be pressed (active: {button.GameObject.ActiveInHierarchy}, interactable: {button.Interactable}).");
        return this;
    }

    /// <summary>Clicks through the pointer: moves the mouse over the element, presses, releases.</summary>
    public Harness PointerClick(string nameOrPath)
    {
        var rect = Get<UIRect>(nameOrPath);
        var canvas = rect.GetComponentInParent<Canvas>();
        var center = rect.GetRect().Center * Engine.UI.Scale(canvas);
        Engine.Input.MousePosition = center;
        Engine.Input.SetMouseButton(0, true);
        Step();
        Engine.Input.SetMouseButton(0, false);
        Step();
        return this;
    }

    public Harness Hold(string button, bool held = true)
    {
        Engine.Input.SetButton(button, held);
        return this;
    }

    public Harness Tap(string button)
    {
        Engine.Input.Tap(button);
        return this;
    }

    public Harness Axis(string name, float value)
    {
        Engine.Input.SetAxis(name, value);
        return this;
    }

    public Harness Type(string text)
    {
        Engine.Input.AddTypedText(text);
        return this;
    }

    public Harness Mouse(Vector2 screen)
    {
        Engine.Input.MousePosition = screen;
        return this;
    }
}
