namespace Game.OpenWorld;

/// <summary>Tags the open-world scripts and zones look for; exact literals, part of the scenes' wiring.</summary>
public static class CityTags
{
    public const string Player = "Player";
    public const string HandleTrigger = "HandleTrigger";
    public const string Briefcase = "Briefcase";
    public const string Point = "point";
    public const string HitBox = "HitBox";
    public const string Enemy = "Enemy";
    public const string Civilians = "Civilians";

    /// <summary>The school children; two scripts spell it two ways, so the scene uses both.</summary>
    public const string SchoolCivillians = "SchoolCivillians", SchoolCivilians = "SchoolCivilians";
}
