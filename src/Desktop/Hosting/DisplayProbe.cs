using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Asks the X server whether it answers before any window is made: the native window code
/// crashes the process inside its initialisation when there is no display, which leaves a
/// player (or CI) with a core dump instead of a reason.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: set DISPLAY or run under xvfb-run";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when a window can be opened; Windows and macOS always have a desktop.</summary>
    public static bool HasDisplay(Func<string, string?>? getEnv = null)
    {
        using var hold = Hold(getEnv);
        return hold != null;
    }

    /// <summary>
    /// Opens a connection to the display and keeps it until disposed, or null without one.
    /// The host holds it until its window is up: a virtual server resets itself when its last
    /// client leaves, and a window opened during that reset is refused.
    /// </summary>
    public static IDisposable? Hold(Func<string, string?>? getEnv = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(IntPtr.Zero);
        getEnv ??= Environment.GetEnvironmentVariable;
        if (string.IsNullOrWhiteSpace(getEnv("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No X library at all: certainly no X display to talk to.
            return null;
        }
    }

    private sealed class Connection : IDisposable
    {
        private IntPtr _display;
        public Connection(IntPtr display) => _display = display;

        public void Dispose()
        {
            // Closing can only fail on a connection that is already gone; nothing is left to do then.
            if (_display != IntPtr.Zero) _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
