namespace ZarvoFramework.Backups;

/// <summary>The part of a game service that cloud saves need: its sign-in and its saved games.</summary>
public interface ISavedGamesService
{
    bool IsLoggedIn { get; }

    /// <summary>Null while the service offers no saved games.</summary>
    ISavedGameClient? SavedGames { get; }

    /// <summary>Tries once to sign in if need be, and tells whether the player is signed in.</summary>
    Task<bool> LoginCheck();
}
