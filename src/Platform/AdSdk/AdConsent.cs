using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.AdSdk;

/// <summary>
/// The consent form. It is asked once; the answer is kept in the SDK's own keys of the
/// preference store ("adsdk." prefix), and the privacy-options entry opens the form again to
/// change it. Either answer lets ads be requested: house ads are made on the device, so the
/// answer only says whether they may be picked from how the player plays.
/// </summary>
public sealed class AdConsent
{
    public const string AnswerKey = "adsdk.consent.answer";
    public const string FormObjectName = "AdSdk.ConsentForm";

    private const int Agreed = 1, Declined = 2;

    private readonly AdService _sdk;
    private readonly List<Action<AdError?>> _waiting = new();
    private GameObject? _form;

    internal AdConsent(AdService sdk) => _sdk = sdk;

    private int Answer => _sdk.Engine.Store.GetInt(AnswerKey);
    private bool Answered => Answer is Agreed or Declined;

    public ConsentStatus Status =>
        !_sdk.Simulation.ConsentRequired ? ConsentStatus.NotRequired
        : Answered ? ConsentStatus.Obtained : ConsentStatus.Required;

    public bool CanRequestAds => Status != ConsentStatus.Required;

    /// <summary>Whether the player agreed that house ads may be chosen from their play.</summary>
    public bool PersonalisedAdsAllowed => Answer == Agreed;

    /// <summary>Where consent rules apply, the game must offer a way back to the form.</summary>
    public bool PrivacyOptionsRequired => _sdk.Simulation.ConsentRequired;

    public bool IsFormShowing => _form is { IsDestroyed: false };

    /// <summary>
    /// Shows the form if an answer is needed and none is stored, then reports; with an answer
    /// already stored (or none needed) it reports in the next frame without showing anything.
    /// </summary>
    public void Gather(Action<AdError?> onComplete)
    {
        if (Status != ConsentStatus.Required)
        {
            _sdk.Post(() => onComplete(null));
            return;
        }
        _waiting.Add(onComplete);
        if (!IsFormShowing) OpenForm();
    }

    /// <summary>Opens the form again so the player can change the stored answer.</summary>
    public void ShowPrivacyOptionsForm(Action<AdError?> onComplete)
    {
        if (IsFormShowing)
        {
            _sdk.Post(() => onComplete(AdError.FormAlreadyShowing));
            return;
        }
        _waiting.Add(onComplete);
        OpenForm();
    }

    /// <summary>Forgets the stored answer, as a fresh install would.</summary>
    public void Reset()
    {
        _sdk.Engine.Store.SetInt(AnswerKey, 0);
        _sdk.Engine.Store.Flush();
    }

    private void OpenForm()
    {
        var (root, card) = AdUi.Dialog(_sdk.Engine, FormObjectName, AdUi.FormSortOrder, new Vector2(820, 470));
        AdUi.Label(card, "Title", "Your choice about ads", UiBuild.TopCenter, new Vector2(0, 34), new Vector2(700, 56), 40, bold: true);
        AdUi.Label(card, "Body",
            "This game shows its own house ads. They are made on this device and nothing about you is sent anywhere.\n\n" +
            "May the game pick which house ads you see from how you play? You can change this later in the privacy options.",
            UiBuild.Center, new Vector2(0, -10), new Vector2(740, 210), 24, align: TextAnchor.MiddleCenter);
        AdUi.Button(card, "Agree", "Agree", UiBuild.BottomCenter, new Vector2(-150, -34), new Vector2(240, 64), () => Choose(Agreed));
        AdUi.Button(card, "Decline", "Don't agree", UiBuild.BottomCenter, new Vector2(150, -34), new Vector2(240, 64), () => Choose(Declined));
        _form = root;
    }

    private void Choose(int answer)
    {
        var store = _sdk.Engine.Store;
        store.SetInt(AnswerKey, answer);
        store.Flush();
        if (_form != null)
        {
            _form.SetActive(false);
            _sdk.Engine.Destroy(_form);
            _form = null;
        }
        var done = _waiting.ToArray();
        _waiting.Clear();
        foreach (var cb in done) _sdk.Post(() => cb(null));
    }
}
