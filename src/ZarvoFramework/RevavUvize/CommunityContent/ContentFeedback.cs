/*
 * Lets the signed-in player like, report, review and comment on content. Static helpers turn a
 * request into a cloud function call and hand back its Response, while the components read
 * bindings and input controls, start that call or one on the bound receiver, and turn the outcome
 * into toggles, dialogs and events. The components start their async work without handing the task
 * to the caller, so a caller learns of the result through those toggles and events. Likes are read
 * through a local cache that a successful write partly clears, which ties GetLiked and SetLiked
 * together.
 */
using RevavUvize.Parse;

namespace RevavUvize.CommunityContent;

/// <summary>Reads and writes the signed-in player's favourite mark on a piece of content.</summary>
public static class ContentLikesUtil
{
    /// <summary>
    /// Also the suffix by which IsLookupOf recognises kept answers, so the read call and the cache
    /// clearing stay in step through this one constant.
    /// </summary>
    const string GetFunction = "ZVKM_GetIsUserFavorite";
    const string SetFunction = "ZVKM_SetIsUserFavorite";

    /// <summary>Whether the player has marked the object; the answer may be up to five minutes old.</summary>
    public static Task<Response<bool>> GetLiked(string? columnKey, string? objectId, bool displayErrorToUser, CancellationToken token)
    {
        // A missing key or ID comes back as a failed Response in a finished task, without a server
        // call and without an exception for the caller to catch.
        if (Check(columnKey, objectId) is { } invalid)
            return invalid.ToTask<bool>();
        var options = displayErrorToUser ? CloudFuncOptions.UseLocalCache | CloudFuncOptions.ErrorPopup : CloudFuncOptions.UseLocalCache;
        return ParseUtil.CallCloudFunc<bool>(GetFunction, new Dictionary<string, object?> { ["columnKey"] = columnKey, ["objectId"] = objectId }, token, options);
    }

    /// <summary>Marks or unmarks the object; once it succeeds, the next read asks the server again.</summary>
    public static Task<Response> SetLiked(string? columnKey, string? objectId, bool value, bool displayErrorToUser, CancellationToken token)
    {
        if (Check(columnKey, objectId) is { } invalid)
            return invalid.ToTask();
        var parameters = new Dictionary<string, object?> { ["columnKey"] = columnKey, ["objectId"] = objectId, ["value"] = value };
        // The write goes out without UseLocalCache; the wrapper returns the server's own Response
        // unchanged after tidying the cache.
        return ClearLookupsAfter(ParseUtil.CallCloudFunc(SetFunction, parameters, token, displayErrorToUser ? CloudFuncOptions.ErrorPopup : CloudFuncOptions.None));

        // On the main thread, like every other use of the kept answers, and before the caller hears of the change.
        async Task<Response> ClearLookupsAfter(Task<Response> call)
        {
            var written = await call;
            await Wait.MainThread();
            // A failed write leaves the kept answers alone, since the mark did not change as far
            // as this client knows. The null-forgiving marks hold because Check has already turned
            // away null and empty values.
            if (written.Success)
                ParseUtil.ClearLocalCache(cached => IsLookupOf(cached, columnKey!, objectId!));
            return written;
        }
    }

    /// <summary>
    /// Matches on the end of the address, so the server part does not matter, and then on both
    /// parameters. A kept answer for another object or column therefore survives, as does one whose
    /// parameters are missing or are not strings.
    /// </summary>
    static bool IsLookupOf(CachedParseCommand cached, string columnKey, string objectId) =>
        cached.uri.AbsoluteUri.EndsWith(GetFunction, StringComparison.Ordinal)
        && cached.data is { } data
        && data.TryGetValue("columnKey", out var column) && column is string c && string.Equals(c, columnKey, StringComparison.Ordinal)
        && data.TryGetValue("objectId", out var id) && id is string o && string.Equals(o, objectId, StringComparison.Ordinal);

