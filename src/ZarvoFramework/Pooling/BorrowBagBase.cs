/*
 * Lends items through handles and keeps returned ones in a concurrent bag. GetItem takes an idle
 * item or has the subclass create one, and disposing the handle runs OnReleaseItem before the item
 * becomes available again. The bag has no upper limit.
 */
using System.Collections.Concurrent;

namespace ZarvoFramework.Pooling;

/// <summary>A pool that any number of threads may borrow from, through handles.</summary>
public abstract class BorrowBagBase<T>
{
    readonly ConcurrentBag<T> m_bag = [];

    public DisposableHandle GetItem()
    {
        if (m_bag.TryTake(out var item))
            return new DisposableHandle(this, item);

        return new DisposableHandle(this, CreateItem() ?? throw new InvalidOperationException(
            $"BorrowBag.CreateItem() returned null for type {typeof(T).FullName}. This should never happen. " +
            $"Check the CreateItem() implementation in {GetType().FullName}."));
    }

    protected virtual void OnReleaseItem(T item) { }

    protected abstract T CreateItem();

    void ReleaseItem(T item)
    {
        OnReleaseItem(item);
        m_bag.Add(item);
    }

    /// <summary>One loan. Only the first disposal gives the item back.</summary>
    public sealed class DisposableHandle(BorrowBagBase<T> owner, T item) : IDisposable
    {
        BorrowBagBase<T>? m_owner = owner ?? throw new ArgumentNullException(nameof(owner));

        public T Item { get; } = item ?? throw new ArgumentNullException(nameof(item));

        /// <summary>
        /// The atomic exchange lets one caller see the owner, so racing or repeated disposals can't
        /// put the same item in the bag twice.
        /// </summary>
        public void Dispose() => Interlocked.Exchange(ref m_owner, null)?.ReleaseItem(Item);
    }
}
