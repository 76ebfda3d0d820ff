namespace Kavo.Tests.Events;

/// <summary>Each race between a drag event's screens shows the photos it took, not the first race's again.</summary>
public sealed class RacePhotosTests
{
    [Fact]
    public void EachRaceGetsOnlyItsOwnPhotosAndOneWhosePhotoWasGivenUpStillGetsTheRest()
    {
        using var host = new TestHost();
        var taken = Enumerable.Range(0, 7).Select(i => new RenderTexture(64, 36, 16) { Name = "photo" + i }).ToArray();
        var photos = new RacePhotos();

        // The qualifier takes three, the quarter-final two, the semi-final none (its truck never reached a split), and
        // in the final one photo of the qualifier is given up before a frame drew it while two more are taken.
        List<RenderTexture>[] captures = [[.. taken[..3]], [.. taken[..5]], [.. taken[..5]], [taken[0], taken[2], taken[3], taken[4], taken[5], taken[6]]];
        RenderTexture[][] expected = [taken[..3], taken[3..5], [], taken[5..7]];
        for (var race = 0; race < captures.Length; race++)
            Assert.Equal(expected[race], photos.TakeNew(captures[race]));

        foreach (var photo in taken)
            EngineObject.DestroyImmediate(photo);
    }
}
