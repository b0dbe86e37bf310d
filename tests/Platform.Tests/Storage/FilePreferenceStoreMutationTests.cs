/*
 * Damages valid preference files in many ways and checks that a store opened on them still works.
 * For every case Prepare writes a good store, records its contents with Snapshot and spoils the
 * main file through Damage, sometimes removing or spoiling the backup too. The main loop then
 * opens the directory, writes and flushes, and sorts the outcome by StartedFrom into still valid,
 * restored or lost. One seeded Random drives all choices, so adding, removing or reordering a call
 * to it changes every later case.
 */
using System.Text;
using Platform.Storage;
using Xunit.Abstractions;

namespace Platform.Tests.Storage;

/// <summary>
/// Seeded damage of every kind to valid stores: whatever is done to the file, a start ends with
/// a store that works, says what happened, keeps the damaged file aside, and never throws.
/// </summary>
public sealed class FilePreferenceStoreMutationTests(ITestOutputHelper output)
{
    private const int Iterations = 400;

    /// <summary>A few stores unlike each other: typical progress, odd values, and nearly nothing.</summary>
    private static readonly Action<FilePreferenceStore>[] Stores =
    [
        s =>
        {
            // Includes letters outside ASCII.
            s.SetInt("TotalCoins", 1250);
            s.SetInt("SPlayer", 2);
            s.SetString("PlayerName", "Zoë Ångström");
            s.SetFloat("Music", 0.8f);
        },
        s =>
        {
            // JSON has no number form for NaN or infinity, so these need special treatment in the
            // file.
            s.SetFloat("nan", float.NaN);
            s.SetFloat("inf", float.NegativeInfinity);
            s.SetInt("min", int.MinValue);
            // Quotes, a line break, a backslash, a control character and a character that takes
            // two UTF-16 units all test the escaping.
            s.SetString("quote", "say \"hi\"\n\\ \u0001 \U0001F600");
        },
        s => s.SetInt("only", 1),
    ];

