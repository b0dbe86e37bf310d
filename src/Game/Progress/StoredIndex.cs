using System.Globalization;
using Platform.Core;

namespace Game.Progress;

/// <summary>What a stored position that points past the end of its list becomes.</summary>
public enum PastTheEnd
{
    /// <summary>The first entry: a hero, skin or weapon nobody chose is no better than the default.</summary>
    First,

    /// <summary>The last entry: a quest position past the quests there are means they were all reached.</summary>
    Last,

    /// <summary>The highest level the player has unlocked: he keeps his road, not more of it.</summary>
    HighestUnlocked,
}

/// <summary>
/// One stored number that is used as a position in a list. <paramref name="FirstValue"/> is the
/// stored number of the list's first entry (1 where the save counts from one).
/// </summary>
public sealed record StoredIndexRule(string Key, string What, PastTheEnd PastTheEnd, int FirstValue = 0);

/// <summary>
/// Every position the game reads from the store or from the play selection, with its fallback.
/// Each is checked here, at one place per key, before it picks an entry of a list: an edited or
/// damaged save then plays with a sensible choice and one warning line instead of a crash.
/// Below the range always means the first entry.
/// </summary>
public static class StoredIndex
{
    public static readonly StoredIndexRule Hero = new(StoredKeys.PlayerIDNew, "hero", PastTheEnd.First);
    public static readonly StoredIndexRule ChosenHero = new(StoredKeys.SPlayer, "chosen hero", PastTheEnd.First);
    public static readonly StoredIndexRule ThrowingHero = new(StoredKeys.SuperHeroPlayer, "hero's throwing hand", PastTheEnd.First);
    public static readonly StoredIndexRule AvatarSkin = new(StoredKeys.PlayerAvatarID, "avatar skin", PastTheEnd.First);
    public static readonly StoredIndexRule Weapon = new(StoredKeys.RecordCarId, "weapon", PastTheEnd.First, FirstValue: 1);
    public static readonly StoredIndexRule Quest = new(StoredKeys.MissionPassed, "quest", PastTheEnd.Last);
    public static readonly StoredIndexRule CurrentLevel = new(StoredKeys.CurrentLevel, "current level", PastTheEnd.HighestUnlocked);
    public static readonly StoredIndexRule StoryLevel = new("selected story level", "story level", PastTheEnd.HighestUnlocked, FirstValue: 1);
    public static readonly StoredIndexRule Environment = new("selected environment", "environment", PastTheEnd.First);

    /// <summary>The whole table, for tests that walk every rule.</summary>
    public static IReadOnlyList<StoredIndexRule> All { get; } = [Hero, ChosenHero, ThrowingHero, AvatarSkin, Weapon, Quest, CurrentLevel, StoryLevel, Environment];

    /// <summary>
    /// Reads the rule's key from the store and checks it against the full list of
    /// <paramref name="count"/> entries. A fallback is written back, so the save is mended and
    /// every later read of the key (this scene's or the next) agrees without another warning.
    /// Only for the whole list the key indexes; a scene showing part of it uses <see cref="Check"/>.
    /// </summary>
    public static int Read(this StoredIndexRule rule, Engine engine, int count, int highestUnlocked = 0)
    {
        int stored = engine.Store.GetInt(rule.Key);
        int index = rule.Check(engine, stored, count, highestUnlocked);
        if (count > 0 && index + rule.FirstValue != stored) engine.Store.SetInt(rule.Key, index + rule.FirstValue);
        return index;
    }

    /// <summary>
    /// The position in a list of <paramref name="count"/> entries (0-based) that the stored
    /// <paramref name="value"/> means; an out-of-range value gives the rule's fallback and one
    /// warning. <paramref name="highestUnlocked"/> is in the rule's own numbering. With an
    /// empty list the answer is 0 and the caller must not index.
    /// </summary>
    public static int Check(this StoredIndexRule rule, Engine engine, int value, int count, int highestUnlocked = 0)
    {
        // long: int.MinValue minus a first value of 1 must not wrap into range.
        long index = (long)value - rule.FirstValue;
        if (index >= 0 && index < count) return (int)index;
        if (count <= 0) return 0;
        int fallback = index < 0 ? 0 : rule.PastTheEnd switch
        {
            PastTheEnd.Last => count - 1,
            PastTheEnd.HighestUnlocked => (int)Math.Clamp((long)highestUnlocked - rule.FirstValue, 0, count - 1),
            _ => 0,
        };
        engine.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Stored {rule.What} {value} ({rule.Key}) is outside {rule.FirstValue}..{rule.FirstValue + count - 1}; using {fallback + rule.FirstValue}."));
        return fallback;
    }
}
