/*
 * Start arms the first timer, then fade and origionalFun each apply one look and schedule the
 * other, so a full cycle lasts twice the delay: 2 seconds at the default 1.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Common;

/// <summary>Alternates its surface between two looks every <see cref="delay"/> seconds: a blinking or fading shell.</summary>
public sealed class materialChanger : Component
{
    public float delay = 1f;
    public RenderMaterial? origional;
    public RenderMaterial? FadeMaterial;

    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        // Captured before the first fade replaces it; a look assigned beforehand wins.
        origional ??= _renderer?.Material;
        Invoke(nameof(fade), delay);
    }

    public void fade()
    {
        if (_renderer != null && FadeMaterial != null) _renderer.Apply(FadeMaterial);
        Invoke(nameof(origionalFun), delay);
    }

    public void origionalFun()
    {
        if (_renderer != null && origional != null) _renderer.Apply(origional);
        Invoke(nameof(fade), delay);
    }
}
