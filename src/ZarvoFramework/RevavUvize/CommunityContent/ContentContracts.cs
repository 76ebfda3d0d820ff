namespace RevavUvize.CommunityContent;

/// <summary>Something that a user made.</summary>
public interface IOwnedByUser
{
    /// <summary>Null or empty when no account owns it.</summary>
    string? OwnerUserID { get; }
    LanguageKey OwnerUsername { get; }
}

/// <summary>A piece of content that can be listed and shared.</summary>
public partial interface ICommunityContent : IOwnedByUser
{
    string ContentObjectID { get; }
    LanguageKey Title { get; }
    LanguageKey Description { get; }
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
