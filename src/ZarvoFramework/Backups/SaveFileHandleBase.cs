/*
 * Answers for a slot's details from its metadata, and decodes its screenshot on first request from
 * the bytes that the subclass's ReadScreenshotFile supplies. Dispose destroys the texture and
 * makes later requests give null.
 */
using Engine.Rendering;

namespace ZarvoFramework.Backups;

/// <summary>What the handles of all stores share: the metadata, and a screenshot that is loaded once and owned.</summary>
public abstract class SaveFileHandleBase(SaveMetadata meta) : ISaveFileHandle
{
    Task<Texture2D?>? m_imageLoadTask;
    Texture2D? m_screenshot;
    bool m_disposed;

    public abstract string Name { get; }
    public DateTime CreationTime => meta.CreationTime;
    public string Description => meta.Description;
    public int GameDbVersion => meta.GameDbVersion;
    public virtual long FileSize => meta.FileSize;
    public int TruckCount => meta.TruckCount;
    public int TotalCash => meta.TotalCash;

    /// <summary>
    /// The task itself is kept, so callers share one read and one texture, and a failed load is not
    /// tried again.
    /// </summary>
    public Task<Texture2D?> LoadScreenshotAsync() => m_disposed ? Task.FromResult<Texture2D?>(null) : m_imageLoadTask ??= DecodeScreenshot();

    public void Dispose()
    {
        m_disposed = true;
        DestroyScreenshot();
    }

    /// <summary>The screenshot's JPEG file, or null.</summary>
    protected abstract Task<byte[]?> ReadScreenshotFile();

    async Task<Texture2D?> DecodeScreenshot()
    {
        var file = await ReadScreenshotFile();
        // Dispose may have run during the read, and a texture made after it would never be
        // destroyed.
        if (file is null || m_disposed)
            return null;

        m_screenshot = new Texture2D(128, 128) { Name = $"{GetType().DeclaringType?.Name} screenshot" };
        // This also clears the field, so a picture that can't be decoded is returned as null.
        if (!m_screenshot.LoadImage(file))
            DestroyScreenshot();
        return m_screenshot;
    }

    void DestroyScreenshot()
    {
        if (m_screenshot != null)
            EngineObject.Destroy(m_screenshot);
        m_screenshot = null;
    }
}
