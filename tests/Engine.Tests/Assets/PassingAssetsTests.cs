/*
 * Checks which loaded assets are forgotten when a stretch opened by PassingAssets.Begin is closed
 * by End with the mark that Begin returned. Four assets differ in when they are loaded and in
 * whether they are marked Passing, and a counter in their shared builder tells a cached load from
 * a new build.
 */
namespace Engine.Tests.Assets;

public class PassingAssetsTests
{
    [Fact]
    public void AStretchForgetsThePassingAssetsItFirstBuiltAndKeepsTheRest()
    {
        Dictionary<string, int> builds = [];
        using var host = new TestHost(new EngineOptions
        {
            Content = assets =>
            {
                assets.Keyed("Before", () => Built("Before")).Passing();
                assets.Keyed("During", () => Built("During")).Passing();
                assets.Keyed("Kept", () => Built("Kept"));
                assets.Resource("Picture", () => Built("Picture")).Passing();
            },
        });
        long? ended = null;
        PassingAssets.Ending += mark => ended = mark;

        var before = KeyedAssets.Get<TextAsset>("Before");
        var mark = PassingAssets.Begin();
        var during = KeyedAssets.Get<TextAsset>("During");
        var kept = KeyedAssets.Get<TextAsset>("Kept");
        var picture = Resources.Load<TextAsset>("Picture");
        // Shows that the picture was loaded, so that the same question answered with false after
        // End means it was let go.
        Assert.True(Resources.IsLoaded<TextAsset>("Picture"));
        PassingAssets.End(mark);

        Assert.Equal(mark, ended);
        Assert.False(Resources.IsLoaded<TextAsset>("Picture"));
        Assert.Same(before, KeyedAssets.Get<TextAsset>("Before"));
        Assert.Same(kept, KeyedAssets.Get<TextAsset>("Kept"));
        // Whoever holds a forgotten one keeps it as it was; the next load builds another.
        Assert.Equal("During", during.Text);
        Assert.NotSame(during, KeyedAssets.Get<TextAsset>("During"));
        Assert.NotSame(picture, Resources.Load<TextAsset>("Picture"));
        // Before was built ahead of the mark and Kept isn't Passing, so one build served both
        // loads. During and Picture were built inside the stretch and again after it.
        Assert.Equal((1, 2, 1, 2), (builds["Before"], builds["During"], builds["Kept"], builds["Picture"]));

        // Built again after the mark's stretch has ended, an asset belongs to the next stretch only.
        var next = PassingAssets.Begin();
        PassingAssets.End(next);
        Assert.Equal(2, builds["During"]);
        KeyedAssets.Get<TextAsset>("During");
        Assert.Equal(2, builds["During"]);

        TextAsset Built(string name)
        {
            // A name not yet in the dictionary counts as 0, so its first build records 1.
            builds[name] = builds.GetValueOrDefault(name) + 1;
            return new TextAsset(name);
        }
    }
}
