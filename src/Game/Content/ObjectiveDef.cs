namespace Game.Content;

/// <summary>
/// One step of a story level. The first step fights the level's own enemies; a later step
/// brings its own. <see cref="Gate"/> is where the hero goes once the step is cleared to
/// start the next one; the last step has none, as its last kill wins the level. A
/// <see cref="Drive"/> step has neither enemies nor a gate: parking the level's vehicle in its
/// bay finishes it.
/// </summary>
public sealed record ObjectiveDef(string Caption, IReadOnlyList<Spot> ExtraEnemies, Spot? Gate = null, bool Drive = false);
