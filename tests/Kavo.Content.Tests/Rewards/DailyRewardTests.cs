using DailyRewards = Kavo.Content.Catalogue.Rewards.LoginRewards;
using Kavo.LoginRewards;

namespace Kavo.Content.Tests.Rewards;

/// <summary>The daily rewards' cash days over the real catalogue, as players with different ids are paid them.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// Every cash day pays a round figure above the cash day before it, whoever the player is, where drawn amounts paid $696 on
    /// the fourth day and $2,148 on the seventh, more than the eighth day's $2,000.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData(48_211_977_305L)]
    [InlineData(-7_340_032_011_245L)]
    public void EachCashDayPaysARoundFigureAboveTheCashDayBeforeIt(long profileId)
    {
        var sequence = new DailyRewards().Definitions().OfType<LoginRewardSequenceInfo>().Single();
        var profile = new Profile(new ProfileData { ProfileID = profileId }, [], new Statistics(new StatisticsData()), new HighscoreData(),
            null, [], new ColorHistoryCollection());
        var paid = Enumerable.Range(0, sequence.RewardCount).Select(sequence.GetReward).OfType<CashRewardData>()
            .Select(day => day.GetCashValue(profile)).ToArray();

        Assert.Equal(8, paid.Length);
        Assert.All(paid, amount => Assert.Equal(0, amount % 250));
        Assert.All(paid.Zip(paid.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} follows {pair.First}"));
    }
}
