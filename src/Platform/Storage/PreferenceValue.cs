namespace Platform.Storage;

internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One typed entry of a preference store.</summary>
internal readonly struct PreferenceValue
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _string;

    private PreferenceValue(PreferenceKind kind, int i, float f, string? s)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _string = s;
    }

    public PreferenceKind Kind { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0f, value);

    public int IntOrDefault => Kind == PreferenceKind.Int ? _int : 0;

    public float FloatOrDefault => Kind == PreferenceKind.Float ? _float : 0f;

    public string StringOrDefault => Kind == PreferenceKind.String ? _string ?? "" : "";

    /// <summary>
    /// Same type and same value. Floats compare by bit pattern so that writing NaN twice is not a
    /// change, while switching between 0 and -0 is.
    /// </summary>
    public bool SameAs(PreferenceValue other)
    {
        if (Kind != other.Kind)
        {
            return false;
        }

        return Kind switch
        {
            PreferenceKind.Int => _int == other._int,
            PreferenceKind.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
            _ => string.Equals(_string, other._string, StringComparison.Ordinal),
        };
    }
}