    /// <summary>
    /// Returns null when both values are usable, which is what lets callers write "is { } invalid".
    /// The column key is tested first, so it is the one named when both are empty.
    /// </summary>
    static Response? Check(string? columnKey, string? objectId)
    {
        if (string.IsNullOrEmpty(columnKey))
            return new Response(new ArgumentNullException(nameof(columnKey)));
        if (string.IsNullOrEmpty(objectId))
            return new Response(new ArgumentNullException(nameof(objectId)));
        return null;
    }
}

/// <summary>Reports content to the backend with the reasons the player gave.</summary>
public static class ContentReportsUtil
{
    /// <summary>
    /// Throws at once on a null object instead of returning a failed Response, because the method
    /// is not async. The class name and object ID are taken from the object and passed to the other
    /// overload.
    /// </summary>
    public static Task<Response> SubmitReport(ParseObject o, List<string> reportReasons, bool displayErrorToUser)
    {
        ArgumentNullException.ThrowIfNull(o);
        return SubmitReport(o.ClassName, o.ObjectId, reportReasons, displayErrorToUser);
    }

    /// <summary>
    /// Neither the class name nor the ID is checked here: null values go into the parameters as
    /// they are. The reason list is passed on as given, so deciding whether it may be empty is up
    /// to the caller.
    /// </summary>
    public static Task<Response> SubmitReport(string? contentClassName, string? objectId, List<string> reportReasons, bool displayErrorToUser)
    {
        Log.Info("[COMMUNITY CONTENT] Submitting report for " + contentClassName + " content with ID " + objectId);
        var parameters = new Dictionary<string, object?> { ["contentClassName"] = contentClassName, ["objectId"] = objectId, ["reportList"] = reportReasons };
        return ParseUtil.CallCloudFunc("ZVKM_ReportContent", parameters, displayErrorToUser ? CloudFuncOptions.ErrorPopup : CloudFuncOptions.None);
    }
}

/// <summary>A like button's state, shown by turning on one of four toggles; the newest request wins.</summary>
public sealed class LikeableContentHelper : Behaviour
{
    internal string m_columnID = "";
    internal bool m_displayErrorToUser;
    internal Toggle? m_invalidContentState;
    internal Toggle? m_fetchingState;
    internal Toggle? m_unlikedState;
    internal Toggle? m_likedState;

    string? m_contentID;
    CancellationTokenSource? m_cancelSrc;
    /// <summary>
    /// Number of the newest request. Each request keeps its own copy and drops its result if this
    /// has moved on by the time the answer arrives.
    /// </summary>
    ushort m_fetchToken;
    bool m_liked;

    public bool Liked => m_liked;

    public void SetContentID(string? id)
    {
        // Setting the same ID again does nothing, so it neither refetches nor disturbs a request
        // that is under way.
        if (string.Equals(id, m_contentID, StringComparison.Ordinal))
            return;
        m_contentID = id;
        if (!string.IsNullOrEmpty(id))
        {
            Fetch().Forget();
            return;
        }
        // Clearing the ID also counts as a request, so that an answer still on its way for the
        // earlier content cannot replace the invalid state.
        m_fetchToken++;
        TurnOn(m_invalidContentState);
    }

    public void ToggleLiked() => ToggleAsync().Forget();

    protected override void Start()
    {
        // Zero means that nothing has been requested yet. If SetContentID ran before Start, its
        // fetching or liked state is kept.
        if (m_fetchToken == 0)
            TurnOn(m_invalidContentState);
    }

    protected override void OnDestroy()
    {
        // Cancelling comes before disposing, so requests that are still waiting see the
        // cancellation through the token they copied and leave the toggles alone.
        m_cancelSrc?.Cancel();
        m_cancelSrc?.Dispose();
        m_cancelSrc = null;
    }

    async Task Fetch()
    {
        TurnOn(m_fetchingState);
        // One source serves all requests of this component and is cancelled only in OnDestroy;
        // newer requests outdate older ones by number instead. The token is copied before the
        // await because the source may be disposed by the time the answer arrives.
        var token = (m_cancelSrc ??= new()).Token;
        var mine = ++m_fetchToken;
        var liked = await ContentLikesUtil.GetLiked(m_columnID, m_contentID, m_displayErrorToUser, token);
        // Example: content A is request 1 and content B is request 2. If A's answer arrives last,
        // 1 no longer equals 2 and the answer is ignored.
        if (token.IsCancellationRequested || m_fetchToken != mine)
            return;
        m_liked = liked.Value;
        TurnOn(m_liked ? m_likedState : m_unlikedState);
    }

