using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// A car, bus, jeep or bike the mission switches: freed and handed to the player, or frozen
/// in place while the game is paused.
/// </summary>
public interface IDrivable
{
    /// <summary>Its engine-sound object, silenced while paused.</summary>
    GameObject? EngineSound { get; }

    /// <summary>The rigid body takes part in physics and the car controller takes input.</summary>
    void Release();

    /// <summary>Makes it the vehicle the player's input drives.</summary>
    void MakeActiveVehicle();

    /// <summary>Left by the player: handbrake on, no input, no longer his vehicle; <see cref="Release"/> frees it again.</summary>
    void Park();

    /// <summary>Freezes every position and rotation axis.</summary>
    void FreezeAll();

    /// <summary>Clears every freeze.</summary>
    void Unfreeze();

    /// <summary>Keeps only the roll about the forward axis frozen, so a bike stays upright.</summary>
    void FreezeRollOnly();
}
