/*
 * Keeps the state of a leaderboard page, which is the board, the page and the friends filter, and
 * fetches what that state asks for. Each button handler other than Close changes the state and
 * then calls Load, which shows the spinner and asks the service for scores; ShowPage then asks for
 * the players' names and fills the menu. Both answers arrive through callbacks, so each compares
 * the number it was asked under with request before it touches the menu.
 */
namespace Kavo;

/// <summary>
/// Drives a leaderboard page over the game service: asks for a page of ten ranks or for the player's friends, shows the
/// spinner meanwhile and the page or a message after, and steps through pages and through the same board on other levels.
/// </summary>
public sealed class LeaderboardBoard
{
    readonly LeaderboardMenu menu = new();
    readonly LeaderboardInfo[] boards;
    /// <summary>
    /// The page counts from 0 while ranks count from 1, so page 0 holds ranks 1 to 10.
    /// </summary>
    int boardIndex, page;
    bool friendsOnly;
    /// <summary>
    /// Number of the latest question. Load and Close raise it, which makes the callbacks of earlier
    /// questions return without effect.
    /// </summary>
    int request;

    public LeaderboardBoard(LeaderboardInfo board)
    {
        // The same kind of board on every level, in the catalogue's order, for the arrows either side of the level's name.
        var kind = KindOf(board);
        boards = [.. Infos.ByType<LeaderboardInfo>().Where(candidate => KindOf(candidate) == kind)];
        // A board missing from the list gives -1, raised to 0 here. An empty list is then replaced
        // by the given board alone, so Board has a valid index and Cycle a length above zero.
        boardIndex = Math.Max(Array.IndexOf(boards, board), 0);
        if (boards.Length == 0)
            boards = [board];

        var view = menu.UI;
        view.BackButton.OnClick.AddListener(Close);
        view.RefreshButton.OnClick.AddListener(Load);
        view.PageUp.OnClick.AddListener(() => Turn(-1));
        view.PageDown.OnClick.AddListener(() => Turn(1));
        view.ParkCycleLeft.OnClick.AddListener(() => Cycle(-1));
        view.ParkCycleRight.OnClick.AddListener(() => Cycle(1));
        view.ToggleFriendsOnlyMode.OnClick.AddListener(ToggleFriends);
        menu.Set(view.RankHeaderText, "general_place");
        menu.Set(view.NameHeaderText, "general_name");
        menu.Set(view.ScoreHeaderText, "general_score");
        menu.Set(view.DateHeaderText, "leaderboard_date");
        menu.SetText(view.BackButton, "menu_back");
        menu.SetActive(true);
        Load();
    }

    public LeaderboardMenu Menu => menu;
    public LeaderboardInfo Board => boards[boardIndex];
    public int Page => page;

    public void Close()
    {
        request++;
        menu.SafeDestroy();
    }

    public void Turn(int pages)
    {
        // Stops at the first page. There is no upper limit here; ShowPage disables the page-down
        // button at the end instead.
        page = Math.Max(0, page + pages);
        Load();
    }

    public void Cycle(int step)
    {
        // Wraps at both ends, so a step left from the first board shows the last.
        boardIndex = Maths.PosMod(boardIndex + step, boards.Length);
        page = 0;
        Load();
    }

    public void ToggleFriends()
    {
        friendsOnly = !friendsOnly;
        page = 0;
        Load();
    }

