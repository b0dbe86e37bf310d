namespace Platform.Characters;

/// <summary>
/// Marks a component whose object dies without counting as a kill and without being marked
/// dead (barrels, civilians): such a thing can "die" again on the next blow.
/// </summary>
public interface IExcludedFromKillCount
{
}
