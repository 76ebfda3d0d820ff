/*
 * Pages through a query: SetQuery drops the old state and starts page 0, while MoveNext and
 * MovePrevious start a fetch if the target page's cursor is known. Each start runs Q, which waits
 * a frame, takes a new m_pollToken, asks the query, retries timeouts, and hands the page to
 * OnQuerySuccess and the events. A success also stores the following page's cursor, which is what
 * lets MoveNext go further.
 */
using RevavUvize.Parse;

namespace RevavUvize.CommunityContent;

/// <summary>
/// Fetches one page at a time of its current query for a display, and remembers the cursor of every page it has reached so
/// that it can go back. Only the newest fetch may deliver its page: each takes a number that only ever grows.
/// </summary>
public abstract class PagedQueryController<T> : Behaviour
{
    internal int m_pageSize = 10;
    /// <summary>
    /// Timeouts to retry before giving up; a negative limit retries without end. With 2, the third
    /// timeout fails the query.
    /// </summary>
    internal int m_retryLimit = -1;
    internal bool m_dontDisplayErrorToUser;
    internal WiredEvent<bool> m_onFetching = new();
    internal WiredEvent m_onQuerySuccess = new();
    internal WiredEvent m_onEndReached = new();

    /// <summary>
    /// Sorted by page with one entry per page, as BinarySearch needs. Page 0 has no entry, since
    /// GetCursor builds its cursor.
    /// </summary>
    readonly List<NumberedPageToken> m_cursorCache = [];
    int m_count = 1;
    IPagedQuery<T>? m_q;
    /// <summary>
    /// Changes on a delivered page, not on a request, so after a failed fetch MoveNext asks for the
    /// same page again.
    /// </summary>
    int m_page;
    bool m_queryFailed;
    uint m_pollToken;
    bool m_inFlight;
    CancellationTokenSource? m_cancelSrc;

    public int QueryCount => m_count;

    public bool IsPolling => m_inFlight;

    public bool QueryFailed => m_queryFailed;

    public IPagedQuery<T>? CurrentQuery => m_q;

    public WiredEvent<bool> FetchingChanged => m_onFetching;

    public WiredEvent QuerySucceeded => m_onQuerySuccess;

    public WiredEvent EndReached => m_onEndReached;

    /// <summary>The cursor of the page on show.</summary>
    public NumberedPageToken CurrentPageToken
    {
        get
        {
            var found = GetCursor(m_page);
            Enforce.Condition(found.HasValue);
            return found!.Value;
        }
    }

    public void SetQuery(IPagedQuery<T>? query)
    {
        CancelPendingQuery();
        m_q = query;
        OnNewQuerySet();
        if (query != null)
            Q(new NumberedPageToken(0, -1, PageToken.Start), Token()).Forget();
    }

    public bool MoveNext() => Move(m_page + 1);

    public bool MovePrevious() => Move(m_page - 1);

    protected virtual void OnNewQuerySet() { }

    protected virtual void PreQuery(NumberedPageToken p, int count) { }

    protected virtual void PostQuery() { }

    protected abstract void OnQuerySuccess(T[] data);

    protected override void Awake()
    {
        m_count = m_pageSize;
        if (m_pageSize < 1)
        {
            Log.Error("Page size was zero or negative. Defaulting to 1.", this);
            m_count = 1;
        }
    }

    protected override void OnDestroy() => CancelPendingQuery();

    bool Move(int page)
    {
        // Page -1 and pages whose cursor is not stored yet find none, so the move is refused and
        // the state stays as it was.
        if (m_q == null || GetCursor(page) is not { } cursor)
            return false;
        m_queryFailed = false;
        Q(cursor, Token()).Forget();
        return true;
    }

    void CancelPendingQuery()
    {
        // Cancel comes before Dispose so that a running Q sees the request; its token can still be
        // read afterwards.
        m_cancelSrc?.Cancel();
        m_cancelSrc?.Dispose();
        m_cancelSrc = null;
        m_cursorCache.Clear();
        m_queryFailed = false;
        // Puts a fetch still under way out of date, so its finally block leaves m_inFlight alone.
        m_pollToken++;
        m_inFlight = false;
        m_page = 0;
    }

