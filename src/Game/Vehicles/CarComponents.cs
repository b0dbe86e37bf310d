using Platform.Audio;
using Platform.Core;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>
/// The parts of a car the hero gets into: the handle he walks to, the door that swings, the
/// seat he sits in, a driver who may already be at the wheel, and the door sounds.
/// </summary>
public sealed class CarComponents : Component
{
    public Transform handleTrigger = null!;
    public Transform door = null!;
    public Transform sitPoint = null!;

    /// <summary>Someone already at the wheel; empty unless the scene sets it.</summary>
    public Transform? driver;

    public List<string> deathSoundClips = new();
    public CamStats? cameraViewSetting;
    public AudioSource? doorOpen;
    public AudioSource? doorClose;
    public GameObject? carSound;

    /// <summary>A driver sits at the wheel; cleared as the hero climbs in.</summary>
    public bool driving;

    /// <summary>The car's own controller, for the get-in sequence.</summary>
    public CarController? Controller { get; private set; }

    protected override void Awake() => Controller = GetComponent<CarController>();

    protected override void Start()
    {
        if (carSound == null) carSound = Transform.Find("All Audio Sources")?.GameObject;
    }

    protected override void Update()
    {
        if (driver == null) return;
        if (driving)
        {
            driver.SetPositionAndRotation(sitPoint.Position, sitPoint.Rotation);
            return;
        }
        driver.Position = handleTrigger.Position;
        VehicleDriver.Fall(Engine, driver, deathSoundClips);
        driver = null;
    }
}
