namespace Desktop.Tests;

/// <summary>Tests that run the real game share its static pointers (the mission's managers), so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
