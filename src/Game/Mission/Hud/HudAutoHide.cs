using System.Collections;
using Platform.Core;

namespace Game.Mission.Hud;

/// <summary>
/// Switches its object off a moment after it was switched on: banners and flashes that the
/// game only ever switches on. Real time, so a flash never sticks behind a pause.
/// </summary>
public sealed class HudAutoHide : Component
{
    public float seconds = 1f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        GameObject.SetActive(false);
    }
}
