using System.Collections;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// The splash: waits a while in game time, then moves on to the next scene by build index. A
/// returning player who presses a key or clicks is let through at once; without input the
/// hold stays as long as it always was.
/// </summary>
public sealed class StartNextScene : Component
{
    public int mNextScene = 1;
    public float mPlaySceneInSeconds = 6f;

    private bool _leaving;

    protected override void Start() => StartCoroutine(PlayNext());

    protected override void Update()
    {
        // A dialog over the card (the ad choice on a first start) is what that key was for.
        if (_leaving || !Input.AnyKeyDown || Engine.UI.Selected != null) return;
        Log.Info("Title card skipped.");
        Leave();
    }

    private IEnumerator PlayNext()
    {
        yield return new WaitForSeconds(mPlaySceneInSeconds);
        Leave();
    }

    private void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        Engine.Scenes.Load(mNextScene);
    }
}
