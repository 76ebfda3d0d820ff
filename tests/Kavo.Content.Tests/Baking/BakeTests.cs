using Kavo.Content.Baking;

namespace Kavo.Content.Tests.Baking;

public class BakeTests
{
    [Fact]
    public void SlowResultsComeFromDiskUnlessTheFileIsDamaged()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { CacheFolder = folder.FullName });
        var builds = 0;

        Assert.Equal([1f, 2f], Load());
        Assert.Equal([1f, 2f], Load());
        Assert.Equal(1, builds);

        var file = folder.GetFiles("*", System.IO.SearchOption.AllDirectories).Single().FullName;
        var bytes = System.IO.File.ReadAllBytes(file);
        bytes[5] ^= 1;
        System.IO.File.WriteAllBytes(file, bytes);
        Assert.Equal([1f, 2f], Load());
        Assert.Equal(2, builds);
        folder.Delete(recursive: true);

        float[] Load() => Bake.Values<float>("slow", () =>
        {
            builds++;
            Thread.Sleep(20);
            return [1f, 2f];
        });
    }
}
