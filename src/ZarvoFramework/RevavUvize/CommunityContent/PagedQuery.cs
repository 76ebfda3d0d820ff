/*
 * Defines how results are fetched page by page and supplies a version for items in memory.
 * LocalPagedQuery.Q decodes the cursor into an offset, asks the subclass for Count and then Query,
 * and returns the items with the cursor of the next page. No position is kept between calls: the
 * caller passes the returned cursor back until it is at the end.
 */
using System.Globalization;

namespace RevavUvize.CommunityContent;

/// <summary>Pages through a query's results, one cursor at a time.</summary>
public interface IPagedQuery<T>
{
    Task<Response<PagedResult<T>>> Q(PageToken cursor, int size, CancellationToken token, ErrorDisplayOptions errorOptions);
}

/// <summary>A paged query over items held in memory; its cursors are offsets.</summary>
public abstract class LocalPagedQuery<T> : IPagedQuery<T>
{
    /// <summary>
    /// With 25 items and a size of 10, the start cursor gives 10 items, a remainder of 25 and a
    /// cursor at 10. Offset 20 gives 5 items, a remainder of 5 and the end cursor.
    /// </summary>
    public virtual async Task<Response<PagedResult<T>>> Q(PageToken cursor, int size, CancellationToken token, ErrorDisplayOptions errorOptions)
    {
        if (Response.CheckCancelled(token, out var cancelled))
            return Shown(cancelled, errorOptions);
        if (cursor.IsEnd)
            return Shown(new InvalidOperationException("Page cursor is at end."), errorOptions);

        // A negative decoded offset is raised to 0. One past the last item makes count negative,
        // so Query is skipped, the data stays null and the end cursor follows.
        var offset = Math.Max(0, cursor.IsStart ? 0 : TokenData.Decode(cursor.token).offset);
        var itemCount = Count();
        var count = Math.Min(size, itemCount - offset);
        // Counted from the start of this page, so it includes the items being returned.
        var remaining = itemCount - offset;

        T[]? data = null;
        if (count >= 1)
        {
            data = await Query(offset, count, token);
            // Query may finish despite a cancellation, so the token is checked again before its
            // data is used.
            if (Response.CheckCancelled(token, out var late))
                return Shown(late, errorOptions);
        }

        var next = offset + Math.Max(count, 0);
        var following = next < itemCount ? new PageToken(new TokenData { offset = next }.Encode()) : PageToken.End;
        return new PagedResult<T>(data, following, remaining);
    }

    public abstract int Count();

    /// <summary>
    /// Q calls this only with a count of at least 1 and a range that lies within Count.
    /// </summary>
    public abstract Task<T[]> Query(int offset, int count, CancellationToken token);

    static Response Shown(Response failure, ErrorDisplayOptions errorOptions)
    {
        errorOptions.ShowErrorDialogIfPermitted(failure);
        return failure;
    }

    /// <summary>The cursor of a local query: where its page begins.</summary>
    public struct TokenData
    {
        const string Signature = "$F8F00B4D";

        public int offset;

        /// <summary>
        /// Written in the invariant culture, as Decode reads it, so a cursor does not depend on the
        /// computer's language settings.
        /// </summary>
        public readonly string Encode() =>
            PaginationUtility.EncodeToken(new Dictionary<string, object?> { ["offset"] = offset.ToString("G", CultureInfo.InvariantCulture) }, Signature);

        /// <summary>A text of another signature, or one without an offset, starts at 0.</summary>
        public static TokenData Decode(string text) =>
            PaginationUtility.DecodeToken(text, Signature).TryGetValue("offset", out var value)
                ? new TokenData { offset = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0 }
                : default;
    }
}

/// <summary>A local query over an array.</summary>
public sealed class LocalPagedQueryFromArray<T>(T[]? content) : LocalPagedQuery<T>
{
    /// <summary>
    /// A null array behaves as an empty one. The given array is kept, not copied, so later changes
    /// to its elements show in later pages.
    /// </summary>
    readonly T[] m_content = content ?? [];

    public override int Count() => m_content.Length;

    public override Task<T[]> Query(int offset, int count, CancellationToken token) => Task.FromResult(m_content.AsSpan(offset, count).ToArray());
}
