using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Makes a rename inside a folder survive a power cut. A rename is only recorded in the folder's
/// own entry, and .NET has no call that flushes a folder, so on Linux we open it and fsync it
/// ourselves; elsewhere the file system journals renames well enough and this does nothing.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    /// <summary>Flushes the folder's entries to disk; returns false (never throws) when that failed.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var fd = Open(directory, ReadOnlyDirectory);
            if (fd < 0)
            {
                return false;
            }

            try
            {
                return Fsync(fd) == 0;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
