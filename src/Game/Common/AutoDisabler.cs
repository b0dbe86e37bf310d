using System.Collections;
using Platform.Core;

namespace Game.Common;

/// <summary>Switches its own object off <see cref="delayTime"/> game seconds after each switch-on.</summary>
public sealed class AutoDisabler : Component
{
    public float delayTime;

    protected override void OnEnable() => StartCoroutine(SwitchOffLater());

    private IEnumerator SwitchOffLater()
    {
        yield return new WaitForSeconds(delayTime);
        GameObject.SetActive(false);
    }
}
