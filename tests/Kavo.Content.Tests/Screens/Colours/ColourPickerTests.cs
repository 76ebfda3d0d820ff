/*
 * Drives the colour popup's pickers and checks that they agree on one colour. The constructor
 * binds the localizer, opens the menu on white and steps the host, and the menu's change callback
 * fills m_reported. Tests reach a picker by its type through the group, then write its colour or
 * send it pointer events. The last two tests build a picture lookup and a ring of their own under
 * the same menu.
 */
namespace Kavo.Content.Tests.Screens.Colours;

/// <summary>The pickers of the colour popup, driven through the real template: the ring and square, the sliders, the hex field and their group.</summary>
public sealed class ColourPickerTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    /// <summary>
    /// Holds what the menu reports to its owner, in order. A colour written to the group by code is
    /// not added, but a change made in one of its pickers is.
    /// </summary>
    readonly List<Color> m_reported = [];
    readonly ColorPickerMenu m_menu;

    public ColourPickerTests()
    {
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        m_menu = new ColorPickerMenu(Color.White, "menu_cancel", "menu_ok", _ => { }, _ => { }, (_, color) => m_reported.Add(color));
        m_menu.SetActive(true);
        m_host.Step(2);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The pickers are looked up by type on each use, and Single fails the test if the group holds
    /// none or two of a type.
    /// </summary>
    ColorPickerGroup Group => m_menu.UI.ColorPicker;
    ColorPicker Wheel => Group.Pickers.OfType<ColorPicker>().Single();
    RGBSliders Sliders => Group.Pickers.OfType<RGBSliders>().Single();
    HexadecimalInputRGBA Hex => Group.Pickers.OfType<HexadecimalInputRGBA>().Single();

    /// <summary>The screen point at a position in the wheel's own units, where its square spans -0.5 to 0.5.</summary>
    PointerEventData At(float x, float y)
    {
        // The shorter side is the unit, so a wheel in an oblong rectangle is still addressed as a
        // square about its centre.
        var rect = ((RectTransform)Wheel.Transform).WorldRect;
        var side = MathF.Min(rect.Width, rect.Height);
        return new PointerEventData(EventSystem.Current) { Position = rect.Center + new Vector2(x, y) * side };
    }

    public static TheoryData<float, float, float> Colours => new()
    {
        { 1, 0, 0 }, { 1, 0.5f, 0 }, { 0.1f, 0.7f, 0.65f }, { 0.4f, 0.4f, 0.4f }, { 1, 1, 1 }, { 0, 0, 0 }, { 0.2f, 0.1f, 0.9f },
    };

    /// <summary>
    /// The ring is compared approximately because it keeps its colour as hue, saturation and value,
    /// while the sliders must match exactly. Hex rounds each channel to a 255th, at most 0.00196
    /// off, so three channels together stay within 0.0034, under the 0.004 allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void EveryPickerReadsBackTheColourWrittenToIt(float r, float g, float b)
    {
        var color = new Color(r, g, b);
        Wheel.Color = color;
        Assert.True(Wheel.Color.Approximately(color), $"{Wheel.Color} from the ring");
        Sliders.Color = color;
        Assert.Equal(color, Sliders.Color);

        Hex.Color = color;
        Assert.True(Hex.TryParse(Hex.Text, out var parsed));
        Assert.InRange(Vector4.Distance(parsed, color), 0, 0.004f);
        // The field already shows this colour's text, so it is emptied first to make the next
        // write a real change.
        Hex.Text = "";
        Hex.Text = Hex.GetHexString(color);
        Assert.InRange(Vector4.Distance(Hex.Color, color), 0, 0.004f);
    }

    [Fact]
    public void WritingRedShowsItInTheShaderAndReportsOnce()
    {
        var seen = new List<Color>();
        Wheel.OnColorChanged += (_, color) => seen.Add(color);
        Wheel.Color = new Color(1, 0, 0);
        var material = Wheel.GetComponent<Image>()!.Material!;
        // The shader takes hue, saturation and value in that order, so pure red is 0, 1, 1.
        Assert.Equal(new Vector4(0, 1, 1, 0), material.GetVector(Shader.PropertyId("_HSV")));
        Assert.Equal([new Color(1, 0, 0)], seen);
    }

    /// <summary>
    /// Reads Hsv rather than Color, because the drag brings the value down to 0, where the colour
    /// is black whatever its hue.
    /// </summary>
    [Fact]
    public void APressPicksTheSquareOrTheRingAndADragKeepsToWhatWasPressed()
    {
        Wheel.OnPointerDown(At(0, 0));
        Assert.Equal(PointerDownLocation.SVSquare, Wheel.PointerDownLocation);
        Assert.Equal(0.5f, Wheel.Hsv.S, 3);
        Assert.Equal(0.5f, Wheel.Hsv.V, 3);
        // The point lies beyond the square's lower right corner, so saturation and value stop at 1
        // and 0.
        Wheel.OnDrag(At(0.45f, -0.45f));
        Assert.Equal((0f, 1f, 0f), (Wheel.Hsv.H, Wheel.Hsv.S, Wheel.Hsv.V));
        Wheel.OnPointerUp(At(0, 0));
        Assert.Equal(PointerDownLocation.Outside, Wheel.PointerDownLocation);

        // Hue is the share of a full turn, counted anticlockwise from the right: straight up is 90
        // of 360 degrees, 0.25.
        foreach (var (x, y, hue) in new[] { (0f, 0.45f, 0.25f), (-0.45f, 0f, 0.5f), (0f, -0.45f, 0.75f) })
        {
            Wheel.OnPointerDown(At(x, y));
            Assert.Equal(PointerDownLocation.HueCircle, Wheel.PointerDownLocation);
            Assert.Equal(hue, Wheel.Hsv.H, 3);
        }

        // This point is inside the square, but the ring was pressed last, so only the hue follows.
        // Its angle is 45 degrees, and 45 / 360 is 0.125.
        Wheel.OnDrag(At(0.05f, 0.05f));
        Assert.Equal((0.125f, 1f, 0f), (MathF.Round(Wheel.Hsv.H, 3), Wheel.Hsv.S, Wheel.Hsv.V));

        Wheel.OnPointerUp(At(0, 0));
        var before = Wheel.Hsv;
        // A press beyond the ring takes hold of nothing, so the drag across the square's middle
        // changes nothing either.
        Wheel.OnPointerDown(At(0.6f, 0.6f));
        Wheel.OnDrag(At(0, 0));
        Assert.Equal(before, Wheel.Hsv);
    }

    [Fact]
    public void ARingDragKeepsTheGroupsAlphaAndTheOthersFollowWithoutASecondReport()
    {
        Group.AllowAlphaChannel = true;
        Assert.True(Group.AllowAlphaChannel);
        Group.Color = new Color(0, 0, 1, 0.3f);
        Assert.Empty(m_reported);
        Assert.Equal(0.3f, Sliders.AlphaSlider!.Value, 3);

        // The right end of the ring is hue 0. Blue's full saturation and value are kept, which
        // turns it red, and the alpha of 0.3 comes from the group.
        Wheel.OnPointerDown(At(0.45f, 0));
        var reported = Assert.Single(m_reported);
        Assert.Equal(new Color(1, 0, 0, 0.3f), reported);
        Assert.Equal(reported, Sliders.Color);
        // 0.3 of 255 is 76.5, which the field writes as 4C, or 76. The half in 0.5, 127.5, becomes
        // 80, or 128, in the hex test, so halves go to the even number.
        Assert.Equal("FF00004C", Hex.Text);

        Sliders.GreenSlider!.Value = 1;
        Assert.Equal(2, m_reported.Count);
        Assert.Equal(new Color(1, 1, 0, 0.3f), m_reported[^1]);
        Assert.True(Wheel.Color.Approximately(new Color(1, 1, 0)));

        Group.AllowAlphaChannel = false;
        Assert.False(Group.AllowAlphaChannel);
        Assert.False(Sliders.AlphaSlider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HexTextIsCaseBlindAndAlphaOnlyWhereAllowed()
    {
        var orange = new Color(1, 0.5f, 0, 0.8f);
        Assert.Equal("FF8000", Hex.GetHexString(orange));
        Assert.True(Hex.TryParse("ff8000", out var lower));
        Assert.Equal(new Color(1, 128 / 255f, 0), lower);
        // Eight digits are accepted even while alpha is not allowed, but the alpha read is then 1
        // and not CC.
        Assert.True(Hex.TryParse("FF8000CC", out var withAlpha));
        Assert.Equal(1, withAlpha.A);
        Assert.False(Hex.TryParse("FF80", out _));
        Assert.False(Hex.TryParse("GG8000", out _));
        Assert.False(Hex.TryParse(null, out _));

        Hex.SetAlphaAllowed(true);
        Assert.Equal("FF8000CC", Hex.GetHexString(orange));
        Assert.True(Hex.TryParse("FF8000CC", out withAlpha));
        Assert.Equal(0.8f, withAlpha.A, 3);
        Hex.SetAlphaAllowed(false);

        // Typing updates the colour as soon as the text is whole, and leaves what was typed alone.
        m_reported.Clear();
        Hex.Text = "1f";
        Hex.Text = "1f80";
        Assert.Empty(m_reported);
        Hex.Text = "1f80c0";
        Assert.Equal("1f80c0", Hex.Text);
        Assert.Equal(Hex.Color, Assert.Single(m_reported));
        Assert.True(Wheel.Color.Approximately(Hex.Color));

        // Two digits are no colour, so the last whole one is written back, now in the field's own
        // upper case.
        Hex.Text = "12";
        Hex.UpdateColorFromInputText(resetTextOnFailure: true);
        Assert.Equal("1F80C0", Hex.Text);
    }

    /// <summary>
    /// The pixels run from the bottom row up, left to right: red, green, then blue, white. (0.75,
    /// 0.2) is the right half of the bottom row, green. (1, 1) falls just past the last texel;
    /// clamping keeps it on the white one, where repeating would come round to red.
    /// </summary>
    [Fact]
    public void APictureIsSampledUnderThePointerAndItsFarCornerWrapsAsTheTextureSays()
    {
        var texture = new Texture2D(2, 2) { Wrap = TextureWrap.Clamp };
        texture.SetPixels([new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 1, 0.2f)]);
        var owner = new SceneObject("Picture", m_menu.UI.Transform);
        owner.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        var lookup = owner.AddComponent<TextureColorLookup>(picker => picker.m_reference = texture);
        Assert.Equal(new Color(1, 1, 1, 51 / 255f), lookup.GetColorAtPosition(new Vector2(1, 1)));
        Assert.Equal(new Color(0, 1, 0), lookup.GetColorAtPosition(new Vector2(0.75f, 0.2f)));

        var seen = new List<Color>();
        lookup.OnColorChanged += (_, color) => seen.Add(color);
        m_host.Step();
        var rect = ((RectTransform)owner.Transform).WorldRect;
        lookup.OnPointerDown(new PointerEventData(EventSystem.Current) { Position = rect.Max - new Vector2(1, 1) });
        lookup.OnDrag(new PointerEventData(EventSystem.Current) { Position = rect.Max + new Vector2(50, 50) });
        // The white texel's alpha is 0.2, yet the colour is reported opaque. The drag past the
        // corner adds no second report.
        Assert.Equal([new Color(1, 1, 1)], seen);
    }

    [Fact]
    public void ARingOnAnotherShaderWarnsAndTakesAMaterialOfItsOwn()
    {
        var owner = new SceneObject("Ring", m_menu.UI.Transform);
        owner.AddComponent<RectTransform>();
        // The material is set before the picker is added, so the picker finds the wrong shader
        // when it starts.
        owner.AddComponent<Image>(image => image.Material = new Material("UI/Default"));
        var ring = owner.AddComponent<ColorPicker>();
        Assert.Contains(m_host.Logged, entry => entry.Message.Contains("Color picker requires image material with UI/ColorPicker shader."));
        Assert.False(ring.WrongShader);
        Assert.Equal(ColorPicker.colorPickerShaderName, owner.GetComponent<Image>()!.Material!.Shader.Name);
    }
}
