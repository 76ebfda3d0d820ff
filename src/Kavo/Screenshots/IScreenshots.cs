namespace Kavo;

/// <summary>The player's photos: at most 20 kept, the oldest that is not a favourite making room for a new one.</summary>
public interface IScreenshots : IEnumerable<ScreenshotFile>
{
    int Count { get; }

    /// <summary>Where the photos and their icons are kept.</summary>
    string FolderPath { get; }

    string?[] Favourites { get; }

    /// <summary>None when the photo could not be taken or stored.</summary>
    Task<ScreenshotFile?> AddScreenshotAsync(RenderTexture? renderTexture);

    /// <summary>Keeps a picture whose pixels are already on the CPU, as one drawn in software; none when it could not be stored.</summary>
    Task<ScreenshotFile?> AddScreenshotAsync(Texture2D picture);

    /// <summary>
    /// Keeps a picture whose pixels are on the CPU with its files written before this returns, for the game's last moments,
    /// when no frame will come to finish a write; none when it could not be stored.
    /// </summary>
    ScreenshotFile? AddScreenshotNow(Texture2D picture);

    /// <summary>Keeps the photos that the game took of a run by itself, each counted among the run's photos.</summary>
    Task AddScreenshotsAsync(IEnumerable<RenderTexture?> renderTextures);

    /// <summary>Whether the game took the photo of a run by itself; the player's own photos are the rest.</summary>
    bool IsRunPhoto(ScreenshotFile screenshot) => false;

    /// <summary>Counts a kept photo among those the game took of a run by itself.</summary>
    void MarkRunPhoto(ScreenshotFile screenshot) { }

    ScreenshotFile? GetFavourite(int slot);
    bool IsFavourite(ScreenshotFile screenshot);
    void SetAsFavourite(ScreenshotFile screenshot, int slot);
}
