namespace Game.Content;

/// <summary>The kinds of ground a story level is fought on; each has its own builder.</summary>
public enum Place { Streets, Warehouse, Rooftops, Harbour, Compound }
