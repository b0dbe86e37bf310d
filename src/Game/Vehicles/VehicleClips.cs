using Platform.Animation;

namespace Game.Vehicles;

/// <summary>
/// The hero's three sets of moves: on foot, getting into and out of a car, and onto and off a
/// bike. The vehicle sets play one state whose clip is picked by a status number, so each
/// step of the sequence has its own length.
/// </summary>
public static class VehicleClips
{
    public const string CarState = "DriveCar";
    public const string BikeState = "Drive Bike";
    public const string CarStatus = "CarStatus";
    public const string BikeStatus = "BikeStatus";
    public const string DriveCar = "DriveCar";
    public const string DriveBike = "DriveBike";

    /// <summary>0..1: how far the figure is sitting down (legs forward, hands on the wheel).</summary>
    public const string Seated = "Seated";

    public static readonly AnimatorController OnFoot = new("OnFoot", "Idle", new Dictionary<string, float>());

    /// <summary>Seconds per car step, by "CarStatus": walk up, open the door, climb in, pull the door, settle, climb out, shut the door.</summary>
    public static readonly AnimatorController Car = new("Car", "Idle", new Dictionary<string, float>())
    {
        Blends = new Dictionary<string, ClipSet> { [CarState] = new(CarStatus, new[] { 1f, 1.0f, 1.2f, 0.9f, 0.5f, 1.1f, 0.8f }) },
    };

    /// <summary>Seconds per bike step, by "BikeStatus": walk up, swing a leg over, settle, climb off.</summary>
    public static readonly AnimatorController Bike = new("Bike", "Idle", new Dictionary<string, float>())
    {
        Blends = new Dictionary<string, ClipSet> { [BikeState] = new(BikeStatus, new[] { 1f, 1.0f, 0.4f, 1.0f }) },
    };
}
