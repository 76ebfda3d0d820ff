/*
 * Draws the real reward and the decoys of one opening. GenerateRewards lists the decals the player
 * can still win, picks cash or a decal by score, then adds decoys one at a time. The makers share
 * generatedRewards and read it to avoid repeats, so each reward must be added before the next is
 * made. A maker that finds nothing left to draw from gives way to cash through WithFallback. The
 * getters return the results of the latest run.
 */
namespace Kavo.MysteryBox;

/// <summary>
/// The crates' generator: the player's score sets how likely a decal is; cash comes from the offering of the player's level.
/// Decoys follow, so that no two cash rewards of one opening show the same amount and no decal shows twice.
/// </summary>
public sealed class RewardGenerator : IRewardGenerator
{
    /// <summary>
    /// Counts the real reward too. It limits the weighted choice only: when no decal is left, the
    /// fallback can still add a fifth cash reward, which takes the last of the five tiers.
    /// </summary>
    public const int MAX_GENERATED_CASH = 4;

    /// <summary>Fresh modifiers tried before a cash decoy steps on to an amount not yet shown.</summary>
    const int MaximumRedraws = 32;

    readonly IRewardData data;
    readonly MysteryBoxGeneratorData rewardData;
    List<DecalData> potentialDecals = [];
    readonly List<TieredReward> generatedRewards = [];
    TieredReward reward = null!;
    TieredReward[] fakeRewards = [];

    public RewardGenerator(IRewardData data)
    {
        this.data = data;
        using var handle = AssetsAPI.ResponsiveAPI.LoadAsset<MysteryBoxGeneratorData>(Synchronicity.Synchronous, MysteryBoxGeneratorData.Key).CompletedResult().Value;
        rewardData = handle.Resource;
    }

    /// <summary>For tests: a generator over given settings.</summary>
    internal RewardGenerator(IRewardData data, MysteryBoxGeneratorData settings) => (this.data, rewardData) = (data, settings);

    /// <summary>
    /// A live view with the real reward first and the decoys after it in drawing order; the next
    /// run clears it.
    /// </summary>
    public IReadOnlyList<TieredReward> GeneratedRewards => generatedRewards;

    public void GenerateRewards(float score, int additionalRewardCount)
    {
        // Rebuilt on every run, so a decal won since the last one drops out.
        potentialDecals = [.. Infos.ByType<DecalInfo>().Where(decal => decal.IsOffered && !decal.IsCustomizableDecal && !data.Owns(decal)).Select(decal => new DecalData(decal))];
        generatedRewards.Clear();

        var d = rewardData.GetDecalChance(score);
        var c = rewardData.GetCashChance(score);
        var choice = new ProportionalList<Func<TieredReward>>();
        // The cash weight comes to 1 - d whatever c is: with d = 0.3 and c = 0.5 it is 0.5 + 0.2 =
        // 0.7. Cash thus takes all the chance the decal leaves.
        choice.Add(c + (1 - (c + d)), MakeCash);
        choice.Add(d, MakeDecal);
        reward = WithFallback(choice.GetWeightedRandom(), MakeCash);
        generatedRewards.Add(reward);

        var decoys = new List<TieredReward>();
        // Makes at least one decoy, even when the count asked for is zero or negative.
        for (var i = 0; i < Math.Max(1, additionalRewardCount); i++)
        {
            // The first decoy is cash, so an opening whose real reward is a decal still shows some
            // money. Its fallback is simply a second try.
            var decoy = i == 0 ? WithFallback(MakeCashDecoy, MakeCashDecoy) : RandomDecoy();
            generatedRewards.Add(decoy);
            decoys.Add(decoy);
        }

        // A new array for each run, so decoys handed out earlier do not change.
        fakeRewards = [.. decoys];
    }

    public TieredReward GetReward() => reward;
    public TieredReward[] GetFakeRewards() => fakeRewards;

    public void GetRewards(out TieredReward reward, out TieredReward[] otherRewards) => (reward, otherRewards) = (this.reward, fakeRewards);

    /// <summary>
    /// An unknown level is logged and gives 0 here, whereas drawing cash for such a level throws.
    /// </summary>
    public int GetMaximumCashOffering(int championshipLevel)
    {
        if (Offering(championshipLevel) is not { } offering)
        {
            Log.Error(string.Format("No CashOfferingInfo found for championship level {0}", championshipLevel));
            return 0;
        }
        return Amounts(offering).Max();
    }

