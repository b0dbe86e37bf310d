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
    private int _shownFrame = -1;

    protected override void Awake() => _button = GetComponent<Button>();

    // A press that opened this button's panel (one panel's key leading to the next) must not press it too.
    protected override void OnEnable() => _shownFrame = Time.FrameCount;

    protected override void Update()
    {
        var b = _button;
        if (b == null || Time.FrameCount == _shownFrame || !Input.GetButtonDown(key) || !b.IsInteractableInHierarchy()) return;
        b.Click();
    }
}
