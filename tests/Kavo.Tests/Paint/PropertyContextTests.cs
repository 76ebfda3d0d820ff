/*
 * Checks the property rows through which paint and decal colours are edited: which rows exist,
 * when they are active and what their setters write. Both contexts turn a data object into a
 * dictionary of properties that read and write that object live, so the tests change one side and
 * look at the other. A paint context hands out one dictionary for its lifetime here, while a decal
 * context builds a new one per read. Renderers matter for paint, where their material decides
 * between one colour and four.
 */
using ZarvoFramework.LayerStyles;

namespace Kavo.Tests.Paint;

public sealed class PropertyContextTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static IReadOnlyList<PaintDetailTextureData> Details => PaintHelper.GetDetailTextureList().AssetReferences;

    /// <summary>
    /// One four-colour renderer among several is enough to swap "color" for "colors", and a null
    /// renderer list means a single colour. The key order is checked as well.
    /// </summary>
    [Fact]
    public void APaintListsOneColourOrFourByItsRenderersMaterial()
    {
        var plain = new PaintPropertyContext(new PaintData(), [NewRenderer(fourColors: false)]).Properties;
        Assert.Equal(["color", "gloss", "metallic", "specular", "pearlescent", "detailtexture", "detailtexturescale", "detailalbedo",
            "detailnormal", "detailgloss", "detailspecular", "detailfresnel"], plain.Keys);
        Assert.IsType<ColorableColorProperty>(plain["color"]);

        var four = new PaintPropertyContext(new PaintData(), [NewRenderer(fourColors: false), NewRenderer(fourColors: true)]).Properties;
        Assert.IsType<ColorableFourColorProperty>(four["colors"]);
        Assert.DoesNotContain("color", four.Keys);
        Assert.IsType<ColorableColorProperty>(new PaintPropertyContext(new PaintData(), null).Properties["color"]);

        // A row's text key need not follow its dictionary key: "detailtexturescale" reads as scale
        // and "detailnormal" as depth.
        Assert.Equal(("colorable_property_gloss", "colorable_property_scale", "colorable_property_depth"),
            (plain["gloss"].LanguageKey.Key, plain["detailtexturescale"].LanguageKey.Key, plain["detailnormal"].LanguageKey.Key));
    }

    [Fact]
    public void SpecularAndDetailRowsStayVisibleButDisabledWhileTheyDoNothing()
    {
        // Metallic 2 switches specular off. Setting it to 0 below switches the same property
        // object on, so IsActive is worked out from the data at the time of the call.
        var paint = new PaintData { Metallic = 2 };
        var context = new PaintPropertyContext(paint, null);
        var properties = context.Properties;
        Assert.Same(properties, context.Properties);
        Assert.False(properties["specular"].IsActive);
        Assert.True(properties["specular"].ShowWhenInactive);
        paint.Metallic = 0;
        Assert.True(properties["specular"].IsActive);

        // No detail texture is chosen yet, so the rows that depend on one are greyed and indented
        // under "detailtexture", which is left out because it must stay usable.
        Assert.All(properties.Where(entry => entry.Key.StartsWith("detail", StringComparison.Ordinal) && entry.Key != "detailtexture"),
            entry => Assert.True(entry.Value is { IsActive: false, ShowWhenInactive: true, Indent: 1 }));
        var texture = (ColorableIntListProperty)properties["detailtexture"];
        Assert.Equal("menu_off", texture.GetValueDisplayKey().Key);

        // The list runs from -1, which means off, to Count - 1 and wraps at both ends: down from
        // -1 gives the last texture, and up from there gives -1 again.
        texture.MoveNegative();
        Assert.Equal(Details.Count - 1, paint.DetailTextureIndex);
        Assert.Equal(Details[^1].TextureName, texture.GetValueDisplayKey().GetArgument(0));
        Assert.True(properties["detailgloss"].IsActive);
        texture.MovePositive();
        Assert.Equal(-1, paint.DetailTextureIndex);
    }

    /// <summary>
    /// Setting the texture also writes the scale. Texture 2 starts at its clamped default and is
    /// set to 0.8; texture 0 brings its own default; going back to 2 restores 0.8. Choosing -1
    /// leaves the scale as it was. The list needs at least three textures for index 2.
    /// </summary>
    [Fact]
    public void EachDetailTextureRemembersItsScaleAndStartsAtItsDefault()
    {
        var paint = new PaintData();
        var context = new PaintPropertyContext(paint, null);
        var (texture, scale) = ((ColorableIntListProperty)context.Properties["detailtexture"], (ColorableFloatProperty)context.Properties["detailtexturescale"]);

        texture.Value = 2;
        Assert.Equal(Math.Clamp(Details[2].DefaultScaleInterpolation, 0, 1), paint.DetailTextureScale);
        scale.Value = 0.8f;
        texture.Value = 0;
        Assert.Equal(Math.Clamp(Details[0].DefaultScaleInterpolation, 0, 1), paint.DetailTextureScale);
        texture.Value = 2;
        Assert.Equal(0.8f, paint.DetailTextureScale);
        texture.Value = -1;
        Assert.Equal(0.8f, paint.DetailTextureScale);
    }

    /// <summary>
    /// The one "color" row edits the overlay colour in Standard mode and DecalColor in the other
    /// modes tried here.
    /// </summary>
    [Fact]
    public void TheDecalColourMovesBetweenTheOverlayAndTheDecalWithTheMode()
    {
        var data = new DecalColorData();
        data.Style.colorOverlayColor = Color.Red;
        var properties = new DecalPropertyContext(data).Properties;
        var (mode, color) = ((ColorableEnumProperty<ColorMode>)properties["colormode"], (ColorableColorProperty)properties["color"]);
        Assert.Equal(Color.Red, color.Value);

        mode.Value = ColorMode.Solid;
        // Leaving Standard moves the red rather than copying it: DecalColor takes it and the
        // overlay turns white. The row's value stays red, so the user sees no jump.
        Assert.Equal((Color.Red, Color.White), (data.DecalColor, data.Style.colorOverlayColor));
        Assert.Equal(Color.Red, color.Value);
        mode.Value = ColorMode.Invert;
        // Solid to Invert stays on the DecalColor side, so nothing is moved.
        Assert.Equal(Color.Red, data.DecalColor);
        mode.Value = ColorMode.Standard;
        // Returning to Standard moves the red the other way and leaves DecalColor white.
        Assert.Equal((Color.White, Color.Red), (data.DecalColor, data.Style.colorOverlayColor));
        Assert.Equal(("colorable_property_method", "projector_color"), (mode.LanguageKey.Key, mode.GetValueDisplayKey().Key));

        // Without styles the overlay is left alone: from white and red, picking blue changes
        // DecalColor and the overlay stays red. The mode row also takes another text key.
        var plain = new DecalPropertyContext(data) { AllowStyle = false }.Properties;
        ((ColorableEnumProperty<ColorMode>)plain["colormode"]).Value = ColorMode.Gray;
        ((ColorableColorProperty)plain["color"]).Value = Color.Blue;
        Assert.Equal((Color.Blue, Color.Red), (data.DecalColor, data.Style.colorOverlayColor));
        Assert.Equal("colorable_property_colormode", plain["colormode"].LanguageKey.Key);
        Assert.False(plain["useStroke"].IsActive);
    }

    [Fact]
    public void DecalRowsFollowTheirBlocksAndModes()
    {
        var data = new DecalColorData();
        var context = new DecalPropertyContext(data);
        var properties = context.Properties;
        // Adding or removing a decal row means updating this count, and the first and last keys
        // below if the row sits at either end.
        Assert.Equal(65, properties.Count);
        Assert.Equal(["colormode", "color", "brightness", "pattern", "outline", "outlinereverse", "cutoff", "useCloseShadow1"], properties.Keys.Take(8));
        Assert.Equal("gradientFillscale", properties.Keys.Last());
        Assert.All(properties.Values, property => Assert.StartsWith("colorable_property_", property.LanguageKey.Key));
        // Unlike the paint rows for specular and details, an inactive decal row is hidden and not
        // greyed.
        Assert.All(properties.Values, property => Assert.False(property.ShowWhenInactive));

        Assert.False(properties["outline"].IsActive);
        data.Mode = ColorMode.Outline;
        Assert.True(properties["outlinereverse"].IsActive);

        var glow = data.Style.outerGlow;
        // A glow row needs its block in use and the matching fill type: colour and gradient rows
        // take turns and are not active together.
        Assert.False(properties["outerGlowColor"].IsActive);
        glow.use = true;
        Assert.True(properties["outerGlowColor"].IsActive);
        Assert.False(properties["outerGlowGradientGradient"].IsActive);
        glow.fillType = OuterGlowOptions.FillType.Gradient;
        Assert.False(properties["outerGlowColor"].IsActive);
        Assert.True(properties["outerGlowGradientGradient"].IsActive);

        // The row shows the range mirrored, so 30 on the row is stored as 100 - 30 = 70 and read
        // back as 30.
        var range = (ColorableIntProperty)properties["outerGlowRange"];
        range.Value = 30;
        Assert.Equal((70, 30), (glow.range, range.Value));

        // Two dictionaries from one context are separate objects over the same data, so a
        // brightness set through the newer one is read through the older.
        var again = context.Properties;
        Assert.NotSame(properties, again);
        ((ColorableFloatProperty)again["brightness"]).Value = 1.5f;
        Assert.Equal(1.5f, ((ColorableFloatProperty)properties["brightness"]).Value);
    }

    /// <summary>
    /// The setter fills the gradient that the stroke already owns instead of replacing it, so
    /// references to that gradient stay valid and the picked object is not shared with the data.
    /// </summary>
    [Fact]
    public void AGradientHandedInIsCopiedIntoTheBlocksOwnGradient()
    {
        var data = new DecalColorData();
        var own = data.Style.stroke.Gradient;
        var property = (ColorableGradientProperty)new DecalPropertyContext(data).Properties["strokeGradientGradient"];
        var picked = new Gradient((0f, Color.Red), (1f, Color.Blue));
        property.Value = picked;
        Assert.Same(own, data.Style.stroke.Gradient);
        Assert.Equal(picked, own);
    }

    [Fact]
    public void ContextsRefuseMissingData()
    {
        Assert.Equal("paintData", Assert.Throws<ArgumentNullException>(() => new PaintPropertyContext(null!, null)).ParamName);
        Assert.Equal("decalColorData", Assert.Throws<ArgumentNullException>(() => new DecalPropertyContext(null!)).ParamName);
        var empty = new EmptyPropertyContext();
        Assert.Null(empty.Data);
        Assert.Empty(empty.Properties);
    }

    static Renderer NewRenderer(bool fourColors)
    {
        var material = new Material(Shader.Find("Engine/Lit")!);
        material.SetTag("PaintableObj_ShaderSupportsPaint", "true");
        // The keyword, not the shader or the tag, is what sets a four-colour material apart here.
        if (fourColors)
            material.EnableKeyword("PAINT_FOUR_CHANNEL");
        return new SceneObject("Panel").AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }
}
