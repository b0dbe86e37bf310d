/*
 * Hides the HUD items, moves the quest's player to its mark, shows the scene for
 * cutscene2Duration, then advances the quest and shows the items again.
 */
using System.Collections;
using Game.Mission;
using Platform.Core;

namespace Game.Vehicles;

/// <summary>The briefcase cut-scene: the hero's HUD goes, the quest's scene plays with him placed in it, then play resumes.</summary>
public sealed partial class DriveVehicle
{
    public void TakeBriefcase(GameObject briefcase)
    {
        // The coroutine runs on this component, not on the briefcase, so destroying the briefcase
        // does not stop it.
        Destroy(briefcase);
        StartCoroutine(BriefcaseRoutine());
    }

    public IEnumerator BriefcaseRoutine()
    {
        var gm = GameManager.instance;
        var quest = IQuestFlow.Current;
        if (gm == null || quest == null) yield break;
        foreach (var item in gm.playerItems) item.SetActive(false);
        quest.goFurther = false;
        gm.ReplayFade();
        if (quest.playerPos != null) quest.currentPlayer.Transform.Position = quest.playerPos.Position;
        quest.cutScene2.SetActive(true);
        // Counted in real time, so a changed time scale does not stretch the wait.
        yield return new WaitForSecondsRealtime(quest.cutscene2Duration);
        gm.ReplayFade();
        quest.cutScene2.SetActive(false);
        quest.UpdateStatus();
        foreach (var item in gm.playerItems) item.SetActive(true);
    }
}
