namespace Game.Content;

/// <summary>
/// One step of a story level. The first step fights the level's own enemies; a later step
/// brings its own. <see cref="Gate"/> is where the hero goes once the step is cleared to
/// start the next one; the last step has none, as its last kill wins the level.
/// </summary>
public sealed record ObjectiveDef(string Caption, IReadOnlyList<Spot> ExtraEnemies, Spot? Gate = null);
