namespace Game.Progress;

/// <summary>The values the play selection's mode takes.</summary>
public static class GameModes
{
    public const int Story = 0;
    public const int Solo = 1;
    public const int Gatling = 2;
    public const int OpenWorld = 3;
    public const int StreetFight = 4;

    /// <summary>Story, solo and gatling levels all end at this number.</summary>
    public const int LastLevel = 19;

    /// <summary>Number of solo and gatling environments.</summary>
    public const int EnvironmentCount = 5;
}
