using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// A compact control prompt ("LMB Fire"): its key cap names what the desktop binds to the
/// prompt's input, and switches to the pad's button when the last input came from a pad. The
/// label is rewritten only when the device changes.
/// </summary>
public sealed class KeyPrompt : Component
{
    public string input = "Fire1";
    public Text keyLabel = null!;

    private string? _shown;

    /// <summary>What the key cap says now.</summary>
    public string Shown => keyLabel.Value;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // The host names its bindings; a run without one (a test, a tool) shows the input's own name.
        string text = Input.Prompt(input) ?? input;
        if (ReferenceEquals(text, _shown)) return;
        _shown = text;
        keyLabel.Value = text;
    }
}