    /// <summary>
    /// Sends the opposite of the last known state. Liked changes only after the write succeeds, so
    /// a failure puts the button back to what it showed before.
    /// </summary>
    async Task ToggleAsync()
    {
        if (string.IsNullOrEmpty(m_contentID))
            return;
        TurnOn(m_fetchingState);
        var token = (m_cancelSrc ??= new()).Token;
        var mine = ++m_fetchToken;
        var newState = !m_liked;
        var written = await ContentLikesUtil.SetLiked(m_columnID, m_contentID, newState, m_displayErrorToUser, token);
        if (token.IsCancellationRequested || m_fetchToken != mine)
            return;
        if (written.Success)
            m_liked = newState;
        TurnOn(m_liked ? m_likedState : m_unlikedState);
    }

    /// <summary>
    /// Only ever switches a toggle on. Nothing here switches the other three off, so showing a
    /// single state depends on how the toggles are grouped.
    /// </summary>
    static void TurnOn(Toggle? toggle)
    {
        if (toggle != null)
            toggle.IsOn = true;
    }
}

/// <summary>One reason that a player may give for a report.</summary>
public struct ReportReason
{
    public string name;
    public Toggle? toggle;
}

/// <summary>Reports the bound backend object with the toggled reasons and the player's own words.</summary>
public sealed class ContentReportController : Behaviour
{
    internal DataBinding? m_contentBinding;
    internal ReportReason[] m_reasons = [];
    internal InputField? m_customReasonText;
    internal WiredEvent m_onReportSubmitted = new();

    public void SubmitReport() => SubmitAsync().Forget();

    /// <summary>
    /// Gathers the reasons, insists on at least one, and then sends them while a spinner follows
    /// the same task that is awaited below.
    /// </summary>
    async Task SubmitAsync()
    {
        if (m_contentBinding == null || m_contentBinding.ValueAs<ParseObject>() is not { } content)
            return;

        // Reasons without a toggle are skipped. The player's own words go last, so two ticked
        // reasons and a typed text give a list of three; a text of spaces adds nothing.
        var reasons = m_reasons.Where(reason => reason.toggle != null && reason.toggle.IsOn).Select(reason => reason.name).ToList();
        if (m_customReasonText != null && !string.IsNullOrWhiteSpace(m_customReasonText.Text))
            reasons.Add(m_customReasonText.Text);
        if (reasons.Count == 0)
        {
            DialogUtil.ShowInfoDialog(LanguageKey.Raw("Please enter cause of report before submitting"));
            return;
        }

        var task = ContentReportsUtil.SubmitReport(content, reasons, true);
        DialogUtil.SpinnerForTask(new LanguageKey("parse_submitting"), task);
        if ((await task).Success)
        {
            DialogUtil.ShowInfoDialog(LanguageKey.Raw("Report has been submitted."));
            // The component may have been destroyed during the wait. The dialog does not depend on
            // it, but the event is raised only while it still exists.
            if (this != null)
                m_onReportSubmitted.Invoke();
        }
        else
        {
            DialogUtil.ShowInfoDialog(LanguageKey.Raw("Failed to submit report. Please try again."));
        }
    }
}

/// <summary>Opens the review of a piece of content once the player is signed in.</summary>
public sealed class BeginReviewSubmissionHelper : Behaviour
{
    internal DataBinding? m_reviewableBinding;
    internal WiredEvent<ICanBeReviewed> m_onSubmissionReady = new();

    public void OpenReviewSubmission() => OpenAsync().Forget();

