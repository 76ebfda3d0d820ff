/*
 * Connects community content to the interface. A binder takes a value through Bind, stores it and
 * calls BindData, which fills the fields and raises an event for each aspect; the post-bind event
 * follows. Binders that never received a value draw their empty state in Start, so each BindData
 * has to accept null. OwnerManageableContentBinder also starts deletions and visibility changes,
 * which wait for a confirmation and may outlive the component. The remaining classes draw star
 * ratings and raise events that depend on the player's account.
 */
using RevavUvize.CommunityContent;
using RevavUvize.Parse;

namespace RevavUvize;

/// <summary>Shows one bound value in interface fields and passes it on through events; subclasses show one aspect each.</summary>
public abstract class BaseContentDataBinder<T> : Behaviour
{
    internal WiredEvent m_postBind = new();

    ILocalizer? m_localizer;
    T m_bound = default!;
    /// <summary>
    /// Tells Start whether a value has been shown already, which m_bound alone cannot tell when T's
    /// default is a real value.
    /// </summary>
    bool m_didBind;

    public T BoundContent => m_bound;

    public IEqualityComparer<T> Comparer => EqualityComparer<T>.Default;

    /// <summary>Binds a value that differs from the one bound; an equal value changes nothing.</summary>
    public void Bind(T c)
    {
        // Changes inside an object that equals the bound one are not noticed here; RebindCurrent
        // draws them. Binding null to a fresh binder also ends here, and Start then draws the
        // empty state.
        if (Comparer.Equals(c, m_bound))
            return;
        // Stored before Run, so handlers of the events already see the new value in BoundContent.
        m_bound = c;
        m_didBind = true;
        Run(c);
    }

    public void CastAndBind(object? o) => Bind(DataBindUtil.Cast<T>(o)!);

    /// <summary>
    /// Skips the equality test, for content whose properties changed while the object stayed the
    /// same.
    /// </summary>
    public void RebindCurrent() => Run(m_bound);

    /// <summary>
    /// Receives default, which is null for reference types, when Start finds nothing bound.
    /// Implementations must clear their fields then, not return early with old text.
    /// </summary>
    public abstract void BindData(T c);

    protected void Localize(TextLabel? field, LanguageKey key)
    {
        if (field == null)
            return;
        (m_localizer ??= new Localizer()).Set(field, key);
    }

    protected override void Start()
    {
        // Calls BindData directly, so the empty state does not raise the post-bind event.
        if (!m_didBind)
            BindData(default!);
    }

    protected override void OnDestroy()
    {
        // The localizer is created on first use, so a binder that never localized a field has none
        // to destroy.
        m_localizer?.Destroy();
        m_localizer = null;
    }

    void Run(T c)
    {
        BindData(c);
        // Comes last, so that listeners find the fields already filled.
        m_postBind.Invoke();
    }
}

/// <summary>Shows who owns a piece of content.</summary>
public abstract class OwnedByUserDataBinder<T> : BaseContentDataBinder<T> where T : class, IOwnedByUser
{
    internal TextLabel? m_userId;
    internal WiredEvent<string?> m_onBindUserId = new();
    internal TextLabel? m_username;
    internal WiredEvent<LanguageKey> m_onBindUsername = new();

    public override void BindData(T c)
    {
        // Content can be null here despite its type. The field then shows an empty text, while the
        // event passes on the null itself.
        var userId = c?.OwnerUserID;
        if (m_userId != null)
            m_userId.Text = userId ?? "";
        m_onBindUserId.Invoke(userId);
        // Without content the label gets the Empty key but the event gets None, so listeners
        // receive a different key from the one on the label.
        Localize(m_username, c != null ? c.OwnerUsername : LanguageKey.Empty);
        m_onBindUsername.Invoke(c != null ? c.OwnerUsername : LanguageKey.None);
    }
}

