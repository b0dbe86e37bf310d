namespace Platform.Rendering;

/// <summary>Who set the render quality, which decides whether anything may change it.</summary>
public enum QualitySource
{
    /// <summary>The host chooses it for the machine, and changes it while frames show the choice was wrong.</summary>
    Auto,

    /// <summary>The player picked it in the settings; it stays.</summary>
    Player,

    /// <summary>A command-line flag fixed it for this run; neither the governor nor the settings change it.</summary>
    Forced,
}
