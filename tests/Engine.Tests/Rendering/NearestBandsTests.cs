namespace Engine.Tests.Rendering;

/// <summary>Opaque draws of one kind take the band of the nearest of them; transparent ones keep their keys.</summary>
public sealed class NearestBandsTests
{
    public static TheoryData<int, int> Lists => new()
    {
        { 0, 1 },
        { 1, 1 },
        // Few kinds among many draws, so that most share a kind with another at another distance.
        { 40, 3 },
        { 600, 25 },
        // Kinds apart only in their highest bits, which a poor table would put in one place.
        { 3000, 400 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EachOpaqueDrawTakesTheNearestBandOfItsKind(int count, int kinds)
    {
        var random = new Random(count + kinds);
        var bands = new NearestBands();
        // One table used again for lists of other lengths, as a view's is from frame to frame.
        foreach (var length in new[] { count, count / 3, count })
        {
            var items = Enumerable.Range(0, length)
                .Select(_ => new DrawItem { Queue = random.Next(4) == 0 ? RenderQueue.Transparent : RenderQueue.Geometry })
                .ToArray();
            var order = Enumerable.Range(0, length).OrderBy(_ => random.Next()).ToArray();
            var keys = order.Select(_ =>
            {
                var kind = (ulong)random.Next(kinds);
                return (ulong)random.Next(2) << 51 | (ulong)random.Next(64) << 45 | (count == 3000 ? kind << 30 : kind);
            }).ToArray();

            var expected = keys.ToArray();
            for (var i = 0; i < length; i++)
            {
                if (items[order[i]].Queue > RenderQueue.LastOpaque)
                    continue;
                var nearest = Enumerable.Range(0, length)
                    .Where(j => items[order[j]].Queue <= RenderQueue.LastOpaque && (keys[j] & ~NearestBands.Band) == (keys[i] & ~NearestBands.Band))
                    .Min(j => keys[j] & NearestBands.Band);
                expected[i] = keys[i] & ~NearestBands.Band | nearest;
            }

            bands.Apply(keys, order, items);
            Assert.Equal(expected, keys);
        }
    }
}
