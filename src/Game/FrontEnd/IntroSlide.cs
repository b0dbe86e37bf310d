/*
 * Starts a UIRect to the left of its resting place on each enable and eases it back in unscaled
 * time.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>The menu's intro: the title block slides in from the side each time it appears.</summary>
public sealed class IntroSlide : Component
{
    private Vector2 _rest;
    private bool _haveRest;
    private float _t;

    public float distance = 500f;
    public float seconds = 0.8f;

    protected override void OnEnable()
    {
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        // Recorded only once: re-enabling halfway through a slide would otherwise take a shifted
        // position as the rest.
        if (!_haveRest) { _rest = rect.AnchoredPosition; _haveRest = true; }
        _t = 0f;
        rect.AnchoredPosition = _rest - new Vector2(distance, 0);
    }

    protected override void Update()
    {
        var rect = GetComponent<UIRect>();
        if (rect == null || !_haveRest || _t >= seconds) return;
        _t = Math.Min(seconds, _t + Time.UnscaledDeltaTime);
        // Cubic ease-out: halfway through, k is 0.875, leaving 62.5 of the 500 to go.
        float k = 1f - MathF.Pow(1f - _t / seconds, 3f);
        rect.AnchoredPosition = _rest - new Vector2(distance * (1f - k), 0);
    }
}
