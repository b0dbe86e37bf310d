using System.Numerics;
using Game.Mission;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.OpenWorld;

/// <summary>
/// The quest board: one row per quest, locked, reached, or done with its gift claimed, a
/// gift button on a done row until it is claimed, and a fold-out description per row. The
/// game stands still while the board is open. Rows are rebuilt from the stored keys each time.
/// </summary>
public sealed class QuestManager : Component
{
    public const int Open = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;

    /// <summary>What one claimed gift pays.</summary>
    public const int GiftCoins = 2000;

    public List<QuestItems> qItems = new();

    /// <summary>The rows; children: 0 locked, 1 reached, 2 a further look, 3 claimed.</summary>
    public List<GameObject> missions = new();

    public List<string> prefs = new();

    /// <summary>Where the first row stands, the distance from one row to the next, and the room an open description takes.</summary>
    public float rowTop;
    public float rowPitch;
    public float foldRoom;

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        Refresh();
    }

    protected override void OnDisable()
    {
        Time.TimeScale = 1f;
        foreach (var item in qItems)
        {
            item.temp = false;
            item.arrow.Transform.LocalEulerAngles = Vector3.Zero;
            item.mission.SetActive(false);
        }
        Layout();
    }

    private void Refresh()
    {
        var store = Engine.Store;
        foreach (var row in missions) Look(row, locked: true);
        // The stored position may point past the last row (the chain's last quests have none).
        int reached = Math.Min(store.GetInt(StoredKeys.MissionPassed), missions.Count - 1);
        for (int i = 0; i <= reached; i++) Look(missions[i], locked: false);
        int rows = Math.Min(prefs.Count, Math.Min(qItems.Count, missions.Count));
        for (int i = 0; i < rows; i++)
        {
            int v = store.GetInt(prefs[i]);
            Log.Info(prefs[i] + " is" + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
            qItems[i].btn.SetActive(v == Claimable);
            if (v == Claimed) ShowClaimed(i);
        }
    }

    /// <summary>The number of look children at the front of each row; what follows them is the row's own.</summary>
    public const int Looks = 4;

    private static void Look(GameObject row, bool locked) => ShowLook(row, locked ? 0 : 1);

    private static void ShowLook(GameObject row, int look)
    {
        var t = row.Transform;
        for (int c = 0; c < Math.Min(Looks, t.ChildCount); c++) t.GetChild(c).GameObject.SetActive(c == look);
    }

    public void ShowMission(int id)
    {
        if (id < 0 || id >= qItems.Count) return;
        bool open = !qItems[id].temp;
        // One description at a time, so the board keeps to the screen.
        for (int i = 0; i < qItems.Count; i++) Fold(qItems[i], open && i == id);
        Layout();
    }

    private static void Fold(QuestItems item, bool open)
    {
        item.temp = open;
        item.arrow.Transform.LocalEulerAngles = open ? new Vector3(0, 0, 180) : Vector3.Zero;
        item.mission.SetActive(open);
    }

    /// <summary>Stacks the rows, moving those under an open description down to make room for it.</summary>
    private void Layout()
    {
        if (rowPitch <= 0f) return;
        float y = rowTop;
        for (int i = 0; i < missions.Count; i++)
        {
            if (missions[i].GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            y += rowPitch + (i < qItems.Count && qItems[i].temp ? foldRoom : 0f);
        }
    }

    /// <summary>
    /// Pays a done quest's gift once: only a claimable quest pays, so a second press while the
    /// popup is still fading, or a row already claimed, gives nothing.
    /// </summary>
    public bool ClaimGift(int id)
    {
        if (id < 0 || id >= prefs.Count) return false;
        var store = Engine.Store;
        if (store.GetInt(prefs[id]) != Claimable) return false;
        store.SetInt(prefs[id], Claimed);
        Log.Info("Mission Passedsss" + store.GetInt(prefs[id]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        UpdateMission(id);
        var gm = GameManager.instance;
        gm?.AddingQuest();
        gm?.UpdateQuestManager();
        return true;
    }

    public void UpdateMission(int id)
    {
        if (id < 0 || id >= qItems.Count || id >= missions.Count) return;
        ShowClaimed(id);
    }

    private void ShowClaimed(int id)
    {
        qItems[id].btn.SetActive(false);
        ShowLook(missions[id], 3);
    }

    /// <summary>
    /// The reminder's claim: the gift of the quest that is ending, which an errand may already
    /// have moved past in the stored position, then the game goes on.
    /// </summary>
    public void CliamViaPopp()
    {
        var ending = OpenWorldLevelStat.instance;
        int id = ending != null && ending.IsEnding ? ending.missionId : Engine.Store.GetInt(StoredKeys.MissionPassed);
        ClaimGift(id);
        Time.TimeScale = 1f;
    }
}
