/*
 * Checks the list item that shows a saved paint: its preview is rendered some frames after
 * creation, its name line hides when blank, and a press passes the colours on. Item creates one on
 * a canvas without stepping the host, so each test decides whether the item lives to render.
 * Chosen colours land in m_chosen.
 */
namespace Kavo.Content.Tests.Screens.Colours;

/// <summary>The preset and history items: their lazy previews, their names and their presses.</summary>
public sealed class PresetItemTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly PaintModificationContext m_context = new([new Paintable()], _ => []);
    readonly List<IColorData> m_chosen = [];

    public PresetItemTests() => Context.Current.Bind<ILocalizer>(() => new Localizer());

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The new item is moved under a canvas of its own, and no frame runs here, so the caller must
    /// step the host before it reads a preview.
    /// </summary>
    ColorablePresetListItemUI Item(IColorData colors, string? name)
    {
        var item = ColorablePresetListItemUI.Create(colors, m_context, null, name, null, m_chosen.Add);
        item.Transform.SetParent(new SceneObject("Screen").AddComponent<Canvas>().Transform, false);
        return item;
    }

    /// <summary>
    /// Counts the cameras used to render previews, found by name. Zero after a render means that
    /// its camera was cleaned up.
    /// </summary>
    static int TempCameras => EngineObject.FindAll<Camera>().Count(camera => camera.SceneObject.Name == ColorablePresetListItemUI.TempCameraName);

    [Fact]
    public void APaintPreviewIsRenderedOnceWithItsNameAndAPressHandsOverTheColours()
    {
        var paint = new PaintData(Color.Red);
        var item = Item(paint, "Candy Red");
        m_host.Step(3);
        var preview = item.PaintPreviewTexture;
        Assert.NotNull(preview);
        Assert.Same(preview, item.Image.Texture);
        Assert.True(item.m_nameText.SceneObject.ActiveSelf);
        Assert.Equal("Candy Red", item.m_nameText.Text);
        Assert.Equal(0, TempCameras);

        // Hiding and showing the item must not render again, so the very same texture is expected
        // afterwards.
        item.SceneObject.SetActive(false);
        item.SceneObject.SetActive(true);
        m_host.Step(3);
        Assert.Same(preview, item.PaintPreviewTexture);

        item.m_button.OnClick.Invoke();
        Assert.Equal([paint], m_chosen);
    }

    [Fact]
    public void ABlankNameShowsNoNameLine()
    {
        var item = Item(new PaintData(Color.Blue), "   ");
        m_host.Step(3);
        // A name of spaces is stored as an empty string, not as it was given and not as null.
        Assert.Equal("", item.ColorName);
        Assert.False(item.m_nameText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The item is destroyed before any step, so its pending preview must stop without making a
    /// texture or leaving a camera behind. The reference still answers after the destruction, which
    /// lets the test read the missing texture.
    /// </summary>
    [Fact]
    public void AnItemGoneBeforeItsFirstFrameEndsRendersNothing()
    {
        var item = Item(new PaintData(Color.Green), "Lime");
        EngineObject.Destroy(item.SceneObject);
        m_host.Step(3);
        Assert.Null(item.PaintPreviewTexture);
        Assert.Equal(0, TempCameras);
        Assert.Empty(EngineObject.FindAll<ColorablePresetListItemUI>());
    }

    [Fact]
    public void AnItemNeedsACallback()
    {
        // Counted with inactive items and compared at the end, so that a refused creation can't
        // leave a half-built item in the scene.
        var before = EngineObject.FindAll<ColorablePresetListItemUI>(includeInactive: true).Length;
        Assert.Equal("onSelect", Assert.Throws<ArgumentNullException>(() =>
            ColorablePresetListItemUI.Create(new PaintData(), m_context, null, "x", null, null!)).ParamName);
        Assert.Equal("colorableContext", Assert.Throws<ArgumentNullException>(() =>
            new ColorablePresetItemSettings(null!, new PaintData(), _ => { }, null, null, null)).ParamName);
        Assert.Equal(before, EngineObject.FindAll<ColorablePresetListItemUI>(includeInactive: true).Length);
    }

    /// <summary>
    /// The least a paint context needs as its target: one colourable that starts out white and
    /// returns a new white paint as its default.
    /// </summary>
    sealed class Paintable : IColorable<PaintData>
    {
        public PaintData ColorData { get; set; } = new(Color.White);
        public PaintData CreateDefaultColorData() => new(Color.White);
    }
}
