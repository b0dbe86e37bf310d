using Game.Mission;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>A zone by the school bus or the jeep: the hero on foot walking in shows the button that takes it.</summary>
public sealed class BusBtn : Component
{
    public bool isBus;
    public bool isJeep;

    protected override void OnTriggerEnter(Collider other) => Show(other, true);

    protected override void OnTriggerExit(Collider other) => Show(other, false);

    private void Show(Collider other, bool on)
    {
        if (other.GameObject.GetComponentInParent<HeroController>() == null) return;
        var gm = GameManager.instance;
        if (gm == null) return;
        if (isBus) gm.busBtn?.SetActive(on);
        else if (isJeep) gm.jeepBtn?.SetActive(on);
    }
}