    /// <summary>
    /// Damage switches on these names, except "directory", which Prepare handles itself. A new name
    /// without a case of its own would fall into the default and be damaged as invalid UTF-8.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "truncate", "flip bytes", "insert bytes", "wrong type", "huge number", "negative number",
        "deep nesting", "empty", "directory", "invalid UTF-8",
    ];

    [Fact]
    public void Every_damaged_variant_loads_to_a_working_store_with_a_log_line()
    {
        var random = new Random(1111);
        int movedAside = 0, restored = 0, startedEmpty = 0, stillValid = 0, exceptions = 0;
        for (var i = 0; i < Iterations; i++)
        {
            using var dir = new TempDirectory();
            var fill = Stores[i % Stores.Length];
            // The store goes round in turn while the damage is drawn at random, so kinds and
            // stores mix.
            var kind = Kinds[random.Next(Kinds.Length)];
            // Most starts have a good backup; some have none, some a damaged one too.
            var backup = random.Next(4);
            // Of the four backup values, 0 means no backup, 1 a truncated one, and 2 and 3 an
            // intact one.
            var (good, damaged) = Prepare(dir, fill, kind, random, backup);

            var log = new List<string>();
            FilePreferenceStore store;
            try
            {
                // Opening is not enough: the store must also take a write and save it.
                store = new FilePreferenceStore(dir.Path, log.Add);
                store.SetInt("after", i);
                store.Flush();
            }
            catch (Exception ex)
            {
                // Counted and printed so that one run shows every failing case; the check after
                // the loop then fails the test.
                exceptions++;
                output.WriteLine($"#{i} {kind}: {ex}");
                continue;
            }

            // A second store reads the value back from disk, which proves that the save worked.
            Assert.Equal(i, new FilePreferenceStore(dir.Path).GetInt("after"));
            if (store.StartedFrom == StoreStart.Loaded)
            {
                // Damage that left the same entries (a flipped space, say) is not damage.
                stillValid++;
                Assert.Empty(log);
                // Snapshot does not list "after", so the value written above does not upset the
                // comparison.
                Assert.Equal(good, Snapshot(store));
                continue;
            }

            movedAside++;
            Assert.NotEmpty(log);
            // Looks for any file system entry, not just files, because the "directory" damage is
            // set aside as a directory.
            var aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, "prefs.json.corrupt-*"));
            if (damaged != null)
            {
                // The file set aside must hold the damaged bytes unchanged. For a directory there
                // are no bytes to compare, and damaged is null.
                Assert.Equal(damaged, File.ReadAllBytes(aside));
            }

            if (store.StartedFrom == StoreStart.RestoredFromBackup)
            {
                restored++;
                Assert.Equal(good, Snapshot(store));
            }
            else
            {
                startedEmpty++;
                Assert.Equal(StoreStart.Lost, store.StartedFrom);
            }
        }

        output.WriteLine($"mutation: cases={Iterations} moved_aside={movedAside} restored_from_backup={restored} started_empty={startedEmpty} still_valid={stillValid} exceptions={exceptions}");
        Assert.Equal(0, exceptions);
        // Guards the test itself: if the damage stopped having an effect, nearly all cases would
        // count as still valid and prove little. The limit is more than 300 of 400.
        Assert.True(movedAside > Iterations * 3 / 4, $"only {movedAside} variants were damage");
    }

    /// <summary>Writes the store twice (so a backup exists), then damages the main file; returns what the good one held and the damaged bytes.</summary>
    private static (string Good, byte[]? Damaged) Prepare(TempDirectory dir, Action<FilePreferenceStore> fill, string kind, Random random, int backup)
    {
        var writer = new FilePreferenceStore(dir.Path);
        fill(writer);
        writer.Flush();
        writer.SetInt("generation", 2);
        writer.Flush();
        var main = dir.File("prefs.json");
        var bak = dir.File("prefs.json.bak");
        // The backup is the first generation; make it match the main file's entries so "restored" can be compared.
        File.Copy(main, bak, overwrite: true);
        // Taken before anything is damaged, so it describes what a restore has to bring back.
        var good = Snapshot(new FilePreferenceStore(dir.Path));
        if (backup == 0) File.Delete(bak);
        else if (backup == 1) File.WriteAllBytes(bak, Damage(File.ReadAllBytes(bak), "truncate", random));

        if (kind == "directory")
        {
            File.Delete(main);
            // Puts a directory that is not empty where the main file should be, so it can be
            // neither read nor replaced like a file.
            Directory.CreateDirectory(Path.Combine(main, "inner"));
            return (good, null);
        }

        var bytes = Damage(File.ReadAllBytes(main), kind, random);
        File.WriteAllBytes(main, bytes);
        return (good, bytes);
    }

    /// <summary>
    /// May change the given array in place, so callers pass bytes freshly read from disk.
    /// </summary>
    private static byte[] Damage(byte[] bytes, string kind, Random random)
    {
        var text = Encoding.UTF8.GetString(bytes);
        switch (kind)
        {
            case "truncate":
                // Keeps between 0 and length - 2 bytes, so at least the last two are cut; losing
                // just a final line break might leave the file valid.
                return bytes[..random.Next(bytes.Length - 1)];
            case "flip bytes":
                // Flips one to three single bits. Two flips can hit the same bit and cancel out,
                // which is one way a case ends up still valid.
                for (var n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case "insert bytes":
                var at = random.Next(bytes.Length);
                var extra = new byte[random.Next(1, 8)];
                random.NextBytes(extra);
                // One to seven random bytes go in before an existing byte, never after the last.
                return [.. bytes[..at], .. extra, .. bytes[at..]];
            case "wrong type":
                return Encoding.UTF8.GetBytes(ReplaceOne(text, random, ["\"int\"", "\"float\"", "\"string\"", "\"entries\": [", "\"version\": 1"],
                    ["\"string\"", "\"int\"", "\"float\"", "\"entries\": {\"a\":[", "\"version\": \"1\""]));
            case "huge number":
                // Far above the largest double, which is about 1.8e308.
                return Encoding.UTF8.GetBytes(ReplaceValue(text, random, "1e999"));
            case "negative number":
                // One below the smallest 64-bit integer.
                return Encoding.UTF8.GetBytes(ReplaceValue(text, random, "-9223372036854775809"));
            case "deep nesting":
                // The brackets balance, so it is the depth of 2000 and the array in place of a
                // value that test the reader.
                return Encoding.UTF8.GetBytes(ReplaceValue(text, random, new string('[', 2000) + new string(']', 2000)));
            case "empty":
                return [];
            default: // invalid UTF-8: a lone continuation or Latin-1 byte inside the text
                var where = random.Next(bytes.Length);
                bytes[where] = random.Next(2) == 0 ? (byte)0xE9 : (byte)0x80;
                return bytes;
        }
    }

    /// <summary>
    /// Swaps one entry's value for raw text, turning "value": 1250 into "value": 1e999 for example.
    /// The text must hold at least one such entry, which Prepare ensures.
    /// </summary>
    private static string ReplaceValue(string text, Random random, string value)
    {
        var at = text.IndexOf("\"value\": ", random.Next(text.Length / 2), StringComparison.Ordinal);
        // The search starts at a random place in the first half to vary the entry; if none
        // follows, the first one is taken.
        if (at < 0) at = text.IndexOf("\"value\": ", StringComparison.Ordinal);
        at += "\"value\": ".Length;
        // The old value ends at the next comma, line break or closing brace, which stays in the
        // text.
        var end = text.IndexOfAny([',', '\n', '}'], at);
        return text[..at] + value + text[end..];
    }

    /// <summary>
    /// Replaces the first occurrence of one pattern with its partner at the same index, so both
    /// arrays must keep the same order and length.
    /// </summary>
    private static string ReplaceOne(string text, Random random, string[] from, string[] to)
    {
        var start = random.Next(from.Length);
        for (var k = 0; k < from.Length; k++)
        {
            // Starts at a random pattern and wraps round: with five patterns and start 3 the order
            // is 3, 4, 0, 1, 2. A pattern missing from this store is passed over.
            var n = (start + k) % from.Length;
            var at = text.IndexOf(from[n], StringComparison.Ordinal);
            if (at >= 0) return text[..at] + to[n] + text[(at + from[n].Length)..];
        }

        // With no pattern found, a stray letter at the end still leaves the text damaged.
        return text + "x";
    }

    /// <summary>The keys a test store can hold, read back as text, to compare two stores.</summary>
    private static string Snapshot(FilePreferenceStore s) => string.Join("|",
        new[] { "TotalCoins", "SPlayer", "PlayerName", "Music", "nan", "inf", "min", "quote", "only", "generation" }
            .Select(k => $"{k}={s.GetInt(k)},{s.GetFloat(k)},{s.GetString(k)}"));
}
