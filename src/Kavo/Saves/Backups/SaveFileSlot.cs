namespace Kavo;

/// <summary>A backup in the save selection.</summary>
public sealed class SaveFileSlot(ISaveFileHandle saveFile) : ISaveFileSlot
{
    readonly ISaveFileHandle m_saveFile = saveFile ?? throw new ArgumentNullException(nameof(saveFile));

    public string DateText => m_saveFile.CreationTime.ToLocalTime().ToString("f", Language.GetDateTimeFormatInfo());
    public string Description => m_saveFile.Description;
    public ISaveFileHandle SaveFile => m_saveFile;

    public Task<Texture2D?> GetScreenshotAsync() => m_saveFile.LoadScreenshotAsync();
}
