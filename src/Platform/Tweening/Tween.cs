using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>Value tweens: linear over a duration in scaled seconds, or real seconds when asked.</summary>
public static class Tween
{
    /// <summary>Moves a picture's fill amount to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle FillAmount(Image image, float to, float duration, bool unscaledTime = false) =>
        TweenSystem.Of(image.Engine).Add(image, () => image.FillAmount, v => image.FillAmount = v,
            () => !image.IsDestroyed, Math.Clamp(to, 0f, 1f), duration, unscaledTime);

    /// <summary>Turns a transform from its rotation now to <paramref name="to"/> (local) over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle LocalRotation(Transform transform, Quaternion to, float duration, bool unscaledTime = false)
    {
        var from = transform.LocalRotation;
        float k = 0f;
        return TweenSystem.Of(transform.GameObject.Engine).Add(transform, () => k, v =>
            {
                k = v;
                transform.LocalRotation = Quaternion.Slerp(from, to, v);
            },
            () => !transform.GameObject.IsDestroyed, 1f, duration, unscaledTime);
    }
}
