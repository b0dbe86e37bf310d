using Platform.Characters;
using Platform.Core;

namespace Game.Mission.Hud;

/// <summary>The aiming rings round the crosshair, shown while the hero aims.</summary>
public sealed class HudAimOverlay : Component
{
    public HeroController? hero;
    public GameObject? inner;
    public GameObject? outer;

    protected override void LateUpdate()
    {
        bool aiming = hero != null && hero.IsActiveAndEnabled && hero.IsAiming;
        if (inner != null && inner.ActiveSelf != aiming) inner.SetActive(aiming);
        if (outer != null && outer.ActiveSelf != aiming) outer.SetActive(aiming);
    }
}
