namespace Platform.Brawler;

/// <summary>What a fighter is doing; only <see cref="Free"/> fighters start moves or blocks.</summary>
public enum FighterState { Free, Attacking, Blocking, Flinching, Down, GettingUp, Dead }
