using System.Collections;
using Platform.Core;

namespace Game.Tutorial;

/// <summary>
/// Plays its scene's opening shot every time the scene loads, then hands over to the play
/// objects. The shot itself is whatever the scene hangs under <see cref="cutScene"/>.
/// </summary>
public sealed class TutorialCutscene : Component
{
    public GameObject cutScene = null!;
    public GameObject gameData = null!;
    public GameObject env = null!;
    public float duration = 4f;

    protected override void Start()
    {
        Tovar_Plugin.Tovar_GameManager.Instance.showBanner();
        env.SetActive(true);
        cutScene.SetActive(true);
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(duration);
        cutScene.SetActive(false);
        gameData.SetActive(true);
    }
}
