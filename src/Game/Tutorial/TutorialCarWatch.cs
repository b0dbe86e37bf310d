using Game.Vehicles;
using Platform.Core;

namespace Game.Tutorial;

/// <summary>
/// Tells the tutorial when the hero gets into its car, first works the pedals or the wheel,
/// and gets out again: the moments the drive and leave steps wait for.
/// </summary>
public sealed class TutorialCarWatch : Component
{
    public TutorialScript tutorial = null!;
    public DriveVehicle drive = null!;

    private bool _inCar, _driven;

    protected override void Update()
    {
        bool inCar = drive.CurrentVehicle != null && drive.CurrentVehicle.GameObject == tutorial.playerCar;
        if (inCar && !_inCar)
        {
            _driven = false;
            tutorial.DriveCar();
        }
        else if (!inCar && _inCar) tutorial.OnExitCar();
        _inCar = inCar;
        if (inCar && !_driven && (Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f))
        {
            _driven = true;
            tutorial.DriveBtns();
        }
    }
}
