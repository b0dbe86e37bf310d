/*
 * Sells one bundle of supplies per click, checking the balance before it changes anything and then
 * moving the price and the goods through the shared Preferences record.
 */
using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>A shop row that sells medikits or grenades for coins; says so when the coins are short.</summary>
public sealed class ShopItem : Component
{
    public int price;
    public int medikits;
    public int grenades;
    public Text? status;
    public Text? coins;

    public void Buy()
    {
        var record = Preferences.Instance;
        // A score equal to the price still buys and leaves 0; a short one returns with nothing
        // changed.
        if (record.Score < price)
        {
            if (status != null) status.Value = "Not enough coins";
            return;
        }
        record.Score -= price;
        record.MediKit += medikits;
        record.Grenade += grenades;
        // The totals are read back after the additions, so they include this purchase.
        if (status != null) status.Value = "Bought! You have " + Num(record.MediKit) + " medikits, " + Num(record.Grenade) + " grenades";
        if (coins != null) coins.Value = Num(record.Score);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
