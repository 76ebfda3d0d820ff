/*
 * Drives a paged query controller through its pages and checks what it shows, which fetches it
 * announces and which page it counts as current. Pages records the controller's events, while the
 * data comes from an array query or from HeldQuery, whose answers the test releases by hand.
 * SetQuery starts the first fetch, and the host is stepped after each move so that the request can
 * go out and its answer come back. The last test checks cursor texts and result defaults without a
 * controller.
 */
using RevavUvize.CommunityContent;

namespace ZarvoFramework.Tests.CommunityContent;

public sealed class PagedQueryTests
{
    /// <summary>A controller that keeps what it was shown.</summary>
    sealed class Pages : PagedQueryController<int>
    {
        public readonly List<int[]> Shown = [];
        public readonly List<bool> Fetching = [];
        public int Ends;

        protected override void Awake()
        {
            // The base runs first, before the listeners are attached to its events.
            base.Awake();
            m_onFetching.AddListener(Fetching.Add);
            m_onEndReached.AddListener(() => Ends++);
        }

        protected override void OnQuerySuccess(int[] data) => Shown.Add(data);
    }

    /// <summary>Answers each page only when the test says so.</summary>
    sealed class HeldQuery(int count) : LocalPagedQuery<int>
    {
        public readonly List<(int Offset, TaskCompletionSource<int[]> Answer)> Asked = [];

        public override int Count() => count;

        /// <summary>
        /// The token is not watched, so a fetch the controller has given up can still be answered
        /// later, which the race test depends on.
        /// </summary>
        public override Task<int[]> Query(int offset, int length, CancellationToken token)
        {
            var answer = new TaskCompletionSource<int[]>();
            Asked.Add((offset, answer));
            return answer.Task;
        }
    }

    [Fact]
    public void ALocalQueryPagesForwardToItsEndAndBackFromTheCursorsItKept()
    {
        using var host = new TestHost();
        var pages = new SceneObject("Pages").AddComponent<Pages>();
        // Pages hold ten items, so the 25 numbers make pages of 10, 10 and 5.
        pages.SetQuery(new LocalPagedQueryFromArray<int>([.. Enumerable.Range(0, 25)]));
        host.Step(3);
        Assert.Equal(Enumerable.Range(0, 10), pages.Shown[^1]);
        // The count is -1 on the first page, whose token was made before any answer had come.
        Assert.Equal((0, -1), (pages.CurrentPageToken.page, pages.CurrentPageToken.remaining));

        Assert.True(pages.MoveNext());
        host.Step(3);
        Assert.Equal((1, 25), (pages.CurrentPageToken.page, pages.CurrentPageToken.remaining));
        Assert.True(pages.MoveNext());
        host.Step(3);
        Assert.Equal(Enumerable.Range(20, 5), pages.Shown[^1]);
        Assert.Equal(1, pages.Ends);
        Assert.False(pages.MoveNext());

        Assert.True(pages.MovePrevious());
        host.Step(3);
        Assert.Equal(Enumerable.Range(10, 10), pages.Shown[^1]);
        // Four fetches, each announced and then ended. Going back is one of them, so an earlier
        // page is asked for again and not taken from memory.
        Assert.Equal([true, false, true, false, true, false, true, false], pages.Fetching);

        var empty = host.Run(new LocalPagedQueryFromArray<int>([]).Q(PageToken.Start, 10, default, ErrorDisplayOptions.None));
        Assert.Equal((0, true, 0), (empty.Value.Data.Length, empty.Value.Next.IsEnd, empty.Value.Remaining));
        var atEnd = host.Run(new LocalPagedQueryFromArray<int>([1]).Q(PageToken.End, 10, default, ErrorDisplayOptions.None));
        Assert.Equal("Page cursor is at end.", atEnd.Exception!.Message);
        // The cursor was encoded under another tag and is not followed. Its offset of 3 lies
        // beyond the two items, yet item 1 comes back, so the query began at the start.
        var foreign = new PageToken(PaginationUtility.EncodeToken(new Dictionary<string, object?> { ["offset"] = "3" }, "$OTHER"));
        Assert.Equal(1, host.Run(new LocalPagedQueryFromArray<int>([1, 2]).Q(foreign, 10, default, ErrorDisplayOptions.None)).Value.Data[0]);
    }

    [Fact]
    public void TheNewestFetchWinsEvenWhenAnOlderOneAnswersLast()
    {
        using var host = new TestHost();
        var pages = new SceneObject("Pages").AddComponent<Pages>();
        var query = new HeldQuery(30);
        pages.SetQuery(query);
        host.Step(2);
        query.Asked[0].Answer.SetResult([.. Enumerable.Range(0, 10)]);
        host.Step(2);

        Assert.True(pages.MoveNext());
        host.Step(2);
        query.Asked[1].Answer.SetResult([.. Enumerable.Range(10, 10)]);
        host.Step(2);

        // Forward, then at once back again: the slow forward page arrives after the page it was superseded by.
        Assert.True(pages.MoveNext());
        host.Step(2);
        // The current page is still the second, since the forward fetch has not been answered, so
        // going back asks for offset 0 and not 10.
        Assert.True(pages.MovePrevious());
        host.Step(2);
        Assert.Equal([0, 10, 20, 0], query.Asked.Select(asked => asked.Offset));
        query.Asked[3].Answer.SetResult([100]);
        host.Step(2);
        // This answer is for offset 20, the request given up above. Had it been accepted, 200
        // would be the last page shown.
        query.Asked[2].Answer.SetResult([200]);
        host.Step(2);

        Assert.Equal([100], pages.Shown[^1]);
        Assert.Equal(0, pages.CurrentPageToken.page);
        // Four requests give only three pairs: the fetch that replaced the slow one carries on the
        // same busy spell, with no false or second true between them.
        Assert.Equal([true, false, true, false, true, false], pages.Fetching);
        Assert.False(pages.IsPolling);
    }

    [Fact]
    public void CursorTextsKeepTheLastValueOfAKeyAndSkipPartsWithoutOne()
    {
        // Each part splits at its last equals sign, so b=2=3 gives the key "b=2" and the value 3.
        // The empty part, "c=" and "sig" have no value and are dropped.
        var text = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("a=1||b=2=3|c=|sig"));
        var decoded = PaginationUtility.DecodeToken(text, null);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b=2"] = "3" }, decoded);
        Assert.Equal("<PageToken:Start>", new PageToken("").ToString());
        Assert.False(new PageToken("").IsStart);
        // A negative count is stored as -1, and a default result reads -1 too, so an unknown count
        // cannot be mistaken for none left.
        Assert.Equal(-1, new PagedResult<int>(null, default, -5).Remaining);
        Assert.Equal(-1, default(PagedResult<int>).Remaining);
    }
}
