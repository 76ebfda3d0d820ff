namespace Engine.Tests.Rendering;

/// <summary>Rows split into bands on the workers, joined whole or band by band as each is done.</summary>
public sealed class RowBandsTests
{
    /// <summary>
    /// Joined band by band, each band's rows are handed on once, in order, only once every row of it is done, and together
    /// they are every row; and where there is only one band, it is done at once and nothing is handed on, the caller then
    /// taking the rows as a whole.
    /// </summary>
    [Theory]
    [InlineData(720)]
    [InlineData(7)]
    [InlineData(1)]
    public void EachBandIsHandedOnInOrderOnceItsRowsAreDone(int rows)
    {
        var done = new int[rows];
        var bands = new RowBands((_, first, end) =>
        {
            Thread.Sleep(1);
            for (var row = first; row < end; row++)
                Interlocked.Increment(ref done[row]);
        });
        var handed = new List<(int First, int End)>();
        bands.Start(rows);
        var inTurn = bands.JoinInTurn((first, end) =>
        {
            for (var row = first; row < end; row++)
                Assert.Equal(1, Volatile.Read(ref done[row]));
            handed.Add((first, end));
        });

        Assert.All(done, count => Assert.Equal(1, count));
        if (!inTurn)
        {
            Assert.Empty(handed);
            return;
        }

        Assert.Equal(0, handed[0].First);
        Assert.Equal(rows, handed[^1].End);
        for (var i = 1; i < handed.Count; i++)
            Assert.Equal(handed[i - 1].End, handed[i].First);
    }
}
