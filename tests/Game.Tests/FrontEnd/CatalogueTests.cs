/*
 * Compares the heroes and weapons in HeroCatalogue pair by pair, so a change to a price or rating
 * that makes a dearer item pointless fails with both names.
 */
using Game.FrontEnd;

namespace Game.Tests.FrontEnd;

/// <summary>Prices and ratings a shopper can trust: paying more always buys something.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Zip pairs ratings by position, so the order must stay the same for both items. Items of
    /// equal price are not compared.
    /// </summary>
    private static int[] Ratings(HeroDefinition h) => new[] { h.Power, h.Speed, h.Health, h.Stamina };
    private static float[] Ratings(WeaponDefinition w) => new[] { w.Damage, w.Power, w.Range, w.Grip };

    [Fact]
    public void Every_dearer_hero_beats_each_cheaper_one_at_something()
    {
        var heroes = HeroCatalogue.Heroes;
        foreach (var dear in heroes)
            foreach (var cheap in heroes.Where(c => c.Price < dear.Price))
                Assert.True(Ratings(dear).Zip(Ratings(cheap)).Any(p => p.First > p.Second), $"{dear.Name} is no better than {cheap.Name} at anything");
    }

    [Fact]
    public void Every_dearer_weapon_beats_each_cheaper_one_at_something()
    {
        var weapons = HeroCatalogue.Weapons;
        foreach (var dear in weapons)
            foreach (var cheap in weapons.Where(c => c.Price < dear.Price))
                Assert.True(Ratings(dear).Zip(Ratings(cheap)).Any(p => p.First > p.Second), $"{dear.Name} is no better than {cheap.Name} at anything");
    }

    [Fact]
    public void A_weapon_sold_on_fast_fire_fires_faster_than_the_free_ones()
    {
        // Single throws unless exactly one description mentions fast fire, so a second such weapon
        // needs this test changed. Power is the rating compared as firing speed.
        var fast = HeroCatalogue.Weapons.Single(w => w.Description.Contains("Fast fire", StringComparison.OrdinalIgnoreCase));
        foreach (var free in HeroCatalogue.Weapons.Where(w => w.Price == 0))
            Assert.True(fast.Power > free.Power, $"{fast.Name} fires no faster than {free.Name}");
    }
}
