using System.Collections;
using Platform.Core;

namespace Game.Common;

/// <summary>
/// Delayed switching. Each returns a routine for the caller to run on a component of its
/// choosing; the routine belongs to that component, so switching the component's object off
/// before the delay is over drops the switch.
/// </summary>
public static class ExtentionMethod
{
    /// <summary>Waits <paramref name="delay"/> game seconds, then switches <paramref name="obj"/> off.</summary>
    public static IEnumerator ObjectOff(this GameObject obj, float delay) => SwitchLater(obj, delay, false);

    /// <summary>Waits <paramref name="delay"/> game seconds, then switches <paramref name="obj"/> on.</summary>
    public static IEnumerator ObjectOn(this GameObject obj, float delay) => SwitchLater(obj, delay, true);

    private static IEnumerator SwitchLater(GameObject obj, float delay, bool on)
    {
        yield return new WaitForSeconds(delay);
        obj.SetActive(on);
    }
}
