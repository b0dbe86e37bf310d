using StoreCrashChild;
using Xunit.Abstractions;

namespace Platform.Tests.Storage;

/// <summary>
/// Kills a process in the middle of saving (tests/StoreCrashChild saves in a tight loop) and
/// checks the next start finds whole files: the main file and its backup each hold the save
/// before the one cut short or that save itself, never a mix or a fragment.
/// </summary>
public sealed class FilePreferenceStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Killed_while_saving_leaves_the_main_file_and_backup_each_old_or_new()
    {
        var report = CrashDriver.Run(_dir.Path, kills: 30, seed: 20240607);
        output.WriteLine("store crash: " + report.Summary);

        Assert.True(report.Faults.Count == 0, string.Join('\n', report.Faults));
        Assert.Equal(report.Kills, report.MainOld + report.MainNew);
        Assert.Equal(report.Kills, report.BackupOld + report.BackupNew + report.BackupNotYet);
        // Only the first round can end before any backup exists.
        Assert.InRange(report.BackupNotYet, 0, 1);
    }
}
