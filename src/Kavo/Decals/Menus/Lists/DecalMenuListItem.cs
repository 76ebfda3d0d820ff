/*
 * Shows a spinner for a layer until its picture is wanted and loaded. The constructor hides the
 * image, colours a private material and listens for the spinner being culled or uncovered. Loading
 * starts from that event or from a check one frame later, whichever first finds the item visible,
 * and the setup flag lets it start once. The loaded handle is then tied to the life of the view
 * object.
 */
namespace Kavo;

/// <summary>
/// One decal layer in the layer browser, drawn in its colours with its layer style. It loads its picture only once it first shows
/// inside the list, and keeps it until its view goes.
/// </summary>
public sealed class DecalMenuListItem : GameMenu<DecalFolderLabelUI>
{
    public const string Key = "UI/Components/MenuDecal";

    static readonly int SHADER_PROP_MAIN_TEX = Shader.PropertyId("_MainTex");

    readonly DecalListItemSettings listItem;
    readonly Material? m_material;
    bool initiallyVisible = true;
    bool setup;

    public DecalMenuListItem(DecalListItemSettings listItem) : base(Key, GameMenuOption.VisibleByDefault)
    {
        this.listItem = listItem;
        Placement = listItem.DecalPlacement;
        // A copy of its own, so that this layer's colours and texture do not spill onto other
        // images using the shared material.
        if (ui.Image.Material is { } shared)
            ui.Image.Material = m_material = new Material(shared);
        // The spinner is watched because the image stays inactive until its picture has arrived.
        if (ui.Spinner.TryGetComponent<Graphic>(out var spinnerGraphic))
            spinnerGraphic.OnCullStateChanged.AddListener(OnCullStateChanged);
        ui.Label.SceneObject.SetActive(false);
        ui.Image.RectTransform.AnchoredPosition += listItem.StoreOffset;
        ui.Image.SceneObject.SetActive(false);
        ApplyColours();
        CheckVisibleNextFrame().WrapErrors();
    }

    /// <summary>
    /// Read for the colours in the constructor and for the picture when loading begins; setting it
    /// afterwards redraws nothing.
    /// </summary>
    public DecalPlacement Placement { get; set; }

    public Button? Button => ui.GetComponentInChildren<Button>();

    void ApplyColours()
    {
        if (m_material == null)
            return;
        var proxy = MaterialPropertyContextProxy.Cache.Get();
        try
        {
            proxy.Target = m_material;
            Placement.ColorData.Apply(proxy, proxy, ResourceOwner.FromSceneObject(ui.Image.SceneObject));
        }
        finally
        {
            // The proxy is borrowed from a shared cache, so it goes back even when applying the
            // colours throws.
            MaterialPropertyContextProxy.Cache.Release(ref proxy);
        }
    }

    async Task CheckVisibleNextFrame()
    {
        await Wait.NextFrame();
        // An item in view from the start may get no cull event, so silence for one frame counts as
        // visible. A culled event in that time clears the flag and leaves loading to a later
        // event.
        if (initiallyVisible)
            OnCullStateChanged(false);
    }

    void OnCullStateChanged(bool culled)
    {
        if (setup || IsDestroyed || !ui.IsActiveAndEnabled)
            return;
        if (culled)
        {
            initiallyVisible = false;
            return;
        }

        // Set before the load begins, so scrolling out and back during the wait cannot request the
        // picture twice.
        setup = true;
        LoadPicture().WrapErrors();
    }

    async Task LoadPicture()
    {
        await Wait.For(LoopPoint.PostLateUpdate);
        if (IsDestroyed)
            return;
        var response = await DecalPictures.Request(Placement, DecalTextureParams.Styling.Apply);
        if (!response.TryGetValue(out var handle))
            response.LogException();
        if (IsDestroyed)
        {
            // The view went during the request, so no destroy callback can be relied on and the
            // handle is released here.
            handle.Dispose();
            return;
        }

        if (handle.IsValid)
            ui.SceneObject.AddDestroyCallback(_ => handle.Dispose());
        var texture = handle.IsValid && handle.Resource.Texture != null ? handle.Resource.Texture : DecalTextureUtil.GetMissingDecalIcon();
        ui.Spinner.SceneObject.SetActive(false);
        ui.Image.SceneObject.SetActive(true);
        ui.Image.Texture = texture;
        m_material?.SetTexture(SHADER_PROP_MAIN_TEX, texture);
        ui.Image.RectTransform.LocalScale = listItem.StoreScale;
        ui.Image.RectTransform.AnchoredPosition += listItem.StoreOffset;
        // A 512 by 256 texture gives 2. The cast avoids integer division, and the minimum of 1
        // avoids dividing by a zero height.
        ui.AspectFitter.AspectRatio = texture.Width / (float)Math.Max(texture.Height, 1);
    }
}
