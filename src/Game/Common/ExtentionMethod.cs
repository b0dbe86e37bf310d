using System.Collections;
using Platform.Core;

namespace Game.Common;

/// <summary>
/// Delayed switching. The wait runs as a routine of the calling component, so switching that
/// component's object off before the delay drops the switch.
/// </summary>
public static class ExtentionMethod
{
    public static Coroutine ObjectOff(this Component runner, GameObject obj, float delay) =>
        runner.StartCoroutine(Switch(obj, delay, false));

    public static Coroutine ObjectOn(this Component runner, GameObject obj, float delay) =>
        runner.StartCoroutine(Switch(obj, delay, true));

    private static IEnumerator Switch(GameObject obj, float delay, bool on)
    {
        yield return new WaitForSeconds(delay);
        if (!obj.IsDestroyed) obj.SetActive(on);
    }
}
