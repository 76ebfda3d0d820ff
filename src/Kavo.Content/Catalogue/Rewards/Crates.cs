namespace Kavo.Content.Catalogue.Rewards;

/// <summary>The mystery crates, and the cash that they can hold at each career level.</summary>
sealed class Crates : ICatalogueSection
{
    static readonly int[] s_smallestCashByLevel = [250, 400, 700, 1200, 2000, 3500];

    // One amount for each of the five rarities.
    static readonly (float Weight, int Times)[] s_odds = [(45, 1), (30, 2), (15, 4), (8, 8), (2, 20)];

    public IEnumerable<InfoBase> Definitions() =>
    [
        new CrateInfo
        {
            Id = 1, Key = "crate_standard", NameKey = "crate_standard", IconName = "Crate", AlwaysVisible = true,
            Generator = new("Kavo.MysteryBox.RewardGenerator"),
        },
        new CrateInfo
        {
            Id = 2, Key = "crate_sponsor", NameKey = "crate_sponsor", IconName = "CrateSponsor",
            Generator = new("Kavo.MysteryBox.RewardGenerator"),
        },
        new CrateInfo
        {
            Id = 3, Key = "crate_champion", NameKey = "crate_champion", IconName = "CrateChampion",
            Generator = new("Kavo.MysteryBox.RewardGenerator"),
        },
        // Holds a fixed jackpot whatever the player owns: it comes only from the developers' saves, to try the cash prize.
        new CrateInfo
        {
            Id = 4, Key = "crate_jackpot", NameKey = "crate_jackpot", IconName = "CrateJackpot",
            Generator = new("Kavo.DebugGenerators.MoneyGenerator"),
        },
        .. s_smallestCashByLevel.Select(Offering),
    ];

    static CashOfferingInfo Offering(int smallest, int level)
    {
        var offering = new CashOfferingInfo { Id = level + 1, Key = $"cash_level{level}", ChampionshipLevel = level };
        foreach (var (weight, times) in s_odds)
            offering.WeightedCash.Add(weight, smallest * times);
        return offering;
    }
}
