using Game.Mission;
using Platform.Core;
using Platform.MiniMap;

namespace Game.OpenWorld;

/// <summary>
/// On a quest's enemy: if its death is the one that reaches the quest's target, the quest's
/// case drops where it fell. Checks once only.
/// </summary>
public sealed class CheckObjToDrop : Component
{
    public bool temp;

    public void AddKills()
    {
        if (temp) return;
        temp = true;
        var gm = GameManager.instance;
        var quest = OpenWorldLevelStat.instance;
        if (gm != null && quest != null && gm.totalKilledEnemies == quest.numberOfEnemiesToSpawn) Invoke(nameof(SpawnCase), 2f);
    }

    public void SpawnCase()
    {
        var quest = OpenWorldLevelStat.instance;
        var gm = GameManager.instance;
        if (quest?.dropObj == null || gm == null) return;
        gm.caseObj = Instantiate(quest.dropObj, Transform.Position + new System.Numerics.Vector3(0, 0.5f, 0), Transform.Rotation);
    }

    public void DestroyIt()
    {
        var marker = GetComponent<MiniMapMarker>();
        if (marker != null) marker.Enabled = false;
        Destroy(GameObject, 3f);
    }
}
