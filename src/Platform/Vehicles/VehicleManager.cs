using Platform.Core;

namespace Platform.Vehicles;

/// <summary>
/// The scene's record of which vehicle the player is in and which car the vehicle camera
/// follows. One per engine, made on first use; <see cref="Of"/> is the way in.
/// </summary>
public sealed class VehicleManager
{
    public static VehicleManager Of(Engine engine)
    {
        var m = engine.GetService<VehicleManager>();
        if (m != null) return m;
        m = new VehicleManager();
        engine.SetService(m);
        return m;
    }

    /// <summary>The vehicle the player drives, or null on foot.</summary>
    public VehicleController? ActiveVehicle { get; private set; }

    /// <summary>The car the vehicle camera follows.</summary>
    public VehicleController? FollowedCar { get; private set; }

    public event Action<VehicleController?>? FollowedCarChanged;

    public void SetActiveVehicle(VehicleController? vehicle) => ActiveVehicle = vehicle;

    public void SetFollowedCar(VehicleController? vehicle)
    {
        if (ReferenceEquals(FollowedCar, vehicle)) return;
        FollowedCar = vehicle;
        FollowedCarChanged?.Invoke(vehicle);
    }
}
