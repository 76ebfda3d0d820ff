/*
 * Checks identifiers that have to stay stable or unique: short device names, the stored device id
 * and consent, record ids and saved seeds. Exact expected values are pinned where a changed
 * algorithm would give existing ids or seeds a different result. The consent test imitates
 * restarts by opening one host after another on the same data folder.
 */
namespace ZarvoFramework.Tests.Identity;

public class IdentityTests
{
    /// <summary>
    /// Four characters are enough for a generated name. Three fall back to the invalid prefix
    /// followed by the id, and null gives the prefix alone.
    /// </summary>
    [Theory]
    [InlineData("test-device-01", "HelpfulCyanParrot93")]
    [InlineData("Phone12345", "MoldyBeigeOstrich16")]
    [InlineData("abcd", "WildCopperFly50")]
    [InlineData("abc", "InvalidShortIdabc")]
    [InlineData(null, "InvalidShortId")]
    public void ShortIdsNeverChange(string? id, string expected) => Assert.Equal(expected, DeviceIdentity.GenerateShortId(id));

    [Fact]
    public void TheDeviceIdAndTheConsentOutliveARunButANewVersionAsksAgain()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        (string Id, bool Asked) Run(string version)
        {
            using var host = new TestHost(new EngineOptions { DataFolder = folder.FullName, Version = version });
            // Read before consent is given below, so Asked tells what this run found on disk.
            var result = (DeviceIdentity.ID, !Privacy.HasConsented);
            // No tag may be set before the user has consented.
            Assert.Empty(Bug.OnSetTag);
            Privacy.SetUserConsented(true);
            host.Run(Privacy.WaitForConsent());
            host.Step(2);
            Assert.Contains(Bug.OnSetTag, tag => tag is { Key: "installMode", IsConst: true });
            Assert.Contains(Bug.Attachments, file => file.fileName == typeof(RenderQuality).FullName + ".json");
            return result;
        }

        var (id, asked) = Run("1.2.3");
        Assert.True(asked);
        Assert.Equal((id, false), Run("1.2.3"));
        // The order of runs matters: this one follows a consent stored for 1.2.3, so a new version
        // keeps the id but asks again.
        Assert.Equal((id, true), Run("1.2.4"));
        folder.Delete(recursive: true);
    }

    [Fact]
    public void RecordIdsAreUniqueAcrossThreads() =>
        Assert.Equal(10_000, ParallelEnumerable.Range(0, 10_000).Select(_ => (long)new UniqueLong()).Distinct().Count());

    [Fact]
    public void ASavedSeedAlwaysLeadsToTheSameSuccessor()
    {
        var serializer = DatabaseSerializer.BinarySerializer;
        // The seed makes a round trip through the serializer first, so a lost value would show up
        // as a different successor.
        var seed = serializer.Deserialize<Seed>(serializer.Serialize(new Seed(42)))!;
        seed.Mutate();
        Assert.Equal(1434747710, seed.Value);
    }
}
