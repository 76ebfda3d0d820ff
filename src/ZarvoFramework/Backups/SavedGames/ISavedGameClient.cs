namespace ZarvoFramework.Backups;

/// <summary>A game service's named blobs, each with a description. Expected failures come back as a status.</summary>
public interface ISavedGameClient
{
    /// <summary>Creates the saved game if the name is new. Of conflicting versions, the most recently saved wins.</summary>
    Task<(SavedGameRequestStatus Status, SavedGameMetadata? Game)> Open(string filename);

    Task<(SavedGameRequestStatus Status, byte[]? Data)> Read(SavedGameMetadata opened);

    Task<SavedGameRequestStatus> Commit(SavedGameMetadata opened, string description, byte[] data);

    Task<(SavedGameRequestStatus Status, IReadOnlyList<SavedGameMetadata> Games)> FetchAll();

    void Delete(SavedGameMetadata opened);
}

/// <summary>What a game service tells of one saved game.</summary>
public sealed record SavedGameMetadata(string Filename, string Description, DateTime LastModified)
{
    /// <summary>Listed by the service, but with a description or data that can't be read, so it can't be offered.</summary>
    public bool IsUnreadable { get; init; }
}

/// <summary>How a game service answered a request.</summary>
public enum SavedGameRequestStatus { Success = 1, TimeoutError, InternalError, AuthenticationError, BadInputError, DiskFullError, UnreadableError }
