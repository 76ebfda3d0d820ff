/*
 * Builds the leaderboard view once, with a fixed set of rows cloned from a template, and reuses
 * those rows for each page. A caller first supplies content through UpdateBoardEntries,
 * SetBoardMessage or SetLoadingTooltip, then picks what is visible with ShowElements. That order
 * matters for the loading note, whose visibility depends on whether it has text.
 */
using System.Globalization;

namespace Kavo;

/// <summary>
/// One page of a leaderboard, up to ten ranked rows with the player's own in yellow. It only shows what it is told: the
/// rows, a spinner with a note of what is being fetched, or a message instead.
/// </summary>
public sealed class LeaderboardMenu : GameMenu<LeaderboardMenuUI>
{
    public const string Key = "UI/LeaderboardMenu";
    public const int PageSize = 10;

    /// <summary>
    /// Slot 0 is the character width in em and slot 1 the text. Equal widths make digits line up
    /// from row to row.
    /// </summary>
    const string Monospace = "<mspace={0}em>{1}</mspace>";
    const float RankWidth = 0.8f, TextWidth = 0.7f;

    /// <summary>
    /// Holds PageSize rows in display order, so the index of an entry on the page is the index of
    /// its row.
    /// </summary>
    readonly LeaderboardEntryUI[] menuElements;
    readonly SceneObject loadingSpinner;

    public LeaderboardMenu() : base(Key, GameMenuOption.EnableBlur)
    {
        // The template is only a source for clones and stays hidden itself.
        ui.ScoreTemplate.SceneObject.SetActive(false);
        menuElements = [.. Enumerable.Range(0, PageSize).Select(_ => EngineObject.Instantiate(ui.ScoreTemplate, ui.ListArea))];
        foreach (var row in menuElements)
            row.SceneObject.SetActive(false);
        // Has to exist before ShowElements runs below, since ShowLoading switches it.
        loadingSpinner = EngineObject.Instantiate(ui.LoadingSpinnerTemplate, ui.LoadingSpinnerContainer);
        ui.LoadingSpinnerTemplate.SetActive(false);
        SetLoadingTooltip(LanguageKey.None);
        ShowElements(false, false, false);
    }

    public IReadOnlyList<LeaderboardEntryUI> Rows => menuElements;
    public SceneObject Spinner => loadingSpinner;

    public void SetBoardMessage(LanguageKey key) => Set(ui.BoardMessage, key);

    /// <summary>With the empty key the note goes, and stays away while the spinner shows.</summary>
    public void SetLoadingTooltip(LanguageKey key)
    {
        if (key != LanguageKey.None)
        {
            ui.LoadingTooltip.SceneObject.SetActive(true);
            Set(ui.LoadingTooltip, key);
            return;
        }
        ui.LoadingTooltip.SceneObject.SetActive(false);
        // Clearing the text matters as much as hiding the note: ShowLoading tests the text, and an
        // old one would bring the note back with the next spinner.
        ui.LoadingTooltip.Text = "";
    }

    public void EnablePageUp(bool state) => ui.PageUp.FullyEnabled(state);

    public void EnablePageDown(bool state) => ui.PageDown.FullyEnabled(state);

    public void ShowEntries(bool visible) => ui.ListArea.SceneObject.SetActive(visible);

    public void ShowLoading(bool visible)
    {
        loadingSpinner.SetActive(visible);
        ui.LoadingTooltip.SceneObject.SetActive(visible && !string.IsNullOrEmpty(ui.LoadingTooltip.Text));
    }

    public void ShowMessage(bool visible) => ui.BoardMessage.SceneObject.SetActive(visible);

    /// <summary>
    /// The three flags are independent and nothing here makes them exclusive; the caller passes at
    /// most one as true to show a single state.
    /// </summary>
    public void ShowElements(bool entriesVisible, bool loadingVisible, bool messageVisible)
    {
        ShowEntries(entriesVisible);
        ShowLoading(loadingVisible);
        ShowMessage(messageVisible);
    }

    /// <summary>Fills the rows in order and hides the rest; a page of more than ten is refused whole.</summary>
    public void UpdateBoardEntries(IReadOnlyCollection<LeaderboardEntry> entryCollection, LeaderboardInfo currentBoard)
    {
        ArgumentNullException.ThrowIfNull(entryCollection);
        // Checked before any row is touched, so a refused page leaves the old rows intact instead
        // of failing halfway, past the end of the row array.
        if (entryCollection.Count > PageSize)
            throw new ArgumentOutOfRangeException(nameof(entryCollection), entryCollection.Count, $"A page holds at most {PageSize} entries.");
        var index = 0;
        foreach (var entry in entryCollection)
        {
            SetUpEntryElement(menuElements[index], entry, currentBoard);
            menuElements[index++].SceneObject.SetActive(true);
        }
        // Carries on where the filling stopped: seven entries hide rows 7 to 9, and an empty page
        // hides all ten. Without this, rows of a fuller page before would remain.
        for (; index < PageSize; index++)
            menuElements[index].SceneObject.SetActive(false);
    }

    public static void SetUpEntryElement(LeaderboardEntryUI row, LeaderboardEntry entry, LeaderboardInfo board)
    {
        // The width is formatted with the invariant culture because the tag needs a decimal point;
        // a culture with decimal commas would write 0,8.
        row.Rank.Text = string.Format(CultureInfo.InvariantCulture, Monospace, RankWidth.ToString(CultureInfo.InvariantCulture), entry.Rank.ToString(CultureInfo.InvariantCulture));
        row.DisplayName.Text = entry.DisplayName;
        row.Score.Text = Mono(board.FormatScore(entry.Score));
        row.Time.Text = Mono(ShortDate(entry.Time));
        row.Highlight(entry.IsOwn);
    }

    static string Mono(string text) => string.Format(CultureInfo.InvariantCulture, Monospace, TextWidth.ToString(CultureInfo.InvariantCulture), text);

    /// <summary>
    /// Uses the player's own date format. Some cultures have calendars that cover fewer years than
    /// DateTime, and formatting a date outside them throws; the default date in year 1 fails this
    /// way under the Um al-Qura calendar. The invariant format covers the full range, so one odd
    /// date can't stop the page from filling.
    /// </summary>
    static string ShortDate(DateTime time)
    {
        try
        {
            return time.ToString("d", CultureInfo.CurrentCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            return time.ToString("d", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        // The constructor made this clone, so the menu destroys it along with itself.
        if (loadingSpinner != null)
            EngineObject.Destroy(loadingSpinner);
        base.OnDestroy();
    }
}
