namespace Game.StreetFight;

/// <summary>Where a street fight stands.</summary>
public enum FightPhase { Starting, WaveBanner, Fighting, Won, Lost }
