namespace ZarvoFramework.Backups;

/// <summary>The outcome of listing the save slots.</summary>
public sealed class GetFilesResult : RemoteTaskResult
{
    public GetFilesResult(IEnumerable<ISaveFileHandle> files) => this.files = [.. files];

    public GetFilesResult(ERemoteTaskStatus status, string message, bool isKey) : base(status, message, isKey) { }

    public List<ISaveFileHandle> files { get; } = [];

    /// <summary>How many slots were found but could not be read, and so are not among the files.</summary>
    public int unreadable { get; init; }
    public override string errorLanguageKey => "remote_save_failed_fetch";
}
