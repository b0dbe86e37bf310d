using Game.Content;
using Game.FrontEnd;
using Game.Mission;
using Game.Progress;
using Game.Tests.FrontEnd;
using Game.Tests.Mission;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.Progress;

/// <summary>
/// Stored positions that point outside their lists, fed through every scene that reads them:
/// the scene plays with the rule's fallback and says so once, and nothing throws.
/// </summary>
public sealed class StoredIndexTests
{
    /// <summary>Where a stored value is read: the store key it sits in (or the selection field), and how to play the scene.</summary>
    private sealed record Road(Func<IPreferenceStore, int, Harness> Play);

    private static readonly Dictionary<string, Road> Roads = new()
    {
        ["story"] = new((s, _) => Missions.Start(GameModes.Story, 1, store: s).ToPlay().StepSeconds(1)),
        ["solo"] = new((s, _) => Missions.Start(GameModes.Solo, 0, store: s).StepSeconds(4)),
        ["gatling"] = new((s, _) => Missions.Start(GameModes.Gatling, 0, store: s).StepSeconds(4)),
        ["story level selected"] = new((s, v) => Missions.Start(GameModes.Story, v, store: s).ToPlay().StepSeconds(1)),
        ["solo environment selected"] = new((s, v) => Missions.Start(GameModes.Solo, 0, env: v, store: s).StepSeconds(4)),
        ["gatling environment selected"] = new((s, v) => Missions.Start(GameModes.Gatling, 0, env: v, store: s).StepSeconds(4)),
        ["main menu"] = new((s, _) => Menus.OpenMenu(s).Click("MainMenuPanel/ProfileButton").Step(2)),
    };

    /// <summary>Rule, road, and how many entries the list it picks from has in that scene.</summary>
    private static readonly (StoredIndexRule Rule, string Road, int Length)[] Reads =
    [
        (StoredIndex.Hero, "story", 1), (StoredIndex.Hero, "solo", 1), (StoredIndex.Hero, "gatling", 1),
        (StoredIndex.ChosenHero, "story", HeroCatalogue.Heroes.Count), (StoredIndex.ChosenHero, "solo", HeroCatalogue.Heroes.Count),
        (StoredIndex.ChosenHero, "gatling", HeroCatalogue.Heroes.Count), (StoredIndex.ChosenHero, "main menu", HeroCatalogue.Heroes.Count),
        (StoredIndex.Weapon, "story", HeroCatalogue.Weapons.Count), (StoredIndex.Weapon, "solo", HeroCatalogue.Weapons.Count),
        (StoredIndex.Weapon, "gatling", HeroCatalogue.Weapons.Count),
        (StoredIndex.StoryLevel, "story level selected", GamePlayStoryLevels.All.Count),
        (StoredIndex.Environment, "solo environment selected", GameModes.EnvironmentCount),
        (StoredIndex.Environment, "gatling environment selected", GameModes.EnvironmentCount),
        (StoredIndex.AvatarSkin, "main menu", HeroCatalogue.Avatars.Count),
    ];

    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var (rule, road, length) in Reads)
            // A fresh record stores weapon 0 before any pick, so below the range for it is -1.
            foreach (var v in new[] { rule == StoredIndex.Weapon ? -1 : rule.FirstValue - 1, rule.FirstValue + length, int.MinValue, int.MaxValue })
                data.Add(rule.Key, road, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_out_of_range_stored_position_plays_its_fallback_with_one_warning(string key, string road, int value)
    {
        var store = Menus.ReturningPlayer(coins: 500);
        // Selection fields are passed to the road; store keys go into the save.
        if (!key.StartsWith("selected ", StringComparison.Ordinal)) store.SetInt(key, value);

        var h = Roads[road].Play(store, value);

        var warnings = h.Engine.Log.Recent.Where(l => l.Level == LogLevel.Warning && l.Text.Contains($"({key})", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 1, $"expected one warning for {key}, got: {string.Join(" | ", warnings.Select(w => w.Text))}");
        Assert.DoesNotContain(h.Engine.Log.Recent, l => l.Level == LogLevel.Error);
        // A key read from the save is mended there, so the next start is quiet.
        if (!key.StartsWith("selected ", StringComparison.Ordinal) && key != StoredKeys.PlayerIDNew)
            Assert.NotEqual(value, store.GetInt(key));
        if (road is "story" or "solo" or "gatling" or "story level selected")
            Assert.True(GameManager.instance!.ActiveHero!.ActiveInHierarchy, "the mission has its hero");
    }

    [Theory]
    [InlineData("story")]
    [InlineData("solo")]
    [InlineData("gatling")]
    public void A_fresh_profile_plays_the_first_weapon_without_a_warning(string road)
    {
        var store = new MemoryPreferenceStore();
        // Any save of the record before a weapon is picked writes its fresh zeros.
        store.SetInt(StoredKeys.RecordCarId, 0);

        var h = Roads[road].Play(store, 0);

        Assert.DoesNotContain(h.Engine.Log.Recent, l => l.Level >= LogLevel.Warning && l.Text.Contains("weapon", StringComparison.Ordinal));
        Assert.Equal(StoredIndex.Weapon.FirstValue, store.GetInt(StoredKeys.RecordCarId));
    }

    public static TheoryData<StoredIndexRule, int, int, int, int> Fallbacks => new()
    {
        // rule, stored value, list length, highest unlocked (rule's numbering), expected position
        { StoredIndex.Hero, 2, 3, 0, 2 },
        { StoredIndex.Hero, 3, 3, 0, 0 },
        { StoredIndex.Hero, -1, 3, 0, 0 },
        { StoredIndex.Quest, 9, 5, 0, 4 },
        { StoredIndex.Quest, int.MinValue, 5, 0, 0 },
        { StoredIndex.CurrentLevel, 40, 19, 6, 6 },
        { StoredIndex.CurrentLevel, 40, 19, int.MaxValue, 18 },
        { StoredIndex.StoryLevel, 25, 19, 7, 6 },
        { StoredIndex.StoryLevel, int.MinValue, 19, 7, 0 },
        { StoredIndex.Weapon, 1, 6, 0, 0 },
        { StoredIndex.Weapon, 0, 6, 0, 0 },
        { StoredIndex.Weapon, int.MaxValue, 6, 0, 0 },
        { StoredIndex.Hero, 5, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Each_rule_falls_back_as_its_table_entry_says(StoredIndexRule rule, int value, int length, int highest, int expected)
    {
        var engine = new Engine();
        Assert.Equal(expected, rule.Check(engine, value, length, highest));
        bool inRange = (long)value - rule.FirstValue >= 0 && (long)value - rule.FirstValue < length;
        Assert.Equal(inRange || length == 0 ? 0 : 1, engine.Log.Recent.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Negative_coins_read_as_damage_and_show_as_zero()
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer(coins: -50));

        Assert.Equal(0, Preferences.Instance.Score);
        Assert.True(h.Engine.Log.Contains("Stored coins -50", LogLevel.Warning));
    }
}
