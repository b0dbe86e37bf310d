namespace Game.Content;

public enum VehicleKind { Car, Bike }

/// <summary>A drivable vehicle waiting in a level and the parking target it belongs at.</summary>
public sealed record VehicleDef(VehicleKind Kind, Spot Spawn, Spot Parking);
