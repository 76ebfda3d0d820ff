namespace Kavo;

/// <summary>A decal picture in a grid: it spins until the picture comes, falls back to the missing-decal icon, and releases it when gone.</summary>
public abstract class DecalLabelBase : GameMenu<DecalLabelUI>
{
    public const string Key = "UI/Components/DecalLabel";

    protected Task<Response<ResourceHandle<Texture_ST>>>? m_textureHandleOp;

    protected DecalLabelBase() : base(Key, GameMenuOption.VisibleByDefault) { }

    /// <summary>Frames the picture as the definition asks and starts loading it.</summary>
    protected void StartPicture(DecalInfo info, DecalPlacement placement)
    {
        var picture = ui.DecalTexture.RectTransform;
        picture.LocalScale = info.StoreScale;
        picture.AnchoredPosition += info.StoreOffset;
        m_textureHandleOp = DecalPictures.Request(placement, DecalTextureParams.Styling.None);
        LoadPicture(m_textureHandleOp).WrapErrors();
    }

    async Task LoadPicture(Task<Response<ResourceHandle<Texture_ST>>> request)
    {
        ui.DecalTexture.Enabled = false;
        ui.Spinner.SceneObject.SetActive(true);
        var response = await request;
        if (IsDestroyed)
            return;
        if (!response.TryGetValue(out var handle))
        {
            response.LogException();
            return;
        }

        if (!handle.IsValid)
            return;
        var texture = handle.Resource.Texture;
        ui.DecalTexture.Texture = texture != null ? texture : DecalTextureUtil.GetMissingDecalIcon();
        ui.DecalTexture.Enabled = true;
        ui.Spinner.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DecalPictures.ReleaseWhenDone(m_textureHandleOp).WrapErrors();
    }
}
