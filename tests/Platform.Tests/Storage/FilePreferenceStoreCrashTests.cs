using System.Diagnostics;
using System.Globalization;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Kills a process in the middle of saving (tests/StoreCrashChild saves in a tight loop) and
/// checks the next start finds a whole file: one of the saves, never a mix or a fragment.
/// </summary>
public sealed class FilePreferenceStoreCrashTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Killed_while_saving_leaves_a_file_that_loads_cleanly()
    {
        var random = new Random(20240607);
        var previous = 0;
        for (var round = 0; round < 12; round++)
        {
            RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 40)));

            var log = new List<string>();
            var store = new FilePreferenceStore(_dir.Path, log.Add);

            Assert.Empty(log);
            Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*.corrupt-*"));
            var counter = store.GetInt("counter");
            // The child printed "ready" only after a save was on disk, and it starts counting
            // from what it loaded, so every round must move forward.
            Assert.True(counter > previous, $"round {round}: counter {counter} after {previous}");
            Assert.Equal(counter / 2f, store.GetFloat("half"));
            Assert.Equal(Payload(counter), store.GetString("payload"));
            previous = counter;
        }
    }

    // Must match tests/StoreCrashChild/Program.cs.
    private static string Payload(int i) =>
        string.Concat(Enumerable.Repeat(i.ToString(CultureInfo.InvariantCulture) + ";", 4000));

    private void RunAndKill(TimeSpan afterReady)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll");
        Assert.True(File.Exists(childDll), $"{childDll} missing: is StoreCrashChild referenced by the test project?");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(_dir.Path);

        using var child = Process.Start(start)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                errors.Enqueue(e.Data);
            }
        };
        child.BeginErrorReadLine();
        try
        {
            var ready = child.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(StartTimeout), "child did not start saving in time");
            Assert.True(ready.Result == "ready", $"child failed: {ready.Result} {string.Join('\n', errors)}");

            Thread.Sleep(afterReady);
            Assert.False(child.HasExited, "child stopped on its own");
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }

            child.WaitForExit(StartTimeout);
        }

        // The child logs any trouble it had loading or saving.
        Assert.Empty(errors);
    }
}
