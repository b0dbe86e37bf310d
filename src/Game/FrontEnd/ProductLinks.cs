using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// Every address the front end hands to the system browser, in one place so a release can
/// point them at its own pages without touching a screen.
/// </summary>
public static class ProductLinks
{
    public const string PrivacyPolicy = "https://example.org/steel-strike/privacy";
    public const string TermsOfUse = "https://example.org/steel-strike/terms";

    /// <summary>This game's page in the store (rate us).</summary>
    public const string StorePage = "https://example.org/store/steel-strike";

    /// <summary>The maker's page in the store (more games).</summary>
    public const string DeveloperPage = "https://example.org/store/makers/steel-works";

    public const string OpenedNotice = "Opened in your browser";
    public const string NoBrowserNotice = "No browser found: ";

    /// <summary>
    /// Hands the address to the system and tells the player what happened, so a button that
    /// opens a page never seems to do nothing; without a browser the address is shown to copy.
    /// </summary>
    public static bool Open(Engine engine, string url)
    {
        bool opened = engine.App.OpenUrl(url);
        engine.UI.Notify(opened ? OpenedNotice : NoBrowserNotice + url, opened ? 2.5f : 6f);
        return opened;
    }
}