    CancellationToken Token() => (m_cancelSrc ??= new CancellationTokenSource()).Token;

    void CacheCursor(NumberedPageToken cursor)
    {
        // A miss gives the complement of the insert position: with pages 1 and 2 stored, page 3
        // gives ~2 and goes in at index 2.
        var index = m_cursorCache.BinarySearch(cursor);
        if (index >= 0)
            m_cursorCache[index] = cursor;
        else
            m_cursorCache.Insert(~index, cursor);
    }

    NumberedPageToken? GetCursor(int page)
    {
        if (page == 0)
            return new NumberedPageToken(0, -1, PageToken.Start);
        var index = m_cursorCache.BinarySearch(new NumberedPageToken(page, -1, default));
        return index >= 0 ? m_cursorCache[index] : null;
    }

    async Task Q(NumberedPageToken p, CancellationToken token)
    {
        // Read before the wait, because SetQuery may replace m_q meanwhile. A second SetQuery in
        // the same frame cancels this fetch before it sends a request.
        var (cursor, query) = (p.cursor, m_q!);
        await Wait.NextFrame();
        if (token.IsCancellationRequested)
            return;

        // A fetch that overtakes a running one raises no second true, so one true and one false
        // span both.
        if (!m_inFlight)
            m_onFetching.Invoke(true);
        // With a page size of 10 and 4 items remaining, 4 are asked for; a remaining of -1 is
        // unknown and asks for the full size.
        var count = p.remaining >= 0 ? Math.Min(m_count, p.remaining) : m_count;
        var retries = 0;
        var poll = ++m_pollToken;
        m_inFlight = true;
        try
        {
            PreQuery(p, count);
            var errorOptions = m_dontDisplayErrorToUser ? ErrorDisplayOptions.None : ErrorDisplayOptions.All.Except(ErrorDisplayOptions.Canceled);
            while (true)
            {
                var page = await query.Q(cursor, count, token, errorOptions);
                // Move does not cancel the token, so the number is what stops an overtaken fetch.
                if (token.IsCancellationRequested || m_pollToken != poll)
                    return;

                if (page.TryGetValue(out var result))
                {
                    var reachedEnd = result.Next.IsEnd;
                    if (!reachedEnd)
                        CacheCursor(new NumberedPageToken(p.page + 1, result.Remaining, result.Next));
                    // Set before the callbacks, so that CurrentPageToken already names the new
                    // page inside them.
                    m_page = p.page;
                    OnQuerySuccess(result.Data);
                    m_onQuerySuccess.Invoke();
                    if (reachedEnd)
                        m_onEndReached.Invoke();
                    break;
                }

                if (IsTimeout(page.Exception))
                {
                    if (m_retryLimit >= 0 && retries >= m_retryLimit)
                    {
                        m_queryFailed = true;
                        DialogUtil.ShowErrorDialog(Language.GetTranslation(new LanguageKey("parse_query_timed_out")));
                        break;
                    }
                    await Wait.RealSeconds(0.1f);
                    if (token.IsCancellationRequested || m_pollToken != poll)
                        return;
                    retries++;
                    continue;
                }

                m_queryFailed = true;
                errorOptions.ShowErrorDialogIfPermitted(page.Typeless);
                break;
            }

            // Runs after success and failure alike, unless a callback has replaced the query.
            if (!token.IsCancellationRequested && m_pollToken == poll)
                PostQuery();
        }
        finally
        {
            if (m_pollToken == poll && m_inFlight)
            {
                m_inFlight = false;
                m_onFetching.Invoke(false);
            }
        }
    }

    static bool IsTimeout(Exception? error) =>
        error is TimeoutException || ParseUtil.FindParseException(error) is { Code: ParseException.ErrorCode.Timeout };

    /// <summary>The cursor of one page, with the count of items that the query said remain from it; ordered by page.</summary>
    public readonly record struct NumberedPageToken(int page, int remaining, PageToken cursor) : IComparable<NumberedPageToken>
    {
        public int CompareTo(NumberedPageToken other) => page.CompareTo(other.page);
    }
}
