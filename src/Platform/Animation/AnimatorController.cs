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

    /// <summary>States that pick one of several clips by a float parameter (a blend by number).</summary>
    public IReadOnlyDictionary<string, ClipSet> Blends { get; init; } = new Dictionary<string, ClipSet>();

    public float LengthOf(string state, Func<string, float> parameter)
    {
        if (Blends.TryGetValue(state, out var set) && set.Lengths.Count > 0)
        {
            int i = Math.Clamp((int)MathF.Round(parameter(set.Parameter)), 0, set.Lengths.Count - 1);
            if (set.Lengths[i] > 0) return set.Lengths[i];
        }
        return ClipLengths.TryGetValue(state, out var s) && s > 0 ? s : DefaultClipLength;
    }

    public static readonly AnimatorController Default = new("Default", "Idle", new Dictionary<string, float>());
}

/// <summary>The clips of one state, chosen by the rounded value of a float parameter.</summary>
public sealed record ClipSet(string Parameter, IReadOnlyList<float> Lengths);
