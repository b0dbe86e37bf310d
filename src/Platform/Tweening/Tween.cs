using Platform.UI;

namespace Platform.Tweening;

/// <summary>Value tweens: linear over a duration in scaled seconds, or real seconds when asked.</summary>
public static class Tween
{
    /// <summary>Moves a picture's fill amount to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle FillAmount(Image image, float to, float duration, bool unscaledTime = false) =>
        TweenSystem.Of(image.Engine).Add(image, () => image.FillAmount, v => image.FillAmount = v,
            () => !image.IsDestroyed, Math.Clamp(to, 0f, 1f), duration, unscaledTime);
}
