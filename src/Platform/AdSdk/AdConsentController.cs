using Platform.Core;

namespace Platform.AdSdk;

/// <summary>
/// The consent form as a component the game puts next to its ad manager. Errors reach the
/// callbacks as text, or null when all went well.
/// </summary>
public sealed class AdConsentController : Component
{
    private AdConsent Consent => AdService.For(Engine).Consent;

    public bool CanRequestAds => Consent.CanRequestAds;

    public bool PrivacyOptionsRequired => Consent.PrivacyOptionsRequired;

    public void GatherConsent(Action<string?> onComplete) => Consent.Gather(e => onComplete(e?.ToString()));

    public void ShowPrivacyOptionsForm(Action<string?> onComplete) => Consent.ShowPrivacyOptionsForm(e => onComplete(e?.ToString()));
}
