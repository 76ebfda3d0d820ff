/*
 * Checks Bake, which keeps slow results on disk and shared objects in memory, through the engine
 * that a TestHost runs. A test that needs the disk gives its host a new temporary folder, so its
 * cache starts empty, and deletes the folder at the end. A local function then asks for the same
 * key again and again, and a counter or an object's identity tells whether the builder ran or the
 * cache answered. The two tests at the end follow what is held in memory for a stretch of time,
 * and a texture whose picture is ready only some frames after it was asked for.
 */
using Kavo.Content.Modelling;
using Kavo.Content.Baking;
using Kavo.Content.Textures;

namespace Kavo.Content.Tests.Baking;

public class BakeTests
{
    [Theory]
    [InlineData("a flipped bit")]
    [InlineData("cut short")]
    [InlineData("its checksum alone")]
    [InlineData("empty")]
    public void SlowResultsComeFromDiskUnlessTheFileIsDamaged(string damage)
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { CacheFolder = folder.FullName });
        var builds = 0;

        Assert.Equal([1f, 2f], Load());
        Assert.Equal([1f, 2f], Load());
        Assert.Equal(1, builds);

        // Single also checks that one baked value leaves exactly one file in the cache folder.
        var file = folder.GetFiles("*", System.IO.SearchOption.AllDirectories).Single().FullName;
        var bytes = System.IO.File.ReadAllBytes(file);
        // Each case breaks the file in another way: the flipped bit keeps the length, the cut
        // drops one byte, the third keeps just the last 16 bytes, and the last leaves nothing to
        // read.
        bytes = damage switch
        {
            "a flipped bit" => [.. bytes[..5], (byte)(bytes[5] ^ 1), .. bytes[6..]],
            "cut short" => bytes[..^1],
            "its checksum alone" => bytes[^16..],
            _ => [],
        };
        System.IO.File.WriteAllBytes(file, bytes);
        // Damage must not reach the caller: the load returns the right values by building them
        // again, which takes the count from 1 to 2.
        Assert.Equal([1f, 2f], Load());
        Assert.Equal(2, builds);
        folder.Delete(recursive: true);

        float[] Load() => Bake.Values<float>("slow", () =>
        {
            builds++;
            // The cache keeps what took long to make. Without this wait the second load could run
            // the builder again and the count of 1 would fail.
            Thread.Sleep(20);
            return [1f, 2f];
        });
    }

    [Fact]
    public void TheCacheSaysWhetherItHoldsValuesWithoutReadingThem()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { CacheFolder = folder.FullName });
        Assert.False(Bake.HoldsValues<short>("slow"));

        Bake.Values<short>("slow", () =>
        {
            Thread.Sleep(20);
            return [1, 2];
        });

        // The values' type is part of the key. (Whether something quick to make is kept depends on the clock, so a busy
        // machine could keep it: that isn't asked here.)
        Assert.True(Bake.HoldsValues<short>("slow"));
        Assert.False(Bake.HoldsValues<float>("slow"));
        folder.Delete(recursive: true);
    }

    [Fact]
    public void ValuesReadIntoLentRoomFillItsStartAndClearWhatLiesPast()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { CacheFolder = folder.FullName });
        // The nines show whether the room past the values is really cleared: three values in five
        // places must give 1, 2, 3, 0, 0.
        short[] lent = [9, 9, 9, 9, 9];
        var asked = new List<int>();

        Assert.Equal([1, 2, 3], Load());
        var read = Load();
        Assert.Same(lent, read);
        Assert.Equal([1, 2, 3, 0, 0], read);
        // Only the second load asked for room, and it asked for the three stored values, not for
        // the five places that were lent. The first load built its values and never called the
        // lender.
        Assert.Equal([3], asked);
        folder.Delete(recursive: true);

        short[] Load() => Bake.Values<short>("lent", () =>
        {
            Thread.Sleep(20);
            return [1, 2, 3];
        }, count =>
        {
            asked.Add(count);
            return lent;
        });
    }

    [Fact]
    public void ShapesComeBackFromDiskAsTheyWereBuilt()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { CacheFolder = folder.FullName });
        // The empty shape in the middle checks that a shape without vertices keeps its place
        // between its neighbours.
        Shape[] built = [Triangle(1f), new Shape(), Triangle(2f)];

        var first = Load();
        var second = Load();
        // The builder hands out the same array each time, so a different one shows that the second
        // load was read back.
        Assert.NotSame(first, second);
        Assert.Equal(built.Select(shape => (shape.Vertices.ToArray(), shape.Indices.ToArray())), second.Select(shape => (shape.Vertices.ToArray(), shape.Indices.ToArray())));
        folder.Delete(recursive: true);

        Shape[] Load() => Bake.Shapes("triangles", () =>
        {
            Thread.Sleep(20);
            return built;
        });

        static Shape Triangle(float size)
        {
            var shape = new Shape();
            // The vertices differ in each colour channel, and two of them set an optional value,
            // so a field that is lost or swapped on the way to disk shows up.
            shape.Vertices.AddRange([
                new Vertex(Vector3.Zero, Vector3.Up, Vector2.Zero, new Color32(1, 2, 3, 4)),
                new Vertex(new Vector3(size, 0, 0), Vector3.Up, Vector2.One, new Color32(5, 6, 7, 8), Slot: 2),
                new Vertex(new Vector3(0, 0, size), Vector3.Up, new Vector2(0, 1), new Color32(9, 10, 11, 12), new Vector2(0.5f)),
            ]);
            shape.Indices.AddRange([0, 1, 2]);
            return shape;
        }
    }

    [Fact]
    public void APassingThingIsMadeAgainAfterTheStretchThatFirstMadeItEndsAndAnyOtherIsKept()
    {
        using var host = new TestHost();
        var key = $"passing {Guid.NewGuid()}";
        var made = 0;
        // Made before the stretch begins, so its end must leave this one alone although it is
        // marked as passing.
        var kept = Bake.Once(key + " kept", () => new TextAsset("kept"), passing: true);

        var mark = PassingAssets.Begin();
        var first = Make();
        // Made inside the stretch but not marked as passing, so it must outlive the end too.
        var held = Bake.Once(key + " held", () => new TextAsset("held"));
        Assert.Same(first, Make());
        PassingAssets.End(mark);

        Assert.NotSame(first, Make());
        // The first call made one, the second was given the same one, and the call after the end
        // made another.
        Assert.Equal(2, made);
        Assert.Same(kept, Bake.Once(key + " kept", () => new TextAsset("again"), passing: true));
        Assert.Same(held, Bake.Once(key + " held", () => new TextAsset("again")));

        TextAsset Make() => Bake.Once(key, () =>
        {
            made++;
            return new TextAsset("made");
        }, passing: true);
    }

    [Fact]
    public void APictureThatTakesFramesIsClearUntilItIsMadeAndComesFromDiskAtOnceTheNextTime()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { CacheFolder = folder.FullName });
        var red = new Color32(200, 20, 20, 255);
        var builds = 0;

        var first = Load();
        Assert.All(first.GetPixels32(), pixel => Assert.Equal(0, pixel.A));
        // The builder waits three frames, so the texture is still clear after two steps and must
        // be red after four.
        host.Step(2);
        Assert.All(first.GetPixels32(), pixel => Assert.Equal(0, pixel.A));
        host.Step(2);
        Assert.All(first.GetPixels32(), pixel => Assert.Equal(red, pixel));

        // With the first texture gone, the next load can't be answered by it. The pixels are then
        // checked without a step in between, so they must come from disk at once.
        EngineObject.DestroyImmediate(first);
        Assert.All(Load().GetPixels32(), pixel => Assert.Equal(red, pixel));
        Assert.Equal(1, builds);
        folder.Delete(recursive: true);

        Texture2D Load() => Bake.TextureLater("later", 2, 2, async () =>
        {
            builds++;
            await Wait.Frames(3);
            return new Picture(2, 2, [red, red, red, red]);
        });
    }
}