    /// <summary>
    /// Works in order: find the content, make sure of the session, load the player's earlier
    /// review, then announce the content. A failure at any step stops before the event.
    /// </summary>
    async Task OpenAsync()
    {
        if (m_reviewableBinding == null || m_reviewableBinding.ValueAs<ICanBeReviewed>() is not { } c)
        {
            DialogUtil.ShowErrorDialog("Something went wrong. Please try again.");
            return;
        }
        await ParseAccountAPI.ValidateUserSessionAsync(UserValidationOptions.DisplaySpinner | UserValidationOptions.PromptLogin);
        // The result of the validation call is not used, so this property decides whether the
        // player did sign in or backed out.
        if (!ParseAccountAPI.IsUserSessionValidated)
            return;

        // Only the success of this load matters here: listeners receive the content, not the
        // review.
        var review = c.GetSubmittedUserReview(CancellationToken.None, true);
        DialogUtil.SpinnerForTask(new LanguageKey("parse_popup_userinfo"), review);
        if ((await review).Success)
            m_onSubmissionReady.Invoke(c);
    }
}

/// <summary>Sends the player's feedback on the bound content.</summary>
public abstract class FeedbackSubmissionHelper<T> : Behaviour where T : class, IContentFeedback
{
    internal DataBinding? m_feedbackReceiverBinding;
    internal DataBinding? m_existingFeedbackBinding;
    internal WiredEvent m_onUserDidSubmitFeedback = new();

    public void Submit() => SubmitAsync().Forget();

    /// <summary>
    /// Builds the feedback from the input controls. Return a failed Response for unusable input:
    /// SubmitAsync shows it to the player and sends nothing.
    /// </summary>
    public abstract Response<T> PrepareForSubmit();

    async Task SubmitAsync()
    {
        if (m_feedbackReceiverBinding == null || m_feedbackReceiverBinding.ValueAs<ICanReceiveFeedback<T>>() is not { } receiver)
        {
            DialogUtil.ShowErrorDialog("Something went wrong.");
            return;
        }
        var prepared = PrepareForSubmit();
        if (!prepared.Success)
        {
            ErrorDisplayOptions.All.WithHeaderKey(new LanguageKey("something_went_wrong")).ShowErrorDialogIfPermitted(prepared.Typeless);
            return;
        }

        // Null tells the receiver that there is no earlier feedback, either because no binding is
        // set or because it holds no T.
        var existing = m_existingFeedbackBinding != null ? m_existingFeedbackBinding.ValueAs<T>() : null;
        var task = receiver.SubmitFeedback(prepared.Value, existing, CancellationToken.None);
        DialogUtil.SpinnerForTask(new LanguageKey("parse_submitting"), task);
        var result = await task;
        if (this != null && result.Success)
            m_onUserDidSubmitFeedback.Invoke();
    }
}

/// <summary>Sends a comment typed into a field.</summary>
public sealed class CommentSubmissionHelper : FeedbackSubmissionHelper<IComment>
{
    internal InputField? m_textInput;

    public override Response<IComment> PrepareForSubmit()
    {
        var text = m_textInput != null ? m_textInput.Text : null;
        // The rating of 0 is a filler, as IComment does not expose one. The exception is returned
        // as a failed Response, not thrown.
        return string.IsNullOrEmpty(text) ? new InvalidOperationException("Comment text is empty.") : new SubmittedFeedback(0, text);
    }
}

/// <summary>Sends a review: a text and whole stars.</summary>
public sealed class ReviewSubmissionHelper : FeedbackSubmissionHelper<IReview>
{
    internal InputField? m_textInput;
    internal StarRatingDisplay? m_ratingInput;

    public override Response<IReview> PrepareForSubmit()
    {
        var text = m_textInput != null ? m_textInput.Text : null;
        if (string.IsNullOrEmpty(text))
            return new InvalidOperationException("Review text is empty.");
        // Part stars are cut off, not rounded: 4.5 becomes 4, and 0.5 becomes 0, which is refused
        // below. A missing rating control also counts as 0.
        var rating = m_ratingInput != null ? (int)MathF.Truncate(m_ratingInput.Rating) : 0;
        if (rating <= 0)
            return new InvalidOperationException("Review rating value must be greater than zero.");
        return new SubmittedFeedback(rating, text);
    }
}