/// <summary>Shows a piece of content's owner, identifier, title and description.</summary>
public sealed class CommunityContentDataBinder : OwnedByUserDataBinder<ICommunityContent>
{
    internal TextLabel? m_contentId;
    internal WiredEvent<string?> m_onBindContentId = new();
    internal TextLabel? m_title;
    internal WiredEvent<LanguageKey> m_onBindTitle = new();
    internal TextLabel? m_description;
    internal WiredEvent<LanguageKey> m_onBindDescription = new();

    public override void BindData(ICommunityContent c)
    {
        // The base call fills the owner's fields; without it they would keep the previous
        // content's owner.
        base.BindData(c);
        var id = c?.ContentObjectID;
        if (m_contentId != null)
            m_contentId.Text = id ?? "";
        m_onBindContentId.Invoke(id);
        Localize(m_title, c != null ? c.Title : LanguageKey.Empty);
        m_onBindTitle.Invoke(c != null ? c.Title : LanguageKey.None);
        Localize(m_description, c != null ? c.Description : LanguageKey.Empty);
        m_onBindDescription.Invoke(c != null ? c.Description : LanguageKey.None);
    }
}

/// <summary>Shows a comment's text.</summary>
public sealed class CommentBinder : OwnedByUserDataBinder<IComment>
{
    internal TextLabel? m_text;
    internal WiredEvent<string> m_onBindText = new();

    public override void BindData(IComment c)
    {
        base.BindData(c);
        // Unlike the identifiers, the text is made non-null before the event, so listeners always
        // get a string.
        var text = c?.Text ?? "";
        if (m_text != null)
            m_text.Text = text;
        m_onBindText.Invoke(text);
    }
}

/// <summary>Shows a review's text and stars.</summary>
public sealed class ReviewBinder : OwnedByUserDataBinder<IReview>
{
    internal TextLabel? m_text;
    internal WiredEvent<string> m_onBindText = new();
    internal StarRatingDisplay? m_rating;
    internal WiredEvent<int> m_onBindRating = new();

    public override void BindData(IReview c)
    {
        base.BindData(c);
        var text = c?.Text ?? "";
        if (m_text != null)
            m_text.Text = text;
        m_onBindText.Invoke(text);
        // No review counts as 0, which empties every star left over from an earlier one.
        var rating = c?.Rating ?? 0;
        if (m_rating != null)
            m_rating.SetRating(rating);
        m_onBindRating.Invoke(rating);
    }
}

/// <summary>Tells whether the signed-in player owns the content.</summary>
public sealed class ContentOwnershipBinder : BaseContentDataBinder<IOwnedByUser?>
{
    internal bool m_playerOwnsAnyUnownedContent;
    internal WiredEvent<bool> m_onBindOwnedshipState = new();

    public override void BindData(IOwnedByUser? c)
    {
        var ownerId = c?.OwnerUserID;
        // Without an owner ID, which includes having no content at all, the configured flag is the
        // answer; otherwise the ID is compared with the signed-in player's.
        m_onBindOwnedshipState.Invoke(string.IsNullOrEmpty(ownerId) ? m_playerOwnsAnyUnownedContent : ParseAccountAPI.MatchUserID(ownerId));
    }
}

/// <summary>Tells whether the content is locked on this computer.</summary>
public sealed class LockedForClientBinder : BaseContentDataBinder<ILockedForClient?>
{
    internal WiredEvent<bool> m_onBindIsLocked = new();

    public override void BindData(ILockedForClient? c) => m_onBindIsLocked.Invoke(c?.IsLocked ?? false);
}

/// <summary>Hands a piece of content's metadata to the binder of one of its entries.</summary>
public sealed class ContentMetadataBinder : BaseContentDataBinder<IReadOnlyDictionary<string, object?>?>
{
    internal BasePropertyBinder? m_binder;

    public override void BindData(IReadOnlyDictionary<string, object?>? c)
    {
        // Null is handed on too, so that the entry's binder can clear what it shows.
        if (m_binder != null)
            m_binder.Bind(c);
    }

