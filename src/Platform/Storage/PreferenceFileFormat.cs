/*
 * Turns a preference table into the bytes of the saved file and back, accepting a file whole or
 * not at all. Serialize writes a sorted copy of the entries and ends with their checksum. TryParse
 * hands the JSON to TryRead, which checks the header, decodes the entries through TryReadEntry and
 * compares the stored checksum with one computed from the table it filled. Both directions share
 * Checksum, TypeName and Sorted, so a change to their output makes existing files fail to load,
 * and FilePreferenceStore then moves them aside and turns to the backup. No state is kept between
 * calls.
 */
using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The on-disk form of the preference file:
/// <code>
/// { "version": 1,
///   "entries": [ { "key": "volume", "type": "float", "value": 0.8 }, ... ],
///   "checksum": "sha256:..." }
/// </code>
/// The checksum covers a canonical text of the entries rather than the file's bytes, so
/// re-indenting the file by hand is harmless while a lost tail or a flipped value is caught.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// TryRead accepts this number alone, so raising it turns every file already saved into a
    /// damaged one unless TryRead also learns to read the older number.
    /// </summary>
    public const int CurrentVersion = 1;

    /// <summary>
    /// Part of the stored text and of the string TryRead compares, so a checksum without this exact
    /// prefix counts as a mismatch.
    /// </summary>
    private const string ChecksumPrefix = "sha256:";

    // JSON numbers cannot hold these, so they are written as strings.
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// Sorting first fixes the order of the entries in the file, so it does not depend on the order
    /// in which the table was filled. The same sorted list feeds both the entries array and the
    /// checksum.
    /// </summary>
    public static byte[] Serialize(PreferenceTable table)
    {
        var entries = Sorted(table.Entries);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // The file is read by people, never embedded in a page: keep names and accents legible.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", CurrentVersion);
            writer.WriteStartArray("entries");
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("key", key);
                writer.WriteString("type", TypeName(value.Kind));
                writer.WritePropertyName("value");
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumberValue(value.IntOrDefault);
                        break;
                    case PreferenceKind.Float:
                        WriteFloat(writer, value.FloatOrDefault);
                        break;
                    default:
                        writer.WriteStringValue(value.StringOrDefault);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteString("checksum", Checksum(entries));
            writer.WriteEndObject();
        }

        // Has to come after the writer is disposed, since disposing flushes its last JSON into the
        // buffer; written earlier, the newline could land in the middle of the document. Parsing
        // ignores it as trailing white space.
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a whole file; on failure <paramref name="reason"/> says what is wrong with it. Any
    /// damage at all (bad UTF-8 inside a string, a repeated name, nesting too deep, a number out
    /// of range) reads as a damaged file, never as an exception.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out PreferenceTable table, out string reason)
    {
        table = new PreferenceTable();
        // Some editors start a saved file with a byte-order mark; the text after it is the same.
        if (bytes.Span.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        // Tested after the mark is cut off, so a file that holds nothing but the mark is reported
        // as empty too.
        if (bytes.IsEmpty)
        {
            reason = "file is empty";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, DocumentOptions);
            if (TryRead(document.RootElement, table, out reason))
            {
                return true;
            }
        }
        catch (JsonException ex)
        {
            reason = "not valid JSON, possibly truncated: " + ex.Message;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or DecoderFallbackException)
        {
            // Reading a string whose bytes are not UTF-8 (a name saved by a Latin-1 editor, disk damage).
            reason = "text that cannot be decoded: " + ex.Message;
        }

        // TryRead may have stored some entries before it met the bad one. A fresh table keeps that
        // partial content from the caller, so false always comes with an empty table.
        table = new PreferenceTable();
        return false;
    }

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // A name written twice is a file someone or something has mangled: which value was meant is a guess.
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false, MaxDepth = 64 };

    /// <summary>
    /// Builds one line of text per entry and hashes its UTF-8 bytes. An int 80 under the key volume
    /// gives "int 6:volume 2:80 " and a newline. It sorts for itself because TryRead passes the
    /// entries in whatever order the table yields them, and the result must not depend on that.
    /// </summary>
    internal static string Checksum(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        // Length-prefixed fields so no choice of keys or strings can make two different tables
        // produce the same text.
        var text = new StringBuilder();
        foreach (var (key, value) in Sorted(entries))
        {
            text.Append(TypeName(value.Kind)).Append(' ');
            AppendField(text, key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    AppendField(text, value.IntOrDefault.ToString(CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    // Formats the parsed number, not the file's spelling of it: 0.80 typed by hand
                    // reads as the same float as 0.8, gives the text 0.8 and still matches.
                    AppendField(text, value.FloatOrDefault.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    AppendField(text, value.StringOrDefault);
                    break;
            }

            text.Append('\n');
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return ChecksumPrefix + Convert.ToHexStringLower(hash);
    }

    /// <summary>
    /// Fills the table as it goes and may return false with it half full; TryParse discards it
    /// then. Each kind test comes before the matching read because JsonElement throws when asked
    /// for the wrong kind, which would replace the precise reason given here with a general one
    /// about decoding.
    /// </summary>
    private static bool TryRead(JsonElement root, PreferenceTable table, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = $"top level is {root.ValueKind}, expected an object";
            return false;
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber))
        {
            reason = "no version number";
            return false;
        }

        if (versionNumber != CurrentVersion)
        {
            reason = $"unsupported version {versionNumber.ToString(CultureInfo.InvariantCulture)}";
            return false;
        }

        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            reason = "no entries list";
            return false;
        }

        if (!root.TryGetProperty("checksum", out var checksum) || checksum.ValueKind != JsonValueKind.String)
        {
            reason = "no checksum";
            return false;
        }

        var index = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            if (!TryReadEntry(entry, out var key, out var value, out var problem))
            {
                reason = $"entry {index.ToString(CultureInfo.InvariantCulture)} {problem}";
                return false;
            }

            // DocumentOptions refuses a repeated property name within one object, but two entries
            // with the same key are separate objects, so that case has to be caught here.
            if (table.HasKey(key))
            {
                reason = $"key \"{key}\" appears twice";
                return false;
            }

            table.Set(key, value);
            index++;
        }

        // Runs once all entries are in, as the sum covers the whole table. The comparison is
        // ordinal, so the hex digits must be lower case, as Checksum writes them.
        if (!string.Equals(checksum.GetString(), Checksum(table.Entries), StringComparison.Ordinal))
        {
            reason = "checksum mismatch";
            return false;
        }

        reason = "";
        return true;
    }

    /// <summary>
    /// On failure the problem is a sentence ending that TryRead puts after "entry" and a zero-based
    /// index, as in "entry 0 has no key".
    /// </summary>
    private static bool TryReadEntry(JsonElement entry, out string key, out PreferenceValue value, out string problem)
    {
        key = "";
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = "is not an object";
            return false;
        }

        if (!entry.TryGetProperty("key", out var keyElement) || keyElement.ValueKind != JsonValueKind.String)
        {
            problem = "has no key";
            return false;
        }

        key = keyElement.GetString()!;
        if (!entry.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
        {
            problem = "has no type";
            return false;
        }

        if (!entry.TryGetProperty("value", out var valueElement))
        {
            problem = "has no value";
            return false;
        }

        var type = typeElement.GetString();
        switch (type)
        {
            case "int" when valueElement.ValueKind == JsonValueKind.Number && valueElement.TryGetInt32(out var i):
                value = PreferenceValue.FromInt(i);
                break;
            case "float" when TryReadFloat(valueElement, out var f):
                value = PreferenceValue.FromFloat(f);
                break;
            case "string" when valueElement.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(valueElement.GetString()!);
                break;
            // Reached when the type is known but its guard above failed: an int of 1.5 lands here,
            // while a type such as "bool" goes on to the default.
            case "int" or "float" or "string":
                problem = $"has a value that is not a valid {type}";
                return false;
            default:
                problem = $"has unknown type \"{type}\"";
                return false;
        }

        problem = "";
        return true;
    }

    /// <summary>
    /// WriteNumberValue throws for NaN and the infinities, so they are branched off first and
    /// written as the exact strings TryReadFloat looks for.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteStringValue(NaNText);
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteStringValue(PositiveInfinityText);
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteStringValue(NegativeInfinityText);
        }
        else
        {
            // Shortest text that parses back to the same bits (-0 included).
            writer.WriteNumberValue(value);
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                // A number too large for a float can parse successfully as infinity. With 1e39,
                // for example, the finite test rejects it, so infinity is accepted only in its
                // string form.
                return element.TryGetSingle(out value) && float.IsFinite(value);
            case JsonValueKind.String:
                switch (element.GetString())
                {
                    case NaNText:
                        value = float.NaN;
                        return true;
                    case PositiveInfinityText:
                        value = float.PositiveInfinity;
                        return true;
                    case NegativeInfinityText:
                        value = float.NegativeInfinity;
                        return true;
                    default:
                        return false;
                }

            default:
                return false;
        }
    }

    /// <summary>
    /// These names go into both the file and the checksum text, and the cases in TryReadEntry must
    /// match them.
    /// </summary>
    private static string TypeName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// Writes length, colon, field, space. Without the length, key "a" with value "b c" and key "a
    /// b" with value "c" would both read "a b c"; with it they give "1:a 3:b c " and "3:a b 1:c ".
    /// The length counts UTF-16 units, not bytes.
    /// </summary>
    private static void AppendField(StringBuilder text, string field) =>
        text.Append(field.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(field).Append(' ');

    /// <summary>
    /// Sorts a copy and leaves the source untouched. The order is ordinal, so "B" comes before "a"
    /// everywhere; a culture-dependent order could differ between machines and break the checksum
    /// of an intact file.
    /// </summary>
    private static List<KeyValuePair<string, PreferenceValue>> Sorted(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var list = new List<KeyValuePair<string, PreferenceValue>>(entries);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
