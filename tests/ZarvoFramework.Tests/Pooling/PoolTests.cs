/*
 * Tests the pools for lists, sets, objects, arrays and iterators on the rules they share: an item
 * goes back once even if it is returned twice, and comes out clean. Most tests prove this by
 * identity, borrowing again and comparing references.
 */
namespace ZarvoFramework.Tests.Pooling;

public class PoolTests
{
    [Fact]
    public void AListComesBackEmptyAndIsNeverLentTwice()
    {
        var scope = ListPool.GetScoped(out List<Guid> list, 32);
        var copy = scope;
        list.Add(Guid.Empty);
        scope.Dispose();
        copy.Dispose();

        // The list comes back cleared but with its capacity of 32. Had disposing the copy returned
        // it a second time, the next Get would hand out the same list again.
        Assert.Same(list, ListPool<Guid>.Get(10));
        Assert.Equal((0, 32), (list.Count, list.Capacity));
        Assert.NotSame(list, ListPool.Get<Guid>());
    }

    [Fact]
    public void BorrowingAllocatesNothing()
    {
        var pool = new ObjectPool<object>(() => new object());
        void Borrow()
        {
            using var a = ListPool.GetScoped(out List<int> _);
            using var b = ListPool.GetScoped(out List<int> _);
            using var c = HashSetPool.GetScoped(out HashSet<int> _);
            using var d = pool.GetScoped(out _);
        }

        // The first run fills the pools, two int lists included because both are on loan at once;
        // only the second run is measured.
        Borrow();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Borrow();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AnObjectPoolLendsTheNewestFirstAndRefusesARepeatedReturn()
    {
        using var host = new TestHost();
        var (made, disposed) = (0, new List<string>());
        var pool = new ObjectPool<string>(() => $"{++made}", null, disposed.Add);
        // Release sets the variable passed to it to null, so a second reference is needed to
        // return "1" twice.
        string? a = pool.Get(), b = pool.Get(), c = pool.Get(), again = a;
        pool.Release(ref a);
        pool.Release(ref b);
        pool.Release(ref c);
        pool.Release(ref again);

        Assert.Single(host.TakeErrors());
        Assert.Null(a);
        Assert.Equal("3", pool.Get());
        pool.Dispose();
        // "3" is on loan and is not disposed with the pool. The pool still works afterwards and
        // makes a new item, "4".
        Assert.Equal(["2", "1"], disposed);
        Assert.Equal("4", pool.Get());
    }

    [Fact]
    public void BagsAndIteratorsGiveBackOnce()
    {
        var bag = new ArrayBag<int>(2);
        var handle = bag.GetItem();
        handle.Item[0] = 5;
        handle.Dispose();
        handle.Dispose();
        Assert.Same(handle.Item, bag.GetItem().Item);
        // The array is zeroed on its way back, so the 5 written earlier is gone.
        Assert.Equal([0, 0], handle.Item);
        Assert.NotSame(handle.Item, bag.GetItem().Item);

        var iterator = new PooledListIterator<int>([1, 2]);
        Assert.Equal(3, iterator.Sum());
        iterator.Dispose();
        Assert.Throws<InvalidOperationException>(() => iterator.Sum());
    }
}
