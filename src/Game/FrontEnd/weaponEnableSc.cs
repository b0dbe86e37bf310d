using Platform.Animation;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// A weapon button of the robot screen: clicking it shows its robot and lights it up among
/// the weapon buttons; the second button is lit whenever the strip opens.
/// </summary>
public sealed class weaponEnableSc : Component, IWeaponEntryButton
{
    public RobotState? SameWeapon { get; set; }
    public string? selectWeapon;
    public string? UnSelectWeapon;
    public List<Image> allWeaponImages = new();
    public AudioSource? clickSound;

    protected override void OnEnable() => SelectedWeapon(1);

    public void click()
    {
        int index = (SameWeapon?.RobotId ?? 1) - 1;
        RobotSelection.instance?.Show(index);
        SelectedWeapon(index);
    }

    public void SelectedWeapon(int index)
    {
        clickSound?.Play();
        for (int i = 0; i < allWeaponImages.Count; i++)
        {
            var image = allWeaponImages[i];
            bool on = i == index;
            var t = image.Transform;
            if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(on);
            image.Sprite = on ? selectWeapon : UnSelectWeapon;
            image.GameObject.GetComponent<Animator>()?.SetBool("inc", on);
        }
    }
}
