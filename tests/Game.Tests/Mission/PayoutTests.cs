/*
 * Checks the coin formula and the win panel's pickup offer, first on fixed inputs and then over
 * 300 seeded rolls.
 */
using Game.Mission;
using Platform.Core;

namespace Game.Tests.Mission;

public class PayoutTests
{
    /// <summary>
    /// Three kills and two headshots give 3 * 200 + 2 * 50 = 700.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 200)]
    [InlineData(0, 1, 50)]
    [InlineData(3, 2, 700)]
    [InlineData(12, 5, 2650)]
    public void Coins_are_200_a_kill_and_50_a_headshot(int kills, int headshots, int coins) =>
        Assert.Equal(coins, MissionPayout.Coins(kills, headshots));

    [Theory]
    [InlineData(1, WinPickup.Grenades)]
    [InlineData(2, WinPickup.MediKits)]
    [InlineData(3, WinPickup.Grenades)]
    public void The_win_panel_offers_medikits_on_a_two_and_grenades_otherwise(int roll, WinPickup offer) =>
        Assert.Equal(offer, MissionPayout.Offer(roll));

    [Fact]
    public void Rolls_cover_every_offer_and_give_one_or_two_of_the_pick_up()
    {
        // A fixed seed repeats the same draws on each run, so the range check below cannot fail at
        // random.
        var random = new GameRandom(7);
        var offers = Enumerable.Range(0, 300).Select(_ => MissionPayout.RollOffer(random)).ToList();
        var counts = Enumerable.Range(0, 300).Select(_ => MissionPayout.RollPickupCount(random)).ToHashSet();

        // One roll value in three offers medikits, so even rolls give about 100 of 300.
        Assert.InRange(offers.Count(o => o == WinPickup.MediKits), 60, 140);
        Assert.Equal(new HashSet<int> { 1, 2 }, counts);
    }
}
