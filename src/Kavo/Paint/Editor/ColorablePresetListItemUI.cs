/*
 * Creates a list item, waits until it is visible, and then fills its picture along one of three
 * paths: a loaded picture, a decal material on the image itself, or a sphere rendered into a
 * texture. Start and the cull callback can both ask for the setup, and a flag lets only the first
 * request through. The setup awaits loads, during which the item may be destroyed, so it checks
 * for that before it goes on. OnDestroy frees the texture and the material that the item made.
 */
namespace Kavo;

/// <summary>
/// A preset or history colour in the colour settings menu, with a preview picture and, for paints, a name. The preview is
/// made once, at the end of the first frame in which the item is on screen: a decal drawn in its colours (or its picture
/// made beforehand), or a small sphere in the paint, rendered once into a texture of the item's own.
/// </summary>
public class ColorablePresetListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/ColorablePresetListItem";
    public const string TempCameraName = "ColorablePresetListItemUI temp camera";
    const int PreviewSize = 128;

    // Where previews are drawn: far below any level, so that the camera sees the sphere alone.
    static readonly Vector3 s_previewPosition = new(0, -5000, 0);

    [Authored] internal RawImage m_image = null!;
    [Authored] internal TextLabel m_nameText = null!;
    [Authored] internal Button m_button = null!;
    [Authored] internal Material? m_decalMaterial;
    [Authored] internal Material? m_paintMaterial;

    string m_colorName = "";
    IColorData m_colorData = null!;
    ColorableModificationContext m_colorableContext = null!;
    Transform? m_probeAnchor;
    AssetReference? m_renderRef;
    bool m_culled;
    /// <summary>
    /// Set before the setup's first wait and not cleared again, so the preview is attempted only
    /// once.
    /// </summary>
    bool m_visualElementsInitialized;
    bool m_destroyed;
    RenderTexture? m_paintPreviewTexture;
    Material? m_previewMaterial;

    /// <summary>Told of a press, with the item's colour data.</summary>
    public event Action<IColorData>? OnButtonClicked;

    public RawImage Image => m_image;
    public string ColorName => m_colorName;
    public IColorData ColorData => m_colorData;
    public Texture? PaintPreviewTexture => m_paintPreviewTexture;

    public static ColorablePresetListItemUI Create(IColorData colorData, ColorableModificationContext colorableContext, Transform? probeAnchor,
        string? name, AssetReference? renderRef, Action<IColorData> onSelect)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        // The data is filled in after the item has been made, so Awake must not rely on it; the
        // setup runs at the end of a frame and finds it in place.
        var item = Create<ColorablePresetListItemUI>(Key);
        (item.m_colorData, item.m_colorableContext, item.m_probeAnchor) = (colorData, colorableContext, probeAnchor);
        (item.m_colorName, item.m_renderRef) = (string.IsNullOrWhiteSpace(name) ? "" : name, renderRef);
        item.OnButtonClicked += onSelect;
        return item;
    }

    public void EchoButtonClick() => OnButtonClicked?.Invoke(m_colorData);

    /// <summary>Runs the action once the current frame has ended.</summary>
    public void RunAtEndOfFrame(Action? action) => RunAsync(action).WrapErrors();

    static async Task RunAsync(Action? action)
    {
        await Wait.EndOfFrame();
        action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        m_button.OnClick.AddListener(EchoButtonClick);
        m_image.OnCullStateChanged.AddListener(OnCullStateChanged);
    }

    protected override void Start()
    {
        base.Start();
        // By the end of the frame the image has had a chance to report that it is culled. If it
        // is, the setup is left to OnCullStateChanged, so rows scrolled out of view cost nothing
        // yet.
        RunAtEndOfFrame(() =>
        {
            if (!m_culled)
                SetupVisualElements();
        });
    }

    protected override void OnDestroy()
    {
        if (m_image != null)
            m_image.OnCullStateChanged.RemoveListener(OnCullStateChanged);
        // A setup still waiting for the end of the frame sees this and does not begin; one that is
        // waiting for a load makes no new texture.
        m_destroyed = true;
        if (m_paintPreviewTexture != null)
        {
            // Release frees the graphics memory, and destroying then removes the texture object
            // itself.
            m_paintPreviewTexture.Release();
            DestroyImmediate(m_paintPreviewTexture);
            m_paintPreviewTexture = null;
        }

        if (m_previewMaterial != null)
            Destroy(m_previewMaterial);
        base.OnDestroy();
    }

    void OnCullStateChanged(bool culled)
    {
        m_culled = culled;
        // Showing and hiding several times within a frame can queue more than one setup; the later
        // ones return at their first check.
        if (!culled && !m_visualElementsInitialized && SceneObject.ActiveInHierarchy)
            RunAtEndOfFrame(SetupVisualElements);
    }

    void SetupVisualElements() => SetupVisualElementsAsync().WrapErrors();

    async Task SetupVisualElementsAsync()
    {
        if (m_visualElementsInitialized || m_destroyed)
            return;

        // Hidden until there is a picture to show. The early returns below for a missing material
        // leave it hidden.
        m_image.Enabled = false;
        m_visualElementsInitialized = true;
        m_image.Material = null;
        var owner = ResourceOwner.FromSceneObject(m_image.SceneObject);
        var isPaint = m_colorData is PaintData;
        if (!isPaint)
        {
            // A copy for this item alone, since writing the colours into the authored material
            // would recolour every item that uses it.
            m_previewMaterial = m_decalMaterial != null ? new Material(m_decalMaterial) : null;
            m_image.Material = m_previewMaterial;
            if (m_previewMaterial != null)
            {
                using var loan = MaterialPropertyContextProxy.Cache.GetScoped(out var context);
                context.Target = m_previewMaterial;
                m_colorData.Apply(context, context, owner);
            }

            // A picture made beforehand takes the place of the context's drawing, so this path
            // ends here and loads no decal image.
            if (m_renderRef != null)
            {
                var picture = await AssetsAPI.Keyed.LoadAsync<Texture2D>(m_renderRef);
                // The item may be gone by the time the load ends; nothing would then own the
                // picture, so it is given back at once.
                if (this == null || m_destroyed)
                {
                    picture.Dispose();
                    return;
                }

                Claim(picture);
                m_image.Texture = picture.Resource;
                m_image.Enabled = true;
                return;
            }
        }
        else
        {
            m_previewMaterial = m_paintMaterial != null ? new Material(m_paintMaterial) : null;
        }

        if (m_image == null || m_previewMaterial == null)
            return;
        // For a decal this also sets the image in the material that m_image already shows. For a
        // paint the material is only filled here and goes on the sphere further down.
        await m_colorableContext.SetupDisplayImage(m_colorData, owner, m_previewMaterial);
        if (m_image == null)
            return;

        m_image.Enabled = true;
        // A decal's name stays hidden even if it has one.
        var named = m_colorName.Length > 0 && isPaint;
        m_nameText.SceneObject.SetActive(named);
        if (named)
            m_nameText.Text = m_colorName;
        if (isPaint && !m_destroyed)
            RenderPaintPreview(m_previewMaterial);
    }

    /// <summary>A sphere of diameter 1 filling the square picture, against a clear background.</summary>
    void RenderPaintPreview(Material material)
    {
        // The sphere and camera exist only for this one picture and are gone when the method
        // returns.
        var sphere = new SceneObject("ColorablePresetListItemUI sphere");
        sphere.Transform.Position = s_previewPosition;
        sphere.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        var renderer = sphere.AddComponent<MeshRenderer>();
        (renderer.ProbeAnchor, renderer.SharedMaterial, renderer.ReceiveShadows, renderer.ShadowCasting) =
            (m_probeAnchor, material, false, ShadowCasting.Off);

        var cameraObject = new SceneObject(TempCameraName);
        cameraObject.Transform.Position = s_previewPosition - Vector3.Forward;
        // The size is half the height of the view, so the view is 1.04 units high and the sphere
        // of diameter 1 fills about 96 percent of it, or 123 of 128 pixels. The camera stands 1
        // unit away, so the sphere lies between 0.5 and 1.5, inside the far clip of 2.
        var camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.FarClip) = (true, 0.52f, 2);
        (camera.Clear, camera.BackgroundColor, camera.AllowMsaa) = (CameraClear.Nothing, new Color(0, 0, 0, 0), false);

        m_paintPreviewTexture = new RenderTexture(PreviewSize, PreviewSize, 0, Platform.Current.AlphaRenderTextureFormat)
        {
            Name = "Paint Preview",
            Filter = FilterMode.Bilinear,
        };
        // The camera clears nothing and a new render texture has undefined content, so without
        // this the corners around the sphere could show leftovers.
        m_paintPreviewTexture.Clear(new Color(0, 0, 0, 0));
        camera.TargetTexture = m_paintPreviewTexture;
        m_image.Texture = m_paintPreviewTexture;
        // Draws right now, while the sphere is there, without waiting for the frame's normal
        // rendering.
        camera.Render();
        // Lets go of the texture before the camera is destroyed, as the image goes on using it.
        camera.TargetTexture = null;

        (renderer.Enabled, camera.Enabled) = (false, false);
        // Destroyed at once because other items draw at the same spot, perhaps in this same frame,
        // and would otherwise catch this sphere in their picture.
        DestroyImmediate(sphere);
        DestroyImmediate(cameraObject);
    }
}
