using Game.Common;
using Platform.Animation;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The crosshair: red with the enemy marker while it points at an enemy, green on a friend,
/// white otherwise (nothing at all under it included). It rides on the camera and looks along the camera's view.
/// </summary>
public sealed class TPSCrossHairHandler : Component
{
    public const string FireKey = "Q";
    public const string RunButton = "CrossHairRun";

    public int weaponID;
    public List<GameObject> crossHairs = new();
    public List<string> weaponsIdleCrossHairStates = new();
    public List<string> weaponsEnemyCrossHairStates = new();
    public GameObject? idleCrossHair;
    public Image? idleCrossHairImage;
    public Animator? crossHairAnimator;
    public GameObject? onFireCrossHair;
    public int mask = Layers.Mask(Layers.Default, Layers.Enemy, Layers.Friendly, Layers.EnemyHitBox);
    public float range = 100f;
    public List<Image> crossHair = new();
    public GameObject? onEnemyCrossHair;

    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Green = new(0, 1, 0, 1);

    protected override void Awake() => ChangeWeaponByID(0);

    public void ChangeWeaponByID(int weaponID)
    {
        if (weaponID < 0 || weaponID >= crossHairs.Count) return;
        var ch = crossHairs[weaponID].Transform;
        idleCrossHair = ch.GetChild(0).GameObject;
        onFireCrossHair = ch.GetChild(1).GameObject;
        ch.GameObject.SetActive(true);
        idleCrossHairImage = idleCrossHair.GetComponent<Image>();
        crossHairAnimator = idleCrossHair.GetComponent<Animator>();
    }

    protected override void Update()
    {
        // Looking at the sky or past the range counts as open ground: the red marker is only
        // ever shown while an enemy is really under the crosshair.
        int layer = Physics.Raycast(Engine, Transform.Position, Transform.Forward, out var hit, range, mask) ? hit.GameObject.Layer : Layers.Default;
        {
            if (layer == Layers.Enemy || layer == Layers.EnemyHitBox)
            {
                SetIdle(weaponsEnemyCrossHairStates, Red);
                crossHairAnimator?.SetBool("isFire", Input.GetKey(FireKey));
                Tint(Red);
                onEnemyCrossHair?.SetActive(true);
            }
            else if (layer == Layers.Friendly)
            {
                if (idleCrossHairImage != null) idleCrossHairImage.Color = Green;
            }
            else
            {
                SetIdle(weaponsIdleCrossHairStates, Color.White);
                onFireCrossHair?.SetActive(false);
                Tint(Color.White);
                onEnemyCrossHair?.SetActive(false);
            }
        }
        if (!Input.GetKey(FireKey)) crossHairAnimator?.SetBool("isFire", false);
        crossHairAnimator?.SetBool("isRun", Input.GetButton(RunButton));
    }

    private void SetIdle(List<string> sprites, Color color)
    {
        if (idleCrossHairImage == null) return;
        if (weaponID >= 0 && weaponID < sprites.Count) idleCrossHairImage.Sprite = sprites[weaponID];
        idleCrossHairImage.Color = color;
    }

    private void Tint(Color color)
    {
        foreach (var image in crossHair) image.Color = color;
    }

    /// <summary>Stops the hero aiming all the time.</summary>
    public void AimDisable()
    {
        var shooter = GameManager.instance?.ActiveHero?.GetComponent<Shooter>();
        if (shooter != null) shooter.AlwaysAim = false;
    }
}
