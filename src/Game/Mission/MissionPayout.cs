using Platform.Core;

namespace Game.Mission;

/// <summary>The pick-up the win panel offers next to the coins.</summary>
public enum WinPickup
{
    Grenades,
    MediKits,
}

/// <summary>
/// What a finished mission pays: coins for kills and headshots, win or lose, and the stock
/// pick-up offered after a win. Kept apart from the dialogs that show it so the numbers are
/// one rule in one place.
/// </summary>
public static class MissionPayout
{
    public const int CoinsPerKill = 200;
    public const int CoinsPerHeadshot = 50;

    /// <summary>Paid once, when the next button after the second story win opens the hero screens.</summary>
    public const int StoryMilestoneBonus = 2000;

    public static int Coins(int kills, int headshots) => kills * CoinsPerKill + headshots * CoinsPerHeadshot;

    /// <summary>The pick-up for a roll of 1, 2 or 3: medikits on a 2, grenades otherwise.</summary>
    public static WinPickup Offer(int roll) => roll == 2 ? WinPickup.MediKits : WinPickup.Grenades;

    public static WinPickup RollOffer(GameRandom random) => Offer(random.Range(1, 4));

    /// <summary>How many grenades or medikits the taken pick-up gives: 1 or 2, evenly.</summary>
    public static int RollPickupCount(GameRandom random) => random.Range(1, 3);
}
