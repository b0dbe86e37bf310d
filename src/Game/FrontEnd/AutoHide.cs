using System.Collections;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>A notice that goes away by itself after a few real seconds.</summary>
public sealed class AutoHide : Component
{
    public float seconds = 2f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        GameObject.SetActive(false);
    }
}
