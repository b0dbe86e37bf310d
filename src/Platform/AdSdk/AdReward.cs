namespace Platform.AdSdk;

/// <summary>What a rewarded format says the viewer earned; the game decides what it pays.</summary>
public readonly record struct AdReward(double Amount, string Type);