    /// <summary>Shows one entry of the metadata, by its key.</summary>
    public abstract class BasePropertyBinder : Behaviour
    {
        internal string m_metadataKey = "";

        public abstract void Bind(IReadOnlyDictionary<string, object?>? collection);
    }
}

/// <summary>The owner's actions on a piece of content: delete, hide and unhide, each after a confirmation.</summary>
public sealed class OwnerManageableContentBinder : BaseContentDataBinder<IOwnerManageableContent?>
{
    internal string m_confirmDeleteLocalizationKey = "";
    internal WiredEvent<bool> m_onBindCanBeDeleted = new();
    internal WiredEvent m_onContentDeleted = new();
    internal string m_confirmHideLocalizationKey = "";
    internal string m_confirmUnhideLocalizationKey = "";
    internal WiredEvent<bool> m_onBindIsHidden = new();
    internal WiredEvent<bool> m_onBindCanBeHidden = new();

    public override void BindData(IOwnerManageableContent? c)
    {
        // With nothing bound, all three states are reported as false, so controls wired to them do
        // not keep the previous content's state.
        if (c == null)
        {
            m_onBindCanBeHidden.Invoke(false);
            m_onBindCanBeDeleted.Invoke(false);
            m_onBindIsHidden.Invoke(false);
            return;
        }
        var state = c.PublishState;
        var isOwner = ParseAccountAPI.MatchUserID(c.OwnerUserID);
        // Hiding and deleting each need two things: the content's state must allow it and the
        // player must own it. The Hidden flag below is reported to everyone.
        m_onBindCanBeHidden.Invoke(state.HasFlag(PublishedContentStateFlags.CanBeHidden) && isOwner);
        m_onBindCanBeDeleted.Invoke(isOwner && state.HasFlag(PublishedContentStateFlags.CanBeDeleted));
        m_onBindIsHidden.Invoke(state.HasFlag(PublishedContentStateFlags.Hidden));
    }

    public void DeleteContent() => DeleteAsync().Forget();

    public void SetContentHidden(bool hidden) => SetHiddenAsync(hidden).Forget();

    public void ToggleContentHidden()
    {
        // Reads the state at the time of the call, so the toggle follows the content and not the
        // last event raised.
        if (BoundContent is { } c)
            SetContentHidden(!c.PublishState.HasFlag(PublishedContentStateFlags.Hidden));
    }

    async Task DeleteAsync()
    {
        // Ownership is tested again because this can be called whatever the controls show. The
        // null test on this catches a destroyed component.
        if (BoundContent is not { } c || !ParseAccountAPI.MatchUserID(c.OwnerUserID) || this == null)
            return;
        // Taken and kept before the first await, as the component may be gone when the code
        // resumes.
        var token = DestroyToken;
        if (await Confirm(m_confirmDeleteLocalizationKey, token) is false || token.IsCancellationRequested)
            return;

        // The request is started first, so that the spinner can follow the same task that is
        // awaited below.
        var task = c.Delete(token);
        DialogUtil.SpinnerForTask(new LanguageKey("parse_submitting"), task);
        if (!(await task).Success)
            return;
        // The component may have been destroyed during the request. Its event is then skipped, but
        // the player still sees the dialog.
        if (this != null)
            m_onContentDeleted.Invoke();
        DialogUtil.ShowInfoDialog(LanguageKey.Raw("Content deleted"));
    }

    async Task SetHiddenAsync(bool hidden)
    {
        if (BoundContent is not { } c || !ParseAccountAPI.MatchUserID(c.OwnerUserID) || this == null)
            return;
        var token = DestroyToken;
        if (await Confirm(hidden ? m_confirmHideLocalizationKey : m_confirmUnhideLocalizationKey, token) is false || token.IsCancellationRequested)
            return;

        var success = false;
        try
        {
            var task = c.SetHidden(hidden, token);
            DialogUtil.SpinnerForTask(new LanguageKey("parse_submitting"), task);
            success = (await task).Success;
        }
        finally
        {
            // Reports the content's actual state after success, failure or an exception, so a
            // switch the player has already flipped returns to the truth if the change did not
            // happen.
            if (this != null)
                m_onBindIsHidden.Invoke(c.PublishState.HasFlag(PublishedContentStateFlags.Hidden));
        }
        if (success)
            DialogUtil.ShowInfoDialog(LanguageKey.Raw(hidden ? "Content hidden" : "Content removed from hidden"));
    }

