using Platform.Core;

namespace Game.Content;

/// <summary>
/// The city of the open world. Downtown towers in the middle, the industrial quarter along the
/// west shore, homes to the south, the park to the north-east; the places the quests send the
/// hero are spread so each trip crosses a district.
/// </summary>
public static class CityPlan
{
    public const string PickUp = "PickUpPoint";
    public const string School = "School";
    public const string DogPlace = "DogPlace";
    public const string Hospital = "Hospital";
    public const string Home = "HeroHome";
    public const string Tunnel = "Tunnel";
    public const string Helipad = "Helipad";
    public const string BusDepot = "BusDepot";
    public const string JeepYard = "JeepYard";
    public const string PoliceStation = "PoliceStation";

    /// <summary>The pad's zone that tells him the helicopter is still locked.</summary>
    public const string HeliLockedZone = "HeliLockedZone";

    private static readonly Color Quest = new(1f, 0.8f, 0.2f);
    private static readonly Color Vehicle = new(0.3f, 0.8f, 1f);

    /// <summary>The errands are driven in the bus or the jeep: their zones are roomy enough to drive into.</summary>
    private static readonly System.Numerics.Vector3 ErrandSize = new(9, 3, 9);

    /// <summary>The errands' stops are at the kerb, over the pavement's edge and the near lane: the driver pulls up there.</summary>
    private const float KerbSide = 22.5f;
    private static readonly Color Locked = new(0.9f, 0.3f, 0.25f);
    private static readonly Color Open = new(0.35f, 0.9f, 0.4f);

    public static CityDef Default { get; } = new()
    {
        Columns = 8,
        Rows = 8,
        Districts = new[]
        {
            "ICCCCPPC",
            "ICCDCPPC",
            "ICDDDCCC",
            "IIDDDDCC",
            "ICCDDCCR",
            "IRRCCRRR",
            "RRRRCRRR",
            "RRRRRRRR",
        },
        Landmarks = new LandmarkDef[]
        {
            new() { Name = PickUp, Block = new(2, 6), Label = "Playground", Sprite = "star", MapColor = Quest },
            new() { Name = School, Block = new(6, 5), Label = "School", Sprite = "trophy", MapColor = new(0.95f, 0.6f, 0.2f) },
            new() { Name = DogPlace, Block = new(1, 5), Label = "Dog shelter", Sprite = "heart", MapColor = new(0.85f, 0.55f, 0.3f) },
            new() { Name = Hospital, Block = new(6, 2), Label = "Hospital", Sprite = "plus", MapColor = new(0.95f, 0.25f, 0.25f) },
            new() { Name = Home, Block = new(4, 7), Label = "Home", Sprite = "home", MapColor = new(0.4f, 0.8f, 1f) },
            new() { Name = Tunnel, Block = new(0, 2), Label = "Tunnel", Sprite = "warning", MapColor = new(0.7f, 0.7f, 0.75f) },
            new() { Name = Helipad, Block = new(3, 1), Label = "Helipad", Sprite = "lock", MapColor = new(0.6f, 0.85f, 0.4f) },
            new() { Name = BusDepot, Block = new(4, 4), Label = "Bus depot", Sprite = "car", MapColor = Vehicle },
            new() { Name = JeepYard, Block = new(1, 3), Label = "Jeep yard", Sprite = "car", MapColor = Vehicle },
            new() { Name = PoliceStation, Block = new(5, 4), Label = "Police", Sprite = "shield", MapColor = new(0.35f, 0.5f, 1f) },
        },
        Zones = new ZoneDef[]
        {
            new() { Name = "PickUpZone", Landmark = PickUp, Offset = new(0, 0, -KerbSide), Size = ErrandSize, Color = Quest },
            new() { Name = "SchoolZone", Landmark = School, Offset = new(0, 0, -KerbSide), Size = ErrandSize, Color = Quest },
            new() { Name = "DogZone", Landmark = DogPlace, Offset = new(KerbSide, 0, 0), Size = ErrandSize, Color = Quest },
            new() { Name = "HospitalZone", Landmark = Hospital, Offset = new(0, 0, KerbSide), Size = ErrandSize, Color = Quest },
            new() { Name = "HomeZone", Landmark = Home, Offset = new(0, 0, -12), Size = new(4, 3, 4), Color = Quest, Sprite = "home" },
            new() { Name = "TunnelZone", Landmark = Tunnel, Offset = new(11, 0, 0), Size = new(7, 4, 7), Color = Locked, Sprite = "warning", StartsOn = true },
            new() { Name = "TunnelDoorsZone", Landmark = Tunnel, Offset = new(24, 0, 0), Size = new(6, 4, 10), Color = Locked, Sprite = "warning", StartsOn = true },
            new() { Name = HeliLockedZone, Landmark = Helipad, Offset = new(0, 0, 0), Size = new(14, 4, 14), Color = Locked, Sprite = "lock", StartsOn = true },
            new() { Name = "HeliUnlockedZone", Landmark = Helipad, Offset = new(0, 0, 0), Size = new(14, 4, 14), Color = Open, Sprite = "unlock" },
            new() { Name = "BusZone", Landmark = BusDepot, Offset = new(0, 0, 8), Size = new(8, 3, 10), Color = Vehicle, Sprite = "car", StartsOn = true },
            new() { Name = "JeepZone", Landmark = JeepYard, Offset = new(0, 0, 6), Size = new(8, 3, 8), Color = Vehicle, Sprite = "car", StartsOn = true },
            new() { Name = "ParkingZone", Landmark = Hospital, Offset = new(-12, 0, 12), Size = new(6, 3, 8), Color = Vehicle, Sprite = "car" },
            new() { Name = "ParkingZoneSchool", Landmark = School, Offset = new(12, 0, -12), Size = new(6, 3, 8), Color = Vehicle, Sprite = "car" },
        },
        ParkedCars = new ParkedCarDef[]
        {
            // One at the hero's door, so a new player finds a car at once.
            new(new(4, 7), 'N', 0.75f, "sedan"),
            new(new(3, 3), 'S', 0.3f, "sedan"), new(new(4, 3), 'N', 0.6f, "hatchback"), new(new(2, 4), 'E', 0.4f, "pickup"),
            new(new(5, 5), 'W', 0.5f, "sedan"), new(new(1, 6), 'N', 0.35f, "hatchback"), new(new(6, 6), 'S', 0.7f, "pickup"),
            new(new(3, 6), 'E', 0.5f, "sedan"), new(new(6, 3), 'W', 0.4f, "hatchback"), new(new(1, 1), 'S', 0.5f, "pickup"),
            new(new(4, 6), 'N', 0.4f, "sedan"), new(new(2, 2), 'W', 0.6f, "hatchback"), new(new(7, 4), 'S', 0.3f, "sedan"),
        },
    };
}
