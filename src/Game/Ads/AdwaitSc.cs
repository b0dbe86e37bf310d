using System.Collections;
using Platform.Core;
using Platform.UI;

namespace Game.Ads;

/// <summary>
/// A "please wait" bar: fills <see cref="fillingBar"/> from where it stands to full over
/// <see cref="delay"/> game seconds (5 when left at 0), then switches its own object off.
/// </summary>
public sealed class AdwaitSc : Component
{
    public const float DefaultDelay = 5f;

    public float delay;
    public Image? fillingBar;

    protected override void Start()
    {
        if (delay == 0) delay = DefaultDelay;
        StartCoroutine(FillThenClose());
    }

    private IEnumerator FillThenClose()
    {
        float from = fillingBar?.FillAmount ?? 0f;
        float elapsed = 0f;
        while (elapsed < delay)
        {
            if (fillingBar != null) fillingBar.FillAmount = from + (1f - from) * (elapsed / delay);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (fillingBar != null) fillingBar.FillAmount = 1f;
        GameObject.SetActive(false);
    }
}
