/*
 * Fills crates with predictable contents: the score is ignored, and the outcome rests on the decoy
 * count and, for decals, on what the player data reports as owned. GenerateRewards must run before
 * the getters, which only hand back the two stored fields; until then the reward is null and the
 * decoys are empty. Each further run replaces both.
 */
using Kavo.MysteryBox;

namespace Kavo.DebugGenerators;

/// <summary>A crate that always holds 99,999 in cash, among decoys worth nothing.</summary>
public sealed class MoneyGenerator(IRewardData data) : IRewardGenerator
{
    readonly IRewardData m_data = data;
    TieredReward m_reward = null!;
    TieredReward[] m_fakes = [];

    public void GenerateRewards(float score, int additionalRewardCount)
    {
        // A count of 3 makes decoys numbered 0, 1 and 2; a negative count makes Enumerable.Range
        // throw before either field changes.
        m_fakes = [.. Enumerable.Range(0, additionalRewardCount).Select(i => (TieredReward)new CashReward(i, 0, Tier.Common))];
        m_reward = new CashReward(99999, 1, Tier.Common);
    }

    public TieredReward GetReward() => m_reward;
    public TieredReward[] GetFakeRewards() => m_fakes;
    public void GetRewards(out TieredReward reward, out TieredReward[] otherRewards) => (reward, otherRewards) = (m_reward, m_fakes);

    public override string ToString() => $"MoneyGenerator for {m_data.GetType().Name}";
}

/// <summary>A crate that always holds the first decal the player lacks, among decoys worth nothing.</summary>
public sealed class DecalGenerator(IRewardData data) : IRewardGenerator
{
    readonly IRewardData m_data = data;
    TieredReward m_reward = null!;
    TieredReward[] m_fakes = [];

    public void GenerateRewards(float score, int additionalRewardCount)
    {
        m_fakes = [.. Enumerable.Range(0, additionalRewardCount).Select(i => (TieredReward)new CashReward(i, 0, Tier.Common))];
        // First throws when no decal passes all three tests, so this needs a player who still
        // lacks an offered, non-customizable one.
        var decal = Infos.ByType<DecalInfo>().First(decal => decal.IsOffered && !decal.IsCustomizableDecal && !m_data.Owns(decal));
        m_reward = new DecalReward(new DecalData(decal));
    }

    public TieredReward GetReward() => m_reward;
    public TieredReward[] GetFakeRewards() => m_fakes;
    public void GetRewards(out TieredReward reward, out TieredReward[] otherRewards) => (reward, otherRewards) = (m_reward, m_fakes);
}
