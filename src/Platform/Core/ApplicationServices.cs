using System.Diagnostics;

namespace Platform.Core;

public enum RuntimePlatform { LinuxDesktop, WindowsDesktop, MacDesktop, Headless }

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IApplicationServices
{
    RuntimePlatform Platform { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Seconds of no input before the screen may sleep; negative means never.</summary>
    int SleepTimeout { get; set; }

    bool QuitRequested { get; }
    void Quit();

    /// <summary>Opens a web address in the system's browser. Only absolute http and https addresses are accepted.</summary>
    bool OpenUrl(string url);
}

/// <summary>Address checks shared by every host.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}

/// <summary>No window, no browser: records what was asked, for tests and headless runs.</summary>
public class HeadlessApplicationServices : IApplicationServices
{
    private readonly List<string> _opened = new();

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int SleepTimeout { get; set; } = -1;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedUrls => _opened;

    public virtual void Quit() => QuitRequested = true;

    public virtual bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var uri)) return false;
        _opened.Add(uri!.AbsoluteUri);
        return true;
    }
}

/// <summary>
/// The desktop's services. The browser is started with the address as a single argument,
/// never through a shell, so an address cannot turn into a command.
/// </summary>
public sealed class DesktopApplicationServices : HeadlessApplicationServices
{
    private readonly Log _log;

    /// <summary>How long a click waits for the system's opener to say it found no browser.</summary>
    private const int OpenerAnswerMs = 1500;

    public DesktopApplicationServices(Log log)
    {
        _log = log;
        Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
            : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop : RuntimePlatform.LinuxDesktop;
    }

    public override bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var uri))
        {
            _log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        base.OpenUrl(url);
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { psi.FileName = "rundll32"; psi.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            psi.ArgumentList.Add(uri!.AbsoluteUri);
            using var p = Process.Start(psi);
            if (p == null) return false;
            // The opener answers at once when it finds no browser; a browser that is starting
            // may keep it running, which counts as opened.
            if (p.WaitForExit(OpenerAnswerMs) && p.ExitCode != 0)
            {
                _log.Warning($"No browser opened \"{uri.AbsoluteUri}\" (the opener answered {p.ExitCode}).");
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open \"{uri!.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }
}
