using Platform.Core;

namespace Game.OpenWorld;

/// <summary>One row's own parts on the quest board: the fold-out arrow, its description and the gift button.</summary>
public sealed class QuestItems
{
    public GameObject arrow = null!;
    public GameObject mission = null!;
    public GameObject btn = null!;

    /// <summary>The row's description is folded out.</summary>
    public bool temp;
}
