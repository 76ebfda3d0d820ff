namespace Kavo;

/// <summary>Loads a font's preview picture into an item, which claims it; a picture that comes after the item is gone is let go.</summary>
static class FontPreviews
{
    public static async Task Show(UI owner, Image preview, Func<Task<Response<ResourceHandle<Texture>>>> load)
    {
        var handle = (await load()).Value;
        if (handle.Resource is not Texture2D texture || owner == null || owner.IsDestroyed || preview == null)
        {
            handle.Dispose();
            return;
        }

        preview.Sprite = texture.ToSprite();
        preview.Enabled = true;
        owner.Claim(handle, FontListItemUI.PreviewOwnerKey);
    }
}
