/*
 * Checks which placements share a cached texture, when an entry is evicted and who disposes its
 * handle. Placements are looked up by their content, so editing one after it was stored makes it
 * miss. Handles built here write their name to a list when released, which lets the tests see what
 * was disposed, in what order and how often.
 */
namespace Kavo.Tests.Decals;

public sealed class DecalCacheTests
{
    [Fact]
    public void ATextEditedInPlaceIsAMissAndTheCacheNeverOutgrowsItsSize()
    {
        using var host = new TestHost();
        using var cache = new DecalCache(2);
        var disposed = new List<string>();
        var name = Text("MUDDY");

        cache.AddOrUpdate(name, Handle("MUDDY", disposed));
        Assert.True(cache.TryGetCachedTexture(name, out _));

        // The same object is edited in place, so a cache that compared references would wrongly
        // return the old texture.
        name.Text = "BOGGED";
        Assert.False(cache.TryGetCachedTexture(name, out _));
        cache.AddOrUpdate(name, Handle("BOGGED", disposed));
        name.SetFont(name.fontID + 1, 0);
        Assert.False(cache.TryGetCachedTexture(name, out _));
        cache.AddOrUpdate(name, Handle("font", disposed));

        // Stale keys are evicted like any other: the cache stays at its size and each evicted handle is disposed once.
        Assert.Equal(2, cache.Count);
        // Three entries went into a cache of two: MUDDY, BOGGED and then the new font. The third
        // pushed out the oldest, and only that handle was released.
        Assert.Equal(["MUDDY"], disposed);
        Assert.True(cache.TryGetCachedTexture(name, out var texture));
        Assert.Equal("font", texture.Texture!.Name);
    }

    [Fact]
    public void AnImageIsSharedByEqualPlacementsAndAColourChangeAfterStoringIsAMiss()
    {
        using var host = new TestHost();
        using var cache = new DecalCache(4);
        var disposed = new List<string>();
        var (first, second) = (new DecalPlacement(null), new DecalPlacement(null) { DecalScale = new Vector2(3) });

        cache.AddOrUpdate(first, Handle("one", disposed));
        Assert.True(cache.TryGetCachedTexture(second, out _));
        // The two placements differ only in scale, which is not part of the key, so this replaces
        // the first entry and releases its handle.
        cache.AddOrUpdate(second, Handle("two", disposed));
        Assert.Equal(1, cache.Count);
        Assert.Equal(["one"], disposed);

        first.ColorData.DecalColor = new Color(1, 0, 0);
        Assert.False(cache.TryGetCachedTexture(first, out _));
        // Recolouring the first placement must not disturb the entry that the second, still
        // unchanged, finds.
        Assert.True(cache.TryGetCachedTexture(second, out _));
    }

    [Fact]
    public void AfterDisposalNothingIsStoredAndTheHandleStaysTheCallers()
    {
        using var host = new TestHost();
        var cache = new DecalCache(1);
        var disposed = new List<string>();
        cache.AddOrUpdate(new DecalPlacement(null), Handle("kept", disposed));
        cache.Dispose();
        // Disposing twice must do no harm: the kept handle is still released only once.
        cache.Dispose();
        var late = Handle("late", disposed);
        cache.AddOrUpdate(new DecalPlacement(null), late);

        Assert.Equal(["kept"], disposed);
        // The closed cache did not take the handle over, so it stays valid and the caller has to
        // dispose it.
        Assert.True(late.IsValid);
        Assert.Throws<ArgumentException>(() => new DecalCache(0));
    }

    // The catalogue of decals comes with the paint shop; a bare text placement is enough for the cache.
    static DecalTextPlacement Text(string words)
    {
        // No constructor or field initializer runs, so fields start at zero or null and a test may
        // rely only on what it sets itself.
        var text = (DecalTextPlacement)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(DecalTextPlacement));
        text.Text = words;
        return text;
    }

    /// <summary>
    /// The release callback only notes the name, so a handle disposed twice would show up twice in
    /// the list.
    /// </summary>
    static ResourceHandle<Texture_ST> Handle(string name, List<string> disposed) =>
        ResourceHandle<Texture_ST>.Managed(new Texture_ST(new Texture2D(4, 4) { Name = name }, Vector2.One, Vector2.Zero), _ => disposed.Add(name));
}
