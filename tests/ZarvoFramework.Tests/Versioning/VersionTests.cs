/*
 * Checks how version text is parsed, compared and matched, and how content is judged new against
 * the running app version.
 */
namespace ZarvoFramework.Tests.Versioning;

public class VersionTests
{
    /// <summary>
    /// Missing parts become 0, dashes in a branch become slashes, and a leading minus belongs to
    /// the number instead of starting a branch.
    /// </summary>
    [Theory]
    [InlineData(" 2.5 ", "2.5.0.0", null)]
    [InlineData("1.2.3.4-feature-x", "1.2.3.4-feature-x", "/feature/x")]
    [InlineData("-1.2", "-1.2.0.0", null)]
    public void Parses(string text, string full, string? branch) => Assert.Equal((full, branch), (new Version(text).Full, new Version(text).Branch));

    [Fact]
    public void RefusesBadText() =>
        Assert.All(["", "1", "1.2.3.4.5", "1..2", "1.2.", "a.b"], text => Assert.Throws<FormatException>(() => new Version(text)));

    [Fact]
    public void ComparesAndMatchesByNumber()
    {
        // By text 1.9 would sort after 1.10; by number 9 is less than 10.
        Assert.True(new Version("1.9.9.9") < new Version("1.10"));
        // The branch takes no part in equality.
        Assert.Equal(new Version("1.2-a"), new Version("1.2-b"));
        Assert.True(VersionMatch.None.Match(new("3.1"), null) && new VersionMatch(1, branch: "/beta").Match(new("1.4"), "/beta"));
        Assert.False(default(VersionMatch).Match(new("1.0"), null) || new VersionMatch(1, branch: "/beta").Match(new("1.4"), null));
    }

    /// <summary>
    /// The app is at 1.5.2. With nothing witnessed, 1.5 is new and 1.4 is not; after 1.3, 1.4 is
    /// new but 1.3.9 is not, as the third part is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.5", "0.0", true)]
    [InlineData("1.4", "0.0", false)]
    [InlineData("1.4", "1.3", true)]
    [InlineData("1.3.9", "1.3", false)]
    [InlineData("0.0", "0.0", false)]
    public void ContentIsNewUntilWitnessed(string added, string witnessed, bool isNew)
    {
        using var host = new TestHost(new EngineOptions { Version = "1.5.2" });
        Assert.Equal(isNew, new Content(new Version(added)).IsNew(new Version(witnessed)));
    }

    sealed record Content(Version AddedVersion) : IWasAddedInAppVersion;
}