    TieredReward RandomDecoy()
    {
        var cash = generatedRewards.Count(r => r is CashReward);
        var choice = new ProportionalList<Func<TieredReward>>();
        choice.Add(cash >= MAX_GENERATED_CASH ? 0 : rewardData.FakeCashChance, MakeCashDecoy);
        choice.Add(cash >= MAX_GENERATED_CASH ? 1 : rewardData.FakeDecalChance, MakeDecal);
        return WithFallback(choice.GetWeightedRandom(), MakeCashDecoy);
    }

    /// <summary>
    /// Only out-of-range errors lead to the fallback; a missing offering's
    /// InvalidOperationException passes through. The fallback runs unguarded, so its own failure
    /// reaches the caller.
    /// </summary>
    static TieredReward WithFallback(Func<TieredReward> producer, Func<TieredReward> fallback)
    {
        try
        {
            return producer();
        }
        catch (Exception exception) when (exception is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Info("Unable to generate expected reward, generating cash instead (This indicates the player owns all Decals)");
            return fallback();
        }
    }

    CashOfferingInfo? Offering(int level) => Infos.ByType<CashOfferingInfo>().FirstOrDefault(offering => offering.ChampionshipLevel == level);

    /// <summary>
    /// Ascending order matters, because an amount's position in this list is its tier.
    /// </summary>
    static List<int> Amounts(CashOfferingInfo offering)
    {
        var amounts = new List<int>();
        offering.WeightedCash.GetValues(amounts);
        amounts.Sort();
        return amounts;
    }

    CashOfferingInfo PlayerOffering() => Offering(data.CareerLevel)
        ?? throw new InvalidOperationException(string.Format("No CashOfferingInfo found for championship level {0}", data.CareerLevel));

    /// <summary>
    /// A factor from 1 up towards CashRandomizer: a setting of 1.2 and a random value of 0.5 give
    /// 1.1. A setting of 1 or less gives exactly 1.
    /// </summary>
    float NextModifier() => 1 + Rng.Shared.Value * Math.Max(rewardData.CashRandomizer - 1, 0);

    TieredReward MakeCash()
    {
        var offering = PlayerOffering();
        var pick = offering.WeightedCash.GetWeightedRandom();
        // With amounts 100, 250 and 500, a pick of 250 has index 1 and becomes Uncommon. Equal
        // amounts share the lowest matching tier.
        var tier = Math.Max(0, Amounts(offering).IndexOf(pick));
        return new CashReward(pick, NextModifier(), (Tier)tier);
    }

    TieredReward MakeCashDecoy()
    {
        var used = generatedRewards.OfType<CashReward>().ToList();
        // A tier already shown as cash is left out, so each cash decoy comes from a different step
        // of the offering.
        var tiers = Enum.GetValues<Tier>().Where(tier => !used.Exists(r => r.Tier == tier)).ToList();
        var tier = tiers.GetRandomValue();
        var amounts = Amounts(PlayerOffering());
        // The offering needs an amount for every tier that can be drawn; a shorter list raises the
        // out-of-range error that WithFallback catches.
        var baseCash = amounts[(int)tier];
        for (var attempt = 0; attempt < MaximumRedraws; attempt++)
        {
            var candidate = new CashReward(baseCash, NextModifier(), tier);
            // Compares final values, since different base amounts can meet once their modifiers
            // are applied.
            if (!used.Exists(r => r.Value == candidate.Value))
                return candidate;
        }

        return UnusedCash(baseCash, tier, used);
    }

    // When every fresh modifier lands on a shown amount (a buff of 1, or amounts that round alike), step up to the next round figure.
    internal static CashReward UnusedCash(int baseCash, Tier tier, List<CashReward> used)
    {
        // Goes up by one because neighbouring amounts may round to the same value. A free value is
        // the only way out, and it is reached because the used list is finite, provided that Value
        // grows with the cash.
        for (var cash = baseCash; ; cash++)
        {
            var candidate = new CashReward(cash, 1, tier);
            if (!used.Exists(r => r.Value == candidate.Value))
                return candidate;
        }
    }

    TieredReward MakeDecal()
    {
        // Leaves out decals already shown in this opening, the real reward included. Once none
        // remain, the draw fails and the caller's fallback makes cash.
        var left = potentialDecals.Where(decal => !generatedRewards.Exists(r => r is DecalReward shown && shown.Decal.Info.Equals(decal.Info))).ToList();
        return new DecalReward(left.GetRandomValue());
    }
}
