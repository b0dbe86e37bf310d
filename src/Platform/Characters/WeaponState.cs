namespace Platform.Characters;

/// <summary>One weapon's runtime: rounds in the magazine and in reserve.</summary>
public sealed class WeaponState
{
    public WeaponState(Weapon definition, int reserve = -1)
    {
        Definition = definition;
        Ammo = definition.MagazineSize;
        Reserve = reserve;
    }

    public Weapon Definition { get; }

    public int Ammo { get; set; }

    /// <summary>Rounds left to reload from; negative means endless.</summary>
    public int Reserve { get; set; }

    public bool IsEmpty => Ammo <= 0;

    public bool CanReload => Ammo < Definition.MagazineSize && Reserve != 0;

    /// <summary>Fills the magazine from the reserve.</summary>
    public void Refill()
    {
        int need = Definition.MagazineSize - Ammo;
        if (need <= 0) return;
        if (Reserve < 0) { Ammo += need; return; }
        int take = Math.Min(need, Reserve);
        Ammo += take;
        Reserve -= take;
    }
}
