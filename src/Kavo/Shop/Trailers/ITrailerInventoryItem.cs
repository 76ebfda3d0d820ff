namespace Kavo;

/// <summary>What one row of the trailer list stands for: an owned trailer, or none for the empty slot.</summary>
public interface ITrailerInventoryItem
{
    Indexes.Trailer? Trailer { get; }

    Task<Response<ResourceHandle<Texture2D>>> GetPreviewImageAsync();
}
