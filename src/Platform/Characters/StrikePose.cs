namespace Platform.Characters;

/// <summary>How a melee strike is drawn: which limb goes where. The animator carries it as "StrikePose".</summary>
public enum StrikePose { None, Jab, Cross, Uppercut, Kick, Roundhouse }