    /// <summary>Asks for the page shown now; an answer to an older question is dropped.</summary>
    public void Load()
    {
        var asked = ++request;
        var board = Board;
        menu.Set(menu.UI.Title, board.Key);
        menu.UI.ParkText.Text = LevelNameOf(board);
        menu.Set(menu.UI.SubtitleGamemodeName, friendsOnly ? "leaderboard_friends" : "leaderboard_everyone");
        menu.SetText(menu.UI.ToggleFriendsOnlyMode, friendsOnly ? "leaderboard_show_everyone" : "leaderboard_show_friends");
        // Paging stays off until ShowPage knows how many ranks there are.
        menu.EnablePageUp(false);
        menu.EnablePageDown(false);
        // Must come before ShowElements, which shows the note only if it already has text. Page 2
        // announces ranks 21 to 30.
        menu.SetLoadingTooltip(friendsOnly ? new LanguageKey("leaderboard_loading_friends")
            : new LanguageKey("leaderboard_loading_ranks", page * LeaderboardMenu.PageSize + 1, (page + 1) * LeaderboardMenu.PageSize));
        menu.ShowElements(false, true, false);

        if (Social.Active is not { } service)
        {
            Show("leaderboard_unavailable");
            return;
        }
        var query = service.CreateLeaderboard();
        query.Id = board.PlatformId.Value ?? board.Key;
        query.UserScope = friendsOnly ? LeaderboardUserScope.FriendsOnly : LeaderboardUserScope.Global;
        query.TimeScope = LeaderboardTimeScope.AllTime;
        // Takes the first rank and a count, not a last rank: page 2 asks for 10 from rank 21.
        query.Range = new RankRange(page * LeaderboardMenu.PageSize + 1, LeaderboardMenu.PageSize);
        query.LoadScores(loaded =>
        {
            // By now the player may have moved on or closed the menu, and writing here would
            // overwrite newer content or touch a destroyed view.
            if (asked != request || menu.IsDestroyed)
                return;
            if (!loaded || query.Scores == null)
                Show("leaderboard_failed");
            else if (query.Scores.Count == 0)
                Show(friendsOnly ? "leaderboard_no_friends" : "leaderboard_empty");
            else
                ShowPage(service, query.Scores.Take(LeaderboardMenu.PageSize).ToArray(), query.MaxRange, asked);
        });
    }

    void ShowPage(ISocialPlatform service, SocialScore[] scores, uint ranks, int asked) =>
        service.LoadUsers([.. scores.Select(score => score.UserId).Distinct()], users =>
        {
            if (asked != request || menu.IsDestroyed)
                return;
            var own = service.LocalUser?.Id;
            // A failed lookup gives no names rather than an error. Grouping first keeps a repeated
            // user id from making ToDictionary throw; the first user wins.
            var names = (users ?? []).GroupBy(user => user.Id).ToDictionary(group => group.Key, group => group.First().UserName);
            // A negative rank becomes 0, as a plain cast to uint would turn it into a huge number.
            // A player without a known name is shown by user id.
            LeaderboardEntry[] entries = [.. scores.Select(score => new LeaderboardEntry((uint)Math.Max(score.Rank, 0),
                names.TryGetValue(score.UserId, out var name) && name.Length > 0 ? name : score.UserId, score.Value, score.Date, score.UserId == own))];
            menu.UpdateBoardEntries(entries, Board);
            menu.SetLoadingTooltip(LanguageKey.None);
            menu.ShowElements(true, false, false);
            menu.EnablePageUp(page > 0);
            // With 25 ranks, page 1 allows another step as 20 is below 25, and page 2 does not as
            // 30 is not. Friends get a single page.
            menu.EnablePageDown(!friendsOnly && (page + 1) * LeaderboardMenu.PageSize < ranks);
        });

    void Show(string message)
    {
        menu.SetBoardMessage(message);
        menu.SetLoadingTooltip(LanguageKey.None);
        menu.ShowElements(false, false, true);
    }

    /// <summary>
    /// The key up to its last underscore, so a_b_c gives a_b. Keys without an underscore all give
    /// the empty string and count as one kind.
    /// </summary>
    static string KindOf(LeaderboardInfo board) => board.Key[..Math.Max(board.Key.LastIndexOf('_'), 0)];

    static string LevelNameOf(LeaderboardInfo board)
    {
        // Without an underscore LastIndexOf gives -1, so the slice starts at 0 and takes the whole
        // key. If no level has that key, the text itself serves as the name.
        var level = board.Key[(board.Key.LastIndexOf('_') + 1)..];
        return Infos.ByType<LevelInfo>().FirstOrDefault(info => info.Key == level)?.Name ?? level;
    }
}
