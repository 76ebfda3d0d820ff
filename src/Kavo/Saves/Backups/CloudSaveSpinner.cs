namespace Kavo;

/// <summary>The turning wheel in a corner that says the game is talking to its backups.</summary>
public sealed class CloudSaveSpinner : BackupNotice
{
    public const string Key = "UI/CloudSaveSpinner";

    public static CloudSaveSpinner Show(LanguageKey text, int? sortingOrder = null) => Show<CloudSaveSpinner>(Key, text, sortingOrder);
}
