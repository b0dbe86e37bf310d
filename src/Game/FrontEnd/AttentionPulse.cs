/*
 * Swings a UIRect's size around a remembered base size. Play records the base and restarts the
 * swing, Update applies it every frame, and Stop puts the base back.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>The "play me next" animation of a level button: a gentle grow-and-shrink while it runs.</summary>
public sealed class AttentionPulse : Component
{
    private Vector2 _baseSize;
    private bool _haveBase;
    private float _phase;

    public float Amount { get; set; } = 0.08f;
    public float Speed { get; set; } = 5f;
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        var rect = GameObject.GetComponent<UIRect>();
        // Taken only once, so every later swing and restore refers to the same size. Without a
        // UIRect, Update does nothing.
        if (rect != null && !_haveBase) { _baseSize = rect.SizeDelta; _haveBase = true; }
        _phase = 0f;
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        var rect = GameObject.GetComponent<UIRect>();
        if (rect != null && _haveBase) rect.SizeDelta = _baseSize;
    }

    protected override void Update()
    {
        if (!IsPlaying || !_haveBase) return;
        _phase += Time.UnscaledDeltaTime * Speed;
        // With Amount 0.08 the factor runs between 0.92 and 1.08; unscaled time keeps it moving at
        // time scale 0.
        float k = 1f + Amount * MathF.Sin(_phase);
        var rect = GameObject.GetComponent<UIRect>();
        if (rect != null) rect.SizeDelta = _baseSize * k;
    }
}
