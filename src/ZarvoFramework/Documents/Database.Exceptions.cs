namespace ZarvoFramework.Documents;

public sealed partial class Database
{
    /// <summary>A change that the database could not make.</summary>
    public class DatabaseException(string message, Exception? inner) : Exception(message, inner)
    {
        public DatabaseException(Exception inner) : this("Database exception occurred.", inner) { }
    }

    /// <summary>A record that is listed but whose data is missing or damaged.</summary>
    public sealed class EntryNotFoundException(StorageKey key, string message, Exception? inner = null) : DatabaseException(message, inner)
    {
        public StorageKey Key { get; } = key;

        /// <summary>The record reads, but without some of what it holds; a repair keeps the rest of it.</summary>
        public bool IsPartial { get; init; }

        /// <summary>The record's file is there, but the game is not let open it.</summary>
        public bool IsUnopenable { get; init; }
    }
}
