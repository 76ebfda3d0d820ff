/*
 * Offers array helpers of two kinds, and callers must know which one they hold. Resize, GetRange,
 * FillWith and CollapseAroundPivot build a new array, whereas Populate, Clear, Swap, SortBy and
 * Reverse change the array they are given. Copies are shallow, so elements of a reference type are
 * shared with the source.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Collections;

/// <summary>Searches, copies and in-place changes of arrays.</summary>
public static partial class ArrayExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this T[]? array) => array == null || array.Length == 0;

    public static int IndexOf<T>(this T[] items, T item) => Array.IndexOf(items, item);

    /// <summary>
    /// A null array counts as having no match and gives -1, before the predicate is checked for
    /// null.
    /// </summary>
    public static int FindIndex<T>(this T[]? items, Predicate<T> predicate) =>
        items == null ? -1 : Array.FindIndex(items, predicate ?? throw new ArgumentNullException(nameof(predicate)));

    public static int[] GetIndexes<T>(this T[] array, Predicate<T> predicate) =>
        [.. Enumerable.Range(0, array.Length).Where(i => predicate(array[i]))];

    public static T[] CloneArray<T>(this T[] array) => (T[])array.Clone();

    // Take and Reverse are plain statics: as extensions they would hide the sequence operators, which behave differently.
    public static T[] Take<T>(T[] array, int quantity) => array.GetRange(0, quantity);

    public static void Reverse<T>(T[] array) => Array.Reverse(array);

    /// <summary>
    /// A range that runs past the end throws in Array.Copy and is not shortened; Take inherits
    /// this, unlike the sequence operator of that name.
    /// </summary>
    public static T[] GetRange<T>(this T[] data, int index, int length)
    {
        var range = new T[length];
        Array.Copy(data, index, range, 0, length);
        return range;
    }

    /// <summary>
    /// Growing leaves default values at the end and shrinking drops the last elements. An unchanged
    /// length still gives a new array.
    /// </summary>
    public static T[] Resize<T>(this T[] array, int newLength)
    {
        var resized = new T[newLength];
        Array.Copy(array, resized, Math.Min(array.Length, newLength));
        return resized;
    }

    public static T[] Concat<T>(this T[] array, T value) => [.. array, value];

    /// <summary>
    /// With nothing to add the same array comes back, not a copy, so writing to the result can
    /// change the source.
    /// </summary>
    public static T[] Append<T>(this T[] array, T[] values) => values.Length == 0 ? array : [.. array, .. values];

    /// <summary>A copy in which the inclusive range shrinks to its pivot element.</summary>
    public static T[] CollapseAroundPivot<T>(this T[] array, int pivotIndex, int startIndex, int endIndex)
    {
        // Room for the startIndex elements before the range, the pivot, and those after endIndex.
        // For a, b, c, d, e with range 1 to 3 and pivot 2 that is 1 + 5 - 3 = 3: a, c, e. The
        // pivot must lie inside the range, or the last slot stays at its default.
        var collapsed = new T[startIndex + array.Length - endIndex];
        var count = 0;
        for (var i = 0; i < array.Length; i++)
        {
            if (i < startIndex || i == pivotIndex || i > endIndex)
                collapsed[count++] = array[i];
        }
        return collapsed;
    }

    /// <summary>
    /// Each slot gets the same value, so a reference type ends up as one shared object; the
    /// overload below calls its factory once per element instead.
    /// </summary>
    public static T[] FillWith<T>(this T[] list, T value) => Array.ConvertAll(list, _ => value);

    public static T[] FillWith<T>(this T[] list, Func<T> value) => Array.ConvertAll(list, _ => value());

    public static TOut[] ForEachReturn<T, TOut>(this T[] list, Func<T, TOut> create) => Array.ConvertAll(list, item => create(item));

    /// <summary>Fills <paramref name="newArray"/> from the window of the old one that starts at the given position.</summary>
    public static void CopyInto<T>(this T[,] oldArray, T[,] newArray, int startX, int startY)
    {
        // The new array's size sets the window, which must fit inside the old array from the start
        // position, or the read throws.
        for (var x = 0; x < newArray.GetLength(0); x++)
        {
            for (var y = 0; y < newArray.GetLength(1); y++)
                newArray[x, y] = oldArray[startX + x, startY + y];
        }
    }

    public static void Clear<T>(this T[] array) => Array.Clear(array);

    public static void Populate<T>(this T[] array, T value) => Array.Fill(array, value);

    /// <summary>
    /// Replaces the rows in place and returns the same outer array, so calls can be chained.
    /// </summary>
    public static T[][] Populate<T>(this T[][] array, Func<int, T[]> create)
    {
        for (var i = 0; i < array.Length; i++)
            array[i] = create(i);
        return array;
    }

    public static void Swap<T>(this T[] array, int first, int second) => (array[first], array[second]) = (array[second], array[first]);

    /// <summary>A stable sort in place, for short arrays.</summary>
    public static void SortBy<T, TKey>(this T[] array, Func<T, TKey> keySelector)
    {
        // An insertion sort: everything before end is already in order, and the next element moves
        // left until its key fits. The strict comparison leaves equal keys in their order. Keys
        // are computed again for each comparison, so the selector should be cheap and give steady
        // results.
        for (var end = 1; end < array.Length; end++)
        {
            for (var i = end; i > 0 && Comparer<TKey>.Default.Compare(keySelector(array[i - 1]), keySelector(array[i])) > 0; i--)
                array.Swap(i - 1, i);
        }
    }
}
