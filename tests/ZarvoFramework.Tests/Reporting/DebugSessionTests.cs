namespace ZarvoFramework.Tests.Reporting;

/// <summary>The debug session's access code and the free-port search that comes before its servers.</summary>
public sealed class DebugSessionTests
{
    [Fact]
    public void TheCodeHoldsForAWholeUtcMonthAndChangesWithTheNext()
    {
        var first = DebugCodeInputUI.MonthlyCode(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Matches("^[0-9]{4}$", first);
        Assert.Equal(first, DebugCodeInputUI.MonthlyCode(new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Utc)));
        Assert.NotEqual(first, DebugCodeInputUI.MonthlyCode(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    }

    [Theory]
    [InlineData(65536)]
    [InlineData(int.MaxValue)]
    public void NoPortIsFoundPastTheLastOneAndTheSearchEndsAtOnce(int start)
    {
        var search = TCPUtility.TryGetFreePort(start);
        Assert.True(search.IsCompleted);
        Assert.Equal(-1, search.Result);
    }

    [Fact]
    public void ATakenPortIsPassedOver()
    {
        using var host = new TestHost();
        var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            var port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port;
            var search = TCPUtility.TryGetFreePort(port);
            host.Run(search);
            Assert.True(search.Result > port);
        }
        finally
        {
            taken.Stop();
        }
    }
}
