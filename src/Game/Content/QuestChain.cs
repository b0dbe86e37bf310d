namespace Game.Content;

/// <summary>The whole open-world chain as the quest board lists it: the city's quests, then the dream's.</summary>
public static class QuestChain
{
    public static IReadOnlyList<QuestDef> All { get; } = CityQuests.Chain.Concat(DreamQuests.Chain).ToArray();
}
