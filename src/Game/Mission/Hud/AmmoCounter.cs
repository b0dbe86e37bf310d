using System.Globalization;
using Platform.Characters;
using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// The weapon in hand and the rounds left in it ("Assault AR-7  23 / 30"), or "Reloading"
/// while it reloads. Rebuilt only when one of the figures changes.
/// </summary>
public sealed class AmmoCounter : Component
{
    public Shooter? shooter;
    public Text weaponLabel = null!;
    public Text ammoLabel = null!;

    private Weapon? _weapon;
    private int _ammo = -1;
    private bool _reloading;

    // "n / size" for every n of the weapon in hand, made once per weapon: a gatling empties its
    // drum sixteen times a second and the count must not cost a string each time.
    private string[] _counts = Array.Empty<string>();

    protected override void LateUpdate()
    {
        var state = shooter?.Current;
        if (state == null)
        {
            if (_weapon == null && _ammo == -2) return;
            _weapon = null;
            _ammo = -2;
            weaponLabel.Value = "";
            ammoLabel.Value = "";
            return;
        }
        bool reloading = shooter!.IsReloading;
        if (ReferenceEquals(state.Definition, _weapon) && state.Ammo == _ammo && reloading == _reloading) return;
        if (!ReferenceEquals(state.Definition, _weapon))
        {
            weaponLabel.Value = state.Definition.Name;
            string size = state.Definition.MagazineSize.ToString(CultureInfo.InvariantCulture);
            _counts = new string[state.Definition.MagazineSize + 1];
            for (int n = 0; n < _counts.Length; n++) _counts[n] = n.ToString(CultureInfo.InvariantCulture) + " / " + size;
        }
        _weapon = state.Definition;
        _ammo = state.Ammo;
        _reloading = reloading;
        ammoLabel.Value = reloading ? "Reloading"
            : state.Ammo >= 0 && state.Ammo < _counts.Length ? _counts[state.Ammo]
            : state.Ammo.ToString(CultureInfo.InvariantCulture);
    }
}
