/*
 * Checks the calculations behind the daily rewards without opening the menu or claiming anything.
 * Draws and seeds must repeat exactly, since the same seed has to give the same reward, and days
 * are counted by the server's clock even when the device's clock differs.
 */
using Kavo.LoginRewards;

namespace Kavo.Tests.Rewards;

/// <summary>The pieces of the daily rewards that stand on their own: draws, days, countdowns, card numbers and teasers.</summary>
public sealed class LoginRewardTests
{
    [Fact]
    public void ASeededDrawRepeatsForItsSeedStaysBelowTheTopAndEqualBoundsGiveTheBound()
    {
        Assert.Equal(ScriptableDailyRewardData.SeededDraw(1234, 100, 200), ScriptableDailyRewardData.SeededDraw(1234, 100, 200));
        // 2000 seeds are enough to meet each value, and show that the upper bound 103 itself is
        // left out.
        var draws = Enumerable.Range(0, 2000).Select(seed => ScriptableDailyRewardData.SeededDraw(seed, 100, 103)).ToArray();
        Assert.Equal([100, 101, 102], draws.Distinct().Order());
        Assert.Equal(250, ScriptableDailyRewardData.SeededDraw(99, 250, 250));
    }

    [Fact]
    public void TheSeedAddsTheLowHalvesOfTheRewardsIdentityAndThePlayersAndWraps()
    {
        var reward = new CashRewardData { m_thisAssetGuidPartA = 0x1_0000_0005, m_thisAssetGuidPartB = int.MaxValue };
        // Only the low 32 bits count, 5 and 7, so the sum is `int.MaxValue` + 12, which wraps to
        // -2147483637. Without `unchecked` the compiler would reject the constant.
        Assert.Equal(unchecked(5 + 7 + int.MaxValue), reward.SeedForProfile(0x7_0000_0007));
    }

    [Fact]
    public void TheCountdownEndsAtTheServersMidnightAsTheDevicesClockSeesIt()
    {
        // The device runs three hours and a bit behind the server; the day still turns at the server's midnight.
        var server = new DateTime(2030, 3, 2, 23, 59, 40, DateTimeKind.Utc);
        var moment = new Moment(server, server.AddHours(-3.1));
        // Twenty seconds remain on the server, so the countdown ends twenty seconds from now on
        // the device too, at 20:54:00 by its clock.
        Assert.Equal(server.AddSeconds(20).AddHours(-3.1), moment.NextDayOnClientUtc);
        Assert.Equal(moment.ServerDaysUnixTime + 1, moment.Add(TimeSpan.FromSeconds(20)).ServerDaysUnixTime);
    }

    /// <summary>
    /// Two digits are a minimum and not a width: day 100 is shown whole.
    /// </summary>
    [Theory]
    [InlineData(1, "#01")]
    [InlineData(12, "#12")]
    [InlineData(100, "#100")]
    public void CardsNumberTheirDaysWithTwoDigitsAtLeast(int day, string shown) => Assert.Equal(shown, LoginRewardCard.DayNumberText(day));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(14, 2)]
    public void TheTeaserIsTheLastWhoseClaimCountHasBeenReached(int claimed, int teaser)
    {
        RewardTeaserImage[] teasers = [new(default, 0), new(default, 3), new(default, 10)];
        Assert.Equal(teaser, LoginRewardMenu.TeaserIndexFor(teasers, claimed));
        // With no threshold reached, the last teaser is chosen, not the first. Only an empty list
        // gives -1, so callers must be ready for that.
        Assert.Equal(1, LoginRewardMenu.TeaserIndexFor([new(default, 5), new(default, 8)], 2));
        Assert.Equal(-1, LoginRewardMenu.TeaserIndexFor([], 2));
    }
}
