using Game.Content;

namespace Game.StreetFight;

/// <summary>What a street fight pays and scores; one place for both rules.</summary>
public static class StreetFightPay
{
    /// <summary>Coins for a won fight.</summary>
    public static int Coins(StreetFightDef def, int knockOuts, int wavesCleared) =>
        Math.Max(0, knockOuts) * def.CoinsPerKnockOut + Math.Max(0, wavesCleared) * def.CoinsPerWave;

    /// <summary>Points for a landed blow: more the longer the combo runs, capped so mashing never runs away.</summary>
    public static int HitPoints(int combo) => 10 + 5 * Math.Clamp(combo - 1, 0, 10);
}
