/*
 * Supplies BorrowBagBase with arrays that are cleared on return, not on loan, so reused and new
 * ones both start with default elements.
 */
namespace ZarvoFramework.Pooling;

/// <summary>Lends cleared arrays of one fixed length.</summary>
public class ArrayBag<T>(int length) : BorrowBagBase<T[]>
{
    readonly int m_length = length >= 0 ? length : throw new ArgumentOutOfRangeException(nameof(length), length, "Expected a positive value.");

    protected override void OnReleaseItem(T[] item) => Array.Clear(item);

    protected override T[] CreateItem() => m_length == 0 ? [] : new T[m_length];
}
