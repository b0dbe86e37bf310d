namespace Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp path, removed again on dispose.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path, recursive: true);
            }
            else if (System.IO.File.Exists(Path))
            {
                // Some tests put a file where the folder was.
                System.IO.File.Delete(Path);
            }
        }
        catch (IOException)
        {
            // Leave it for the OS to clean up rather than failing the test.
        }
    }
}
