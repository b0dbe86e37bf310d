using Platform.Characters;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// Shows a weapon's model only while it is the one in hand, so owned weapons switched on
/// alongside it do not pile up in the hero's fist.
/// </summary>
public sealed class HeldWeaponView : Component
{
    public Equipment equipment = null!;
    public GameObject model = null!;

    protected override void LateUpdate()
    {
        bool held = equipment.Current == GameObject;
        if (model.ActiveSelf != held) model.SetActive(held);
    }
}
