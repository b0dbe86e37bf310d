using Platform.Core;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>
/// The parts of a bike the hero gets onto: the handle he walks to, the seat, a rider who may
/// already be on it, the bike's camera view, its sound and the colliders it stands on when parked.
/// </summary>
public sealed class BikeComponents : Component
{
    public Transform handleTrigger = null!;
    public Transform sitPoint = null!;
    public Transform? driver;
    public List<string> deathSoundClips = new();
    public bool driving = true;
    public CamStats? cameraViewSetting;
    public GameObject? bikeSound;

    /// <summary>The stand and guards it rests on while parked; off while ridden.</summary>
    public GameObject? bikeColliders;

    /// <summary>The rider figure drawn on this bike while the hero rides it.</summary>
    public GameObject? rider;

    public BikeController? Controller { get; private set; }

    protected override void Awake() => Controller = GetComponent<BikeController>();

    protected override void Start()
    {
        if (bikeSound == null) bikeSound = Transform.Find("Sounds")?.GameObject;
    }

    protected override void Update()
    {
        if (driver == null) return;
        if (driving)
        {
            driver.SetPositionAndRotation(sitPoint.Position, sitPoint.Rotation);
            return;
        }
        VehicleDriver.Fall(Engine, driver, deathSoundClips);
        driver = null;
    }
}
