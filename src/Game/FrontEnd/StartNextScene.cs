using System.Collections;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The splash: waits a while in game time, then moves on to the next scene by build index.</summary>
public sealed class StartNextScene : Component
{
    public int mNextScene = 1;
    public float mPlaySceneInSeconds = 6f;

    protected override void Start() => StartCoroutine(PlayNext());

    private IEnumerator PlayNext()
    {
        yield return new WaitForSeconds(mPlaySceneInSeconds);
        Engine.Scenes.Load(mNextScene);
    }
}
