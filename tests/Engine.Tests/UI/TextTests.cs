/*
 * Checks how text becomes placed glyphs: tags, direction, capitals, sizes, line breaks and the
 * baked font texture. Some tests work on a TextLayout directly, which must Shape its text before
 * Arrange gives the glyphs positions or Measure gives a width. Others go through a TextLabel on a
 * UIRig or a WorldText, where wrapping and automatic sizing take part. A host has to exist before
 * fonts and layouts are used, so each test opens one first.
 */
namespace Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Lays text out at size 100 with default options, so glyph sizes in the tests read as
    /// percentages.
    /// </summary>
    static TextLayout Arranged(string text, bool rightToLeft = false)
    {
        var layout = new TextLayout();
        layout.Shape(text, Font.Default, richText: true, rightToLeft);
        layout.Arrange(Rect.Zero, 100, default);
        return layout;
    }

    /// <summary>
    /// Reads the glyphs by their x position, which gives the order seen on screen rather than the
    /// order in the string.
    /// </summary>
    static string LeftToRight(TextLayout layout) => string.Concat(layout.Glyphs.ToArray().OrderBy(g => g.Position.X).Select(g => g.Character));

    /// <summary>
    /// A known tag vanishes even as a stray closing tag, while an unknown name, a colour that can't
    /// be read or a missing sprite stays as typed. A sprite that is found stands as one U+FFFC
    /// character. Digits inside a right-to-left run keep their own order, and a text that opens
    /// with a right-to-left letter runs that way as a whole, though the flag is false: its full
    /// stop ends up at the far left.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#FF0000>b</color><size=50%>c</size>", "abc")]
    [InlineData("<s>gone</s> here", "gone here")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<nope>a<color=zzz>b</i><", "<nope>a<color=zzz>b<")]
    [InlineData("<sprite name=missing>", "<sprite name=missing>")]
    [InlineData("<sprite name=\"money\">5", "\uFFFC5")]
    [InlineData("</><3>", "</><3>")]
    [InlineData("go אבג 12 דה now", "go הד 12 גבא now")]
    [InlineData("אבג abc.", ".abc גבא")]
    public void TagsVanishAndScriptsRunInTheirOwnDirection(string text, string shown)
    {
        // Registers one sprite, so "money" resolves and "missing" does not.
        using var host = new TestHost(assets =>
            assets.Resource(InlineSprites.Folder + "money", () => new Sprite("money", Vector2.One, _ => { })));
        Assert.Equal(shown, LeftToRight(Arranged(text)));
    }

    [Fact]
    public void CapitalsWriteASharpSAsTwoAndLowerCaseKeepsIt()
    {
        using var host = new TestHost();
        var layout = new TextLayout();
        layout.Shape("Groß", new Font("Heading") { Capitals = true }, richText: false, rightToLeft: false);
        layout.Arrange(Rect.Zero, 100, default);
        Assert.Equal("GROSS", LeftToRight(layout));
        Assert.Equal("Groß", LeftToRight(Arranged("Groß")));
    }

    /// <summary>
    /// The marks nest: the inner closing tag does not end the outer stretch, so "m" stays small and
    /// the last letter, outside both, becomes SS. A closing tag with no opening one disappears and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Super Start! 0,067 <aswritten>s</aswritten>", "SUPER START! 0,067 s")]
    [InlineData("<aswritten>km/h <aswritten>ß</aswritten> m</aswritten> ß", "km/h ß m SS")]
    [InlineData("a</aswritten>b", "AB")]
    public void CapitalsLeaveWhatIsMarkedAsWrittenSuchAsAUnit(string text, string shown)
    {
        using var host = new TestHost();
        var layout = new TextLayout();
        layout.Shape(text, new Font("Heading") { Capitals = true }, richText: true, rightToLeft: false);
        layout.Arrange(Rect.Zero, 400, default);
        Assert.Equal(shown, LeftToRight(layout));
    }

    [Fact]
    public void TagsStyleOnlyTheirOwnStretchEvenWhenTheyOverlap()
    {
        using var host = new TestHost();
        // The colour closes while the size is still open, so b has both, c the size alone. The
        // mspace value is written with a decimal comma and must be read as 0.5.
        var glyphs = Arranged("<color=#FF0000>a<size=50%>b</color>c</size><mspace=0,5em>i</mspace>").Glyphs.ToArray();
        Assert.Equal([Color.Red, Color.Red, null, null], glyphs.Select(glyph => glyph.Style.Color));
        Assert.Equal([100, 50, 50, 100], glyphs.Select(glyph => glyph.Size));
        // Advances are in units of the glyph's size, so 0.5 here is half an em.
        Assert.Equal(0.5f, glyphs[3].Advance);
        // The blank is a glyph too, and is struck through with its neighbours.
        var struck = Arranged("a<s>b c</s>d").Glyphs.ToArray();
        Assert.Equal([false, true, true, true, false], struck.Select(glyph => glyph.Style.Strike));
    }

    [Fact]
    public void ASubscriptRunIntoAWordStaysLegibleAndApartFromIt()
    {
        using var host = new TestHost();
        // The last glyph, g, with nothing after it: its position plus advance times size is where
        // it ends before any gap is added.
        var alone = Arranged("<sub>Drag</sub>").Glyphs.ToArray()[^1];
        var glyphs = Arranged("<sub>Drag</sub>race").Glyphs.ToArray();
        var (drag, race) = (glyphs[3], glyphs[4]);

        Assert.Equal(0.75f * race.Size, drag.Size, 0.01f);
        // Distance from the natural end of the g to the start of the r, as a share of the word's
        // size.
        var gap = (race.Position.X - (alone.Position.X + alone.Advance * alone.Size)) / race.Size;
        Assert.InRange(gap, 0.2f, 0.3f);
        // A letter before the subscript adds nothing to its last glyph; the gap belongs to a word
        // that follows.
        Assert.Equal(alone.Advance, Arranged("a<sub>Drag</sub>").Glyphs.ToArray()[^1].Advance);
    }

    [Fact]
    public void FiguresAreAllAsWideAndATickingTimerAllocatesNothing()
    {
        using var rig = new UIRig();
        var label = rig.Add<TextLabel>(0, 0, 400, 50);
        float WidthOf(ReadOnlySpan<char> text)
        {
            label.SetText(text);
            return label.PreferredWidth;
        }

        // Besides comparing widths, these two calls do the first-time work of shaping, so that the
        // measured call below runs on a label already in use.
        Assert.Equal(WidthOf("1:11.11"), WidthOf("0:48.08"), 0.01f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        WidthOf("2:22.22");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the allocation check, so that whatever building the string costs is not
        // counted.
        Assert.Equal("2:22.22", label.Text);
    }

    [Fact]
    public void TextThatIsTooLongShrinksAndThenEndsInAnEllipsis()
    {
        using var rig = new UIRig();
        var label = rig.Add<TextLabel>(0, 0, 200, 50);
        (label.Wrap, label.AutoSize, label.Overflow, label.Text) = (false, true, TextOverflow.Ellipsis, "Mud");
        // The short text fits at the full size of 36. The next one shrinks to fit without being
        // cut, and the last reaches the floor of 18 and is cut there.
        Assert.Equal(36, label.ShownFontSize);

        label.Text = "Mud bog finals";
        Assert.InRange(label.ShownFontSize, 24, 30);
        Assert.False(label.IsCut);

        label.Text = "Mud bog finals of the whole county";
        Assert.Equal(18, label.ShownFontSize);
        Assert.True(label.IsCut);
    }

    /// <summary>Each font sets aside its own ellipsis, the same however many texts it shapes.</summary>
    [Fact]
    public void EachFontKeepsItsOwnEllipsis()
    {
        using var host = new TestHost();
        Font[] fonts = [Font.Default, new Font("Wide") { Width = 1.5f }, Font.Plain(FontWeight.Bold), new Font("Spaced") { Tracking = 0.1f }];
        // Shaping alone sets the ellipsis, so no Arrange is needed. A fresh layout for each font
        // keeps one result from standing in for another.
        float[] Ellipses() => [.. fonts.Select(font =>
        {
            var layout = new TextLayout();
            layout.Shape("12", font, richText: false, rightToLeft: false);
            return layout.Ellipsis.Advance;
        })];

        var first = Ellipses();
        // Four different advances show that no font took over another's ellipsis. The second round
        // repeats the first after the other fonts have been shaped in between.
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.Equal(first[0] * 1.5f, first[1], 0.001f);
        Assert.Equal(first, Ellipses());
    }

    /// <summary>
    /// Empty text still counts as one line, and a trailing line break opens another. Seven W
    /// without a blank break two to a line: 2 + 2 + 2 + 1 makes four.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("one<br>two\n", 3)]
    [InlineData("aaa bbb ccc", 3)]
    [InlineData("WWWWWWW", 4)]
    public void LinesBreakAtBlanksOrElseAnywhere(string text, int lines)
    {
        using var rig = new UIRig();
        var label = rig.Add<TextLabel>(0, 0, 80, 500);
        label.Text = text;
        Assert.Equal(lines, label.LineCount);
    }

    /// <summary>A long compound word breaks at its soft hyphen, where a hyphen shows, rather than shrinking; on one line it shows none.</summary>
    [Fact]
    public void ALongWordBreaksAtItsSoftHyphenRatherThanShrinking()
    {
        using var rig = new UIRig();
        var label = rig.Add<TextLabel>(0, 0, 160, 100);
        (label.Wrap, label.AutoSize, label.Text) = (true, true, "Staketenzaun");
        var shrunk = label.ShownFontSize;
        label.Text = "Staketen\u00ADzaun";
        Assert.True(label.ShownFontSize > shrunk, $"the word shrank to {label.ShownFontSize}, as without the soft hyphen");
        Assert.Equal(2, label.LineCount);
        Assert.Equal(["Staketen-", "zaun"], ShownLines("Staketen\u00ADzaun", 160, label.ShownFontSize));

        // With room for the whole word, the soft hyphen neither shows nor adds to the width.
        Assert.Equal(["Staketenzaun"], ShownLines("Staketen\u00ADzaun", 1000, shrunk));
        Assert.Equal(ShownWidth("Staketenzaun", shrunk), ShownWidth("Staketen\u00ADzaun", shrunk), 0.001f);
    }

    /// <summary>
    /// Gives the visible text of each line from top to bottom. Glyphs of one line share a y, and y
    /// grows upward, so the highest comes first. Hidden glyphs, such as an unused soft hyphen, and
    /// blanks are left out.
    /// </summary>
    static string[] ShownLines(string text, float width, float size)
    {
        var layout = new TextLayout();
        layout.Shape(text, Font.Default, richText: false, rightToLeft: false);
        layout.Arrange(new Rect(0, 0, width, 500), size, new TextOptions(Alignment.TopLeft, true, TextOverflow.Overflow, 0));
        return [.. layout.Glyphs.ToArray().Where(glyph => !glyph.IsHidden && !glyph.IsBlank).GroupBy(glyph => glyph.Position.Y)
            .OrderByDescending(line => line.Key).Select(line => string.Concat(line.OrderBy(glyph => glyph.Position.X).Select(glyph => glyph.Character)))];
    }

    /// <summary>
    /// Measure needs a shaped text but no Arrange; X of its result is the width.
    /// </summary>
    static float ShownWidth(string text, float size)
    {
        var layout = new TextLayout();
        layout.Shape(text, Font.Default, richText: false, rightToLeft: false);
        return layout.Measure(size, 1000, new TextOptions(Alignment.TopLeft, true, TextOverflow.Overflow, 0)).X;
    }

    [Fact]
    public void ABakedFontKeepsEveryGlyphOfATextThatOverflowsItsTexture()
    {
        using var host = new TestHost();
        var baked = new Font("Test") { Weight = FontWeight.Bold }.Baked;
        // The 380 characters from U+00C0 to U+023B.
        var text = string.Concat(Enumerable.Range(0xC0, 380).Select(code => (char)code));
        baked.Prepare(text);
        // Characters without a glyph give the default rectangle, and Distinct folds them into one
        // entry.
        var places = text.Select(character => baked.TryGetGlyph(character, out var glyph) ? glyph.AtlasRect : default).Distinct().ToArray();
        Assert.True(places.Length > 300);
        // Each place may match itself alone. The equality test counts the place itself even when
        // it is empty and so might not overlap anything.
        Assert.All(places, place => Assert.Single(places, other => other.Overlaps(place) || other == place));
    }

    [Fact]
    public void WorldTextShrinksIntoItsBox()
    {
        using var host = new TestHost();
        var text = new SceneObject().AddComponent<WorldText>(t => (t.Text, t.AutoSize, t.Size) = ("Start line", true, new Vector2(2, 1)));
        // The box is 2 wide, so the text must shrink to about that width and yet nearly fill it.
        Assert.InRange(text.Bounds.Size.X, 1.8f, 2.05f);
    }
}
