using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// An on-screen button that a key (or a pad button) presses as well: the key does exactly
/// what a click does, and only while the button can be clicked.
/// </summary>
public sealed class HudKeyButton : Component
{
    public string key = "GetIn";

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        var b = _button;
        if (b == null || !Input.GetButtonDown(key) || !b.IsInteractableInHierarchy()) return;
        b.Click();
    }
}
