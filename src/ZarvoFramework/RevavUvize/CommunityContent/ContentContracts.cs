namespace RevavUvize.CommunityContent;

/// <summary>Something that a user made.</summary>
public interface IOwnedByUser
{
    /// <summary>Null or empty when no account owns it.</summary>
    string? OwnerUserID { get; }
    LanguageKey OwnerUsername { get; }
}

/// <summary>A piece of content that can be listed and shared.</summary>
public interface ICommunityContent : IOwnedByUser
{
    string ContentObjectID { get; }
    LanguageKey Title { get; }
    LanguageKey Description { get; }

    IPagedQuery<IContentRevision> GetRevisionQuery(PublishStateFlags publishOption, SortOrder sortOption);
}

/// <summary>Content that can be read as a set of files.</summary>
public interface IContentData
{
    Task<Response<FileReaderWithKnownFormat>> GetFileReaderAsync(CancellationToken token, bool useLocalCache);
}

/// <summary>One version of a piece of content.</summary>
public interface IContentRevision : IContentData, IOwnedByUser
{
    string? RevisionID { get; }
}

/// <summary>Content with a picture. The caller releases the handle.</summary>
public interface IPreviewImageSource
{
    Task<Response<ResourceHandle<Texture2D>>> GetImageAsync(CancellationToken token);
}

/// <summary>Content that the player may not open on this computer.</summary>
public interface ILockedForClient
{
    bool IsLocked { get; }
}

/// <summary>Content that its owner may delete or hide.</summary>
public interface IOwnerManageableContent : ICommunityContent
{
    PublishedContentStateFlags PublishState { get; }

    Task<Response> Delete(CancellationToken token);

    Task<Response> SetHidden(bool hidden, CancellationToken token);
}

/// <summary>A review or a comment.</summary>
public interface IContentFeedback : IOwnedByUser;

public interface IReview : IContentFeedback
{
    int Rating { get; }
    string? Text { get; }
}

public interface IComment : IContentFeedback
{
    string? Text { get; }
}

/// <summary>Content that players can give feedback on. Existing is the player's earlier feedback on it, or null.</summary>
public interface ICanReceiveFeedback<T>
{
    IPagedQuery<T> GetFeedbackQuery();

    Task<Response<T>> SubmitFeedback(T feedback, T? existing, CancellationToken token);
}

public interface ICanBeReviewed : ICanReceiveFeedback<IReview>
{
    Task<Response<IReview>> GetSubmittedUserReview(CancellationToken token, bool displayErrorToUser);
}

/// <summary>The state of one piece of content.</summary>
[Flags]
public enum PublishedContentStateFlags { None = 0, Published = 1, CanBeDeleted = 2, CanBeHidden = 4, Hidden = 8 }

/// <summary>The publish states that a revision query asks for.</summary>
[Flags]
public enum PublishStateFlags { None = 0, Published = 1, Unpublished = 2, Both = Published | Unpublished, Invalid = ~Both }

public enum SortOrder { Unordered = 0, Ascending = 1, Descending = 2 }

/// <summary>A feedback that the player is about to send: it has no owner until the server gives it one.</summary>
public sealed record SubmittedFeedback(int Rating, string? Text) : IReview, IComment
{
    public string? OwnerUserID => null;
    public LanguageKey OwnerUsername => LanguageKey.None;
}
