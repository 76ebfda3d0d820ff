namespace ZarvoFramework.Backups;

/// <summary>The outcome of an operation on a save slot. Failures are results, so that they can be shown to the player.</summary>
public abstract class RemoteTaskResult(ERemoteTaskStatus status, string message, bool isKey)
{
    protected RemoteTaskResult() : this(ERemoteTaskStatus.Success, "", false) { }

    public ERemoteTaskStatus status { get; } = status;
    public string message { get; } = message;
    public bool isMessageKey { get; } = isKey;

    /// <summary>The translation key that names the failed operation.</summary>
    public abstract string errorLanguageKey { get; }

    public LanguageKey fullErrorMessageKey() => new(errorLanguageKey, isMessageKey ? new LanguageKey(message) : (object)message);
}
