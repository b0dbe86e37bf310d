using Game.Progress;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// Asks once for acceptance of the privacy policy and terms of use. Declining is allowed and
/// only means the question comes back at the next start.
/// </summary>
public sealed class ConsentScript : Component
{
    public int nextSceneIndex = 1;
    public string PrivacyPolicyLink = "";
    public string TermConditionsLink = "";
    public GameObject dialog = null!;
    public GameObject loadingBar = null!;
    public bool devMode;

    protected override void Start()
    {
        if (Engine.Store.GetInt(StoredKeys.IsFirstTime) != 0) No();
        else dialog.SetActive(true);
    }

    public void Yes()
    {
        Engine.Store.SetInt(StoredKeys.IsFirstTime, 1);
        Leave();
    }

    public void No() => Leave();

    // The dialog's buttons go away with it, so only the first press schedules a load.
    private void Leave()
    {
        dialog.SetActive(false);
        loadingBar.SetActive(true);
        Invoke(nameof(LoadScene), 2f);
    }

    public void openPrivacyPolicy() => ProductLinks.Open(Engine, PrivacyPolicyLink);

    public void openTermPolicy() => ProductLinks.Open(Engine, TermConditionsLink);

    public void LoadScene() => Engine.Scenes.Load(nextSceneIndex);
}
