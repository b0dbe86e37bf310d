namespace Platform.AdSdk;

/// <summary>What one full-screen showing puts on screen and whom it tells about it.</summary>
internal sealed class AdSurface
{
    public required string Title { get; init; }
    public required string Subtitle { get; init; }
    public required string Body { get; init; }
    public float CountdownSeconds { get; init; }
    public bool Rewarded { get; init; }

    /// <summary>Whether the viewer has been paid already (the game may pay before the countdown ends).</summary>
    public Func<bool>? RewardEarned { get; init; }

    public Action? Opened { get; init; }
    public Action? Impression { get; init; }
    public Action? CountdownOver { get; init; }
    public Action? Clicked { get; init; }
    public Action? Closed { get; init; }

    public FullScreenAdOverlay? Overlay { get; set; }
}
