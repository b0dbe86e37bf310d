using System.Text;

namespace Game.FrontEnd;

/// <summary>
/// What the profile keeps of a typed name: control characters dropped, surrounding spaces
/// trimmed, at most <see cref="MaxLength"/> characters. Nothing usable left means "no change".
/// </summary>
public static class PlayerNameRule
{
    public const int MaxLength = 16;

    /// <summary>The name to store, or null when the typed text leaves nothing to keep.</summary>
    public static string? Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return null;
        var kept = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsControl(rune)) kept.Append(rune.ToString());
        var text = kept.ToString().Trim();
        // Count whole characters, so a name is never cut inside a surrogate pair.
        int count = 0, end = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count == MaxLength) break;
            count++;
            end += rune.Utf16SequenceLength;
        }
        text = text[..end].TrimEnd();
        return text.Length == 0 ? null : text;
    }
}
