namespace Kavo;

/// <summary>One entry of the save selection: a backup, or the choice of a new save.</summary>
public interface ISaveFileSlot
{
    string DateText { get; }

    /// <summary>A translation key.</summary>
    string Description { get; }

    ISaveFileHandle? SaveFile { get; }

    Task<Texture2D?> GetScreenshotAsync();
}
