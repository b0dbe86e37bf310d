namespace Platform.Physics;

/// <summary>Layer masks are plain int bit masks, one bit per layer 0..31.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    /// <summary>Layer 2 is left out of ray casts and overlaps by default, as scenes expect.</summary>
    public const int IgnoreRaycast = 2;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers)
            if (l is >= 0 and < 32) mask |= 1 << l;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
