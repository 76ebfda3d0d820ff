namespace Kavo;

/// <summary>The last entry of the save selection, which starts the game again from nothing.</summary>
public sealed class NewSaveSlot : ISaveFileSlot
{
    public string DateText => "";
    public string Description => "new_save_profile";
    public ISaveFileHandle? SaveFile => null;

    public Task<Texture2D?> GetScreenshotAsync() => Task.FromResult<Texture2D?>(null);
}
