using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The five environment cards of the solo and gatling modes.</summary>
public sealed class EnvSelection : Component
{
    public GameObject solo = null!;
    public GameObject story = null!;
    public GameObject mainObj = null!;
    public List<string> envName = new();

    public void OnEnvSelectClick(int envID)
    {
        FrontEndPlatform.Selection(Engine).selectedEnv = envID;
        GameObject.SetActive(false);
        // Off and on again: the grid under solo is rebuilt for this environment's progress.
        solo.SetActive(false);
        story.SetActive(false);
        mainObj.SetActive(true);
        solo.SetActive(true);
    }
}
