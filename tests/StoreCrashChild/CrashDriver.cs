using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Platform.Storage;

namespace StoreCrashChild;

/// <summary>What a run of kills found in the folder after each one.</summary>
public sealed record CrashReport(int Kills, int MainOld, int MainNew, int BackupOld, int BackupNew, int BackupNotYet, IReadOnlyList<string> Faults)
{
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"kills={Kills} main_old={MainOld} main_new={MainNew} backup_old={BackupOld} backup_new={BackupNew} backup_not_yet={BackupNotYet} faults={Faults.Count}");
}

/// <summary>
/// Starts this program as a child that saves in a tight loop, kills it at a random moment, and
/// checks what the next start would find: prefs.json and prefs.json.bak each whole, and each
/// either what it held before the save that was cut short or what that save meant to write.
/// </summary>
public static class CrashDriver
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Big enough that a save takes a while and the kill tends to land inside one.</summary>
    public static string Payload(int i) => string.Concat(Enumerable.Repeat(i.ToString(CultureInfo.InvariantCulture) + ";", 4000));

    public static CrashReport Run(string dataDir, int kills, int seed, int maxDelayMs = 40)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        int mainOld = 0, mainNew = 0, backupOld = 0, backupNew = 0, backupNotYet = 0;
        for (var round = 0; round < kills; round++)
        {
            var saving = RunAndKill(dataDir, TimeSpan.FromMilliseconds(random.Next(0, maxDelayMs)), faults);
            if (saving < 0)
            {
                continue;
            }

            // Cut short while writing generation g: the main file holds g-1 or g, the backup
            // (a copy of the main file from before each save) g-2 or g-1.
            var main = Read(Path.Combine(dataDir, FilePreferenceStore.FileName), faults, round, "main file");
            var backup = Read(Path.Combine(dataDir, FilePreferenceStore.FileName + ".bak"), faults, round, "backup");
            if (main == saving) mainNew++;
            else if (main == saving - 1) mainOld++;
            else faults.Add($"round {round}: main file holds save {main} while save {saving} was written");

            if (backup == null && saving <= 2) backupNotYet++;
            else if (backup == saving - 1) backupNew++;
            else if (backup == saving - 2) backupOld++;
            else faults.Add($"round {round}: backup holds save {backup?.ToString(CultureInfo.InvariantCulture) ?? "none"} while save {saving} was written");
        }

        return new CrashReport(kills, mainOld, mainNew, backupOld, backupNew, backupNotYet, faults);
    }

    /// <summary>The save a file holds, read the way a start reads it; null when it is missing.</summary>
    private static int? Read(string path, List<string> faults, int round, string what)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // Opened on its own in a scratch folder, so a bad file is seen as bad rather than rescued by its neighbour.
        var scratch = Directory.CreateTempSubdirectory("crash-check-").FullName;
        try
        {
            File.Copy(path, Path.Combine(scratch, FilePreferenceStore.FileName));
            var log = new List<string>();
            var store = new FilePreferenceStore(scratch, log.Add);
            var counter = store.GetInt("counter");
            if (store.StartedFrom != StoreStart.Loaded || log.Count > 0)
            {
                faults.Add($"round {round}: {what} does not load: {string.Join(" / ", log)}");
            }
            else if (store.GetFloat("half") != counter / 2f || store.GetString("payload") != Payload(counter))
            {
                faults.Add($"round {round}: {what} mixes saves (counter {counter})");
            }

            return counter;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Runs the child until its first save, waits, kills it; returns the save it was on (-1 if the round failed).</summary>
    private static int RunAndKill(string dataDir, TimeSpan afterReady, List<string> faults)
    {
        var childDll = typeof(CrashDriver).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(dataDir);

        using var child = Process.Start(start)!;
        var errors = new ConcurrentQueue<string>();
        var lastSaving = -1;
        var ready = new ManualResetEventSlim();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) errors.Enqueue(e.Data);
        };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data == "ready") ready.Set();
            else if (e.Data.StartsWith("saving ", StringComparison.Ordinal)) Volatile.Write(ref lastSaving, int.Parse(e.Data[7..], CultureInfo.InvariantCulture));
        };
        child.BeginErrorReadLine();
        child.BeginOutputReadLine();
        try
        {
            if (!ready.Wait(StartTimeout))
            {
                faults.Add($"child did not start saving in time: {string.Join('\n', errors)}");
                return -1;
            }

            Thread.Sleep(afterReady);
            if (child.HasExited)
            {
                faults.Add($"child stopped on its own: {string.Join('\n', errors)}");
                return -1;
            }
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }

            // Also drains the output, so the last "saving" line is in.
            child.WaitForExit();
        }

        // The child logs any trouble it had loading or saving.
        if (!errors.IsEmpty)
        {
            faults.Add("child reported: " + string.Join(" / ", errors));
        }

        return Volatile.Read(ref lastSaving);
    }
}
