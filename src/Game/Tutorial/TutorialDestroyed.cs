using Game.Progress;
using Platform.Core;

namespace Game.Tutorial;

/// <summary>
/// On the fire step's target: destroying it ends the fire step at once. It acts only while the
/// fire step is running, so a target shot later, or the scene being left, never moves the
/// tutorial back to the sprint step.
/// </summary>
public sealed class TutorialDestroyed : Component
{
    public void Dead()
    {
        var store = Engine.Store;
        if (store.GetInt(StoredKeys.Tuto) != TutorialScript.Steps.Fire) return;
        store.SetInt(StoredKeys.Tuto, TutorialScript.Steps.Sprint);
        Log.Info("Destroyed:" + store.GetInt(StoredKeys.Tuto).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
