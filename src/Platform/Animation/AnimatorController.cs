namespace Platform.Animation;

/// <summary>
/// A set of states with the length of each state's clip. Swapping the controller on an
/// animator swaps the moves a figure can make; scripts that wait for a clip to finish read
/// the state's normalised time against these lengths.
/// </summary>
public sealed record AnimatorController(string Name, string DefaultState, IReadOnlyDictionary<string, float> ClipLengths)
{
    /// <summary>States without a clip of their own count as one second long.</summary>
    public const float DefaultClipLength = 1f;

    public float LengthOf(string state) =>
        ClipLengths.TryGetValue(state, out var s) && s > 0 ? s : DefaultClipLength;

    public static readonly AnimatorController Default = new("Default", "Idle", new Dictionary<string, float>());
}
