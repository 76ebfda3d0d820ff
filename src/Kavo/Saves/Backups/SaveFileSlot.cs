namespace Kavo;

/// <summary>A backup in the save selection.</summary>
/// <param name="withSeconds">The time is given to the second, for a backup that another made in the same minute would read like.</param>
public sealed class SaveFileSlot(ISaveFileHandle saveFile, bool withSeconds = false) : ISaveFileSlot
{
    readonly ISaveFileHandle m_saveFile = saveFile ?? throw new ArgumentNullException(nameof(saveFile));

    /// <summary>Empty for a backup whose details could not be read: no time is known, and the year 1 would be no answer.</summary>
    public string DateText => m_saveFile.CreationTime == DateTime.MinValue
        ? ""
        : m_saveFile.CreationTime.ToLocalTime().ToString(withSeconds ? "F" : "f", Language.GetDateTimeFormatInfo());
    public string Description => m_saveFile.Description;
    public ISaveFileHandle SaveFile => m_saveFile;

    public Task<Texture2D?> GetScreenshotAsync() => m_saveFile.LoadScreenshotAsync();
}
