/*
 * Builds analytics events directly and reads their parameters back through SafeGet, checking
 * names, key casing and value formats, and checks that a null argument is logged as a warning.
 * Thing is a minimal purchasable with fixed values for the purchase and sale events.
 */
using Kavo.GameAnalytics;

namespace Kavo.Tests.GameAnalytics;

public class GameEventsTests
{
    [Theory]
    [InlineData(new long[0], "[]")]
    [InlineData(new long[] { 42 }, "[42]")]
    [InlineData(new long[] { 1, 20, 300 }, "[1,20,300]")]
    public void SharedPhotosAreListedInBrackets(long[] ids, string expected)
    {
        using var host = new TestHost();
        var shared = new ScreenshotsUploaded(ids);
        Assert.Equal(("share", expected, "photo"), (shared.Name, shared.SafeGet<string>("item_id"), shared.SafeGet<string>("content_type")));
    }

    [Fact]
    public void KeysTravelInLowerCaseAndEarningsAndSpendsNameTheirCurrencyAsWritten()
    {
        using var host = new TestHost();
        var unlocked = new AchievementUnlocked("big_air");
        // The key is looked up in lower case; values such as "Cash" below keep their case.
        Assert.True(unlocked.Keys.Contains("achievementkey"));
        Assert.Equal("Cash", new EarnCurrency(5, 10, "Cash").SafeGet<string>("virtual_currency_name"));
        Assert.Equal("cash", new InGamePurchase(new Thing(), 1, true, 100).SafeGet<string>("virtual_currency_name"));
        // The cost is the item's own Price of 250, not the 100 or 900 passed to the constructor.
        Assert.Equal(250L, new InGameSell(new Thing(), "thing", 100, 900).SafeGet<long>("cost"));
    }

    [Fact]
    public void AMissingArgumentWarnsAndRaisesNothing()
    {
        using var host = new TestHost();
        Assert.False(AnalyticsExtensions.CheckArgument(null, "truck"));
        Assert.Contains(host.Logged, entry => entry.Message == "Analytics argument 'truck' was null");
    }

    sealed class Thing : IPurchasable
    {
        public string Description => "A thing";
        public string Type => "Thing";
        public long Price => 250;
    }
}
