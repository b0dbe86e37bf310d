using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// A weapon object held in an equipment slot: its definition, its rounds and where the
/// muzzle is. Switching the object on makes it a candidate for the hands.
/// </summary>
public sealed class WeaponItem : Component
{
    private WeaponState? _state;

    public Weapon Definition { get; set; } = Weapon.Rifle;

    /// <summary>Starting reserve rounds; negative is endless.</summary>
    public int StartReserve { get; set; } = -1;

    public Transform? Muzzle { get; set; }

    public WeaponState State => _state ??= new WeaponState(Definition, StartReserve);

    protected override void OnEnable() => GameObject.GetComponentInParent<Equipment>()?.ItemEnabled(this);
}
