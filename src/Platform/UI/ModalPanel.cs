using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Marks a panel with buttons that opens over play (a pause or result dialog, an ad, an offer).
/// While one is open the desktop gives the pointer back, so its buttons can be clicked even if
/// the player was in mouse look when it appeared.
/// </summary>
public sealed class ModalPanel : Component
{
    protected override void OnEnable() => Engine.UI.ModalEnabled(this);
    protected override void OnDisable() => Engine.UI.ModalDisabled(this);
}
