/*
 * Built from bytes, it has status Success and carries them; built from a failure, its data stays
 * null.
 */
namespace ZarvoFramework.Backups;

/// <summary>The outcome of reading a save slot.</summary>
public sealed class LoadResult : RemoteTaskResult
{
    public LoadResult(byte[] data) => this.data = data;

    public LoadResult(ERemoteTaskStatus status, string message, bool isKey) : base(status, message, isKey) { }

    public byte[]? data { get; }
    public override string errorLanguageKey => "remote_save_failed_load";
}