    static async Task<bool> Confirm(string key, CancellationToken token)
    {
        // Code waiting for the answer resumes outside the dialog's callback instead of running
        // inside it.
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first answer counts; TrySetResult ignores later ones, such as a cancellation after a
        // click.
        DialogUtil.ShowConfirmationDialog(new LanguageKey(key), () => answer.TrySetResult(true), denyAction: () => answer.TrySetResult(false));
        // Cancellation counts as a refusal, so the wait ends even if the dialog is never answered.
        // The registration is removed once there is an answer.
        using (token.Register(() => answer.TrySetResult(false)))
            return await answer.Task;
    }
}

/// <summary>Draws a rating as partly filled stars.</summary>
public sealed class StarRatingDisplay : Behaviour
{
    internal Image?[] m_stars = [];
    internal bool m_invokeValueChangeOnAwake;
    internal WiredEvent<float> m_onRatingChanged = new();
    internal float m_value;

    public float Rating => m_value;

    public WiredEvent<float> RatingChanged => m_onRatingChanged;

    public void SetRating(float value)
    {
        // Stores the value and tells whether it differed. Drawing happens either way, which also
        // clears a preview, but the event is raised only for a change.
        var changed = SetPropertyUtility.SetStruct(ref m_value, value);
        Draw(value);
        if (changed)
            m_onRatingChanged.Invoke(value);
    }

    /// <summary>
    /// Shows a preview without touching the stored rating or raising the event; ResetRatingVisuals
    /// ends it.
    /// </summary>
    public void SetRatingVisualOnly(float value) => Draw(value);

    public void ResetRatingVisuals() => Draw(m_value);

    protected override void Awake()
    {
        Draw(m_value);
        if (m_invokeValueChangeOnAwake)
            m_onRatingChanged.Invoke(m_value);
    }

    void Draw(float value)
    {
        for (var i = 0; i < m_stars.Length; i++)
        {
            // Each star shows its own share: a rating of 3.5 fills stars 0 to 2, half of star 3
            // and nothing of star 4. Missing and destroyed images are skipped.
            if (m_stars[i] is { } star && star != null)
                star.FillAmount = Math.Clamp(value - i, 0f, 1f);
        }
    }
}

/// <summary>Switches parts of a screen on whether the signed-in player is an administrator.</summary>
public sealed class AdminOnlyContentHelper : Behaviour
{
    internal WiredEvent m_onUserHasAdminPrivileges = new();
    internal WiredEvent m_onUserDoesNotHaveAdminPrivileges = new();

    /// <summary>
    /// Raises exactly one of the two events per call. After Start it has to be called again for a
    /// change of account to show.
    /// </summary>
    public void CheckAdminPermissions() =>
        (ParseAccountAPI.UserHasAdminPrivileges ? m_onUserHasAdminPrivileges : m_onUserDoesNotHaveAdminPrivileges).Invoke();

    protected override void Start() => CheckAdminPermissions();
}

/// <summary>Switches parts of a screen on whether a player is signed in.</summary>
public sealed class SignedInOnlyContentHelper : Behaviour
{
    internal WiredEvent m_onUserIsSignedIn = new();
    internal WiredEvent m_onUserIsNotSignedIn = new();

    /// <summary>
    /// Tests for a validated session, not for administrator rights, and raises one of the two
    /// events.
    /// </summary>
    public void CheckAdminPermissions() => (ParseAccountAPI.IsUserSessionValidated ? m_onUserIsSignedIn : m_onUserIsNotSignedIn).Invoke();

    protected override void Start() => CheckAdminPermissions();
}
