namespace Platform.Storage;

/// <summary>
/// Whether a folder can really hold our files. Permission bits are not enough: the superuser
/// ignores them, a read-only mount ignores them the other way, and a path under a plain file
/// has none to read. Creating and deleting a small file is the only answer that holds.
/// </summary>
public static class FolderProbe
{
    /// <summary>
    /// Creates <paramref name="directory"/> if needed and writes a scratch file into it; returns
    /// null when that worked, else the reason in words for the player.
    /// </summary>
    public static string? WhyNotWritable(string directory, bool create = true)
    {
        if (string.IsNullOrWhiteSpace(directory)) return "no folder was named";
        string full;
        try
        {
            full = Path.GetFullPath(directory);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"\"{directory}\" is not a usable path ({ex.Message})";
        }

        if (File.Exists(full)) return $"{full} is a file, not a folder";
        for (var up = Path.GetDirectoryName(full); up != null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"{up} is a file, so there can be no folder under it";
        }

        try
        {
            if (create) Directory.CreateDirectory(full);
            else if (!Directory.Exists(full)) return $"folder {full} does not exist";
            var probe = Path.Combine(full, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            return $"folder {full} cannot be written ({ex.Message})";
        }
    }
}
