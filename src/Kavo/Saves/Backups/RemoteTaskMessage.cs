namespace Kavo;

/// <summary>A banner that tells the player what the backup service is doing, and asks them to wait.</summary>
public sealed class RemoteTaskMessage : BackupNotice
{
    public const string Key = "UI/RemoteTaskMessage";

    public static RemoteTaskMessage Show(LanguageKey text, int? sortingOrder = null) => Show<RemoteTaskMessage>(Key, text, sortingOrder);
}
