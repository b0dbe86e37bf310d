using Platform.Core;

namespace Game.Vehicles;

/// <summary>The camera that follows the car being driven.</summary>
public interface ICarCamera
{
    void FollowCar(GameObject car);
}
