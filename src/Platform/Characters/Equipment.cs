using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// The weapon slots of a character. Each slot is a weapon object; switching to a slot switches
/// that object on and the others off and puts the weapon in the shooter's hands.
/// </summary>
public sealed class Equipment : Component
{
    private readonly HashSet<GameObject> _locked = new();

    /// <summary>Weapon objects, one per slot, in order.</summary>
    public List<GameObject> Slots { get; } = new();

    /// <summary>Candidate slots the game may unlock when the area starts.</summary>
    public List<GameObject> guns = new();

    /// <summary>Weapon objects the game may switch on when the area starts.</summary>
    public List<GameObject> gunsToEnable = new();

    public int CurrentIndex { get; private set; } = -1;

    public GameObject? Current => CurrentIndex >= 0 && CurrentIndex < Slots.Count ? Slots[CurrentIndex] : null;

    public event Action<int>? Switched;

    public bool IsUsable(int index) => index >= 0 && index < Slots.Count && !_locked.Contains(Slots[index]);

    public bool IsUsable(GameObject slot) => !_locked.Contains(slot);

    public void SetUsable(GameObject slot, bool usable)
    {
        if (usable) _locked.Remove(slot);
        else _locked.Add(slot);
    }

    public void SetUsable(int index, bool usable)
    {
        if (index >= 0 && index < Slots.Count) SetUsable(Slots[index], usable);
    }

    protected override void Start()
    {
        CharacterEvents.Of(Engine).RaiseEquipmentStarted(this);
        // One weapon in hand: the current one if still on, else one the game switched on, else the first usable.
        int pick = Current != null && Current.ActiveSelf && IsUsable(CurrentIndex) ? CurrentIndex : Slots.FindIndex(s => s.ActiveSelf && IsUsable(s));
        if (pick < 0) pick = Enumerable.Range(0, Slots.Count).FirstOrDefault(IsUsable, -1);
        if (pick >= 0) SwitchTo(pick);
    }

    /// <summary>Puts slot <paramref name="index"/> in hand; false if there is no such usable slot.</summary>
    public bool SwitchTo(int index)
    {
        if (!IsUsable(index)) return false;
        CurrentIndex = index;
        for (int i = 0; i < Slots.Count; i++)
            if (i != index) Slots[i].SetActive(false);
        Slots[index].SetActive(true);
        Arm(Slots[index]);
        Switched?.Invoke(index);
        return true;
    }

    public bool Next() => Cycle(1);

    public bool Previous() => Cycle(-1);

    private bool Cycle(int step)
    {
        if (Slots.Count == 0) return false;
        int start = Math.Max(0, CurrentIndex);
        for (int k = 1; k <= Slots.Count; k++)
        {
            int i = ((start + step * k) % Slots.Count + Slots.Count) % Slots.Count;
            if (i != CurrentIndex && SwitchTo(i)) return true;
        }
        return false;
    }

    private void Arm(GameObject slot)
    {
        var item = slot.GetComponentInChildren<WeaponItem>(true);
        var shooter = GameObject.GetComponent<Shooter>() ?? GameObject.GetComponentInParent<Shooter>();
        if (item != null && shooter != null) shooter.Equip(item);
    }

    /// <summary>A weapon object was switched on from outside (the game's owned-weapon hook).</summary>
    internal void ItemEnabled(WeaponItem item)
    {
        int index = Slots.FindIndex(s => item.Transform.IsChildOf(s.Transform));
        if (index < 0 || index == CurrentIndex) return;
        if (Current == null || !Current.ActiveInHierarchy)
        {
            CurrentIndex = index;
            Arm(Slots[index]);
            Switched?.Invoke(index);
        }
    }
}
