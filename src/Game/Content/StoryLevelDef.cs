namespace Game.Content;

/// <summary>
/// A story level as data: where it is fought, what the briefing says, how many kills win it,
/// the timer, the intro, the spawns and the objectives. The scene builder turns it into a
/// level object; nothing here changes at run time.
/// </summary>
public sealed record StoryLevelDef(
    int Number,
    string Title,
    Place Place,
    int Variant,
    string Briefing,
    int KillTarget,
    float TimeSeconds,
    IReadOnlyList<IntroShot> Intro,
    Spot Hero,
    IReadOnlyList<Spot> Enemies,
    IReadOnlyList<ObjectiveDef> Objectives,
    VehicleDef? Vehicle = null)
{
    /// <summary>Every enemy the level holds, over all its objectives.</summary>
    public int EnemyCount => Enemies.Count + Objectives.Sum(o => o.ExtraEnemies.Count);
}
