/*
 * Polls the game manager's kill count and the current quest's spawn number, so a change shows up
 * to a second late.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>The open world's kill label: "Killed: n/total", refreshed once a second.</summary>
public sealed class UpdatTarget : Component
{
    public Text? kill;

    protected override void Awake() => kill = GetComponent<Text>();

    protected override void Start() => InvokeRepeating(nameof(Refresh), 1f, 1f);

    public void Refresh()
    {
        if (kill == null) return;
        // With no game manager or no current quest, that side falls back to 0, as in "Killed:
        // 3/0".
        int killed = GameManager.instance?.totalKilledEnemies ?? 0;
        int total = IQuestFlow.Current?.numberOfEnemiesToSpawn ?? 0;
        kill.Value = "Killed: " + killed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }
}
