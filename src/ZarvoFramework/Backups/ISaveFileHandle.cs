using Engine.Rendering;

namespace ZarvoFramework.Backups;

/// <summary>One save as listed by a store, and meaningful only to that store.</summary>
public interface ISaveFileHandle : IDisposable
{
    string Name { get; }
    DateTime CreationTime { get; }
    string Description { get; }
    int GameDbVersion { get; }
    long FileSize { get; }
    int TruckCount { get; }
    int TotalCash { get; }

    /// <summary>Null when there is no readable screenshot. The texture belongs to the handle and dies with it.</summary>
    Task<Texture2D?> LoadScreenshotAsync();
}
