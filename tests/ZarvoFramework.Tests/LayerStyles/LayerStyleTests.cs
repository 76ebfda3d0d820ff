/*
 * Checks that a LayerStyle and its effect blocks keep their values through saving, that the binary
 * form stays byte for byte the same, and that equality and hash follow edits. The saving tests
 * take the blocks out of a style, or create them, and let ChangeEveryValue move their fields off
 * the defaults, so that a field lost in saving shows up. The last two tests cover how a glow's
 * size is divided into a hard part and a fading part before rendering.
 */
using ZarvoFramework.LayerStyles;

namespace ZarvoFramework.Tests.LayerStyles;

public sealed class LayerStyleTests
{
    [Theory, InlineData(DataFormat.Binary), InlineData(DataFormat.JSON)]
    public void AStyleAndEachOfItsBlocksSurviveSaving(DataFormat format)
    {
        using var host = new TestHost();
        var serializer = new DatabaseSerializer(format);
        var style = new LayerStyle { usePattern = true, patternTexture = AssetReference.To("Patterns/Flames"), patternScale = 40f };
        Options[] blocks =
            [style.closeShadow1, style.closeShadow2, style.outerGlow, style.stroke, style.bevel, style.innerGlow, style.innerShadow, style.gradientFill];
        // The style is compared here with its blocks still at their defaults, and again after the
        // loop, when the same block objects hold changed values.
        Assert.Equal(style, serializer.Deserialize<LayerStyle>(serializer.Serialize(style)));

        foreach (var block in blocks)
        {
            ChangeEveryValue(block);
            // The block is read back as the base type Options, so the stored data has to carry
            // enough to bring back the concrete type.
            Assert.True(block.DataEqual(serializer.Deserialize<Options>(serializer.Serialize(block))), block.GetType().Name);
        }

        var read = serializer.Deserialize<LayerStyle>(serializer.Serialize(style));
        Assert.Equal((style, style.GetHashCode()), (read, read.GetHashCode()));
    }

    [Fact]
    public void TheStoredBytesOfAStyleStayAsSavedDecalsHaveThem()
    {
        using var host = new TestHost();
        var style = new LayerStyle { usePattern = true, patternTexture = AssetReference.To("Patterns/Flames"), colorOverlayColor = new Color(0.2f, 0.4f, 0.6f) };
        Options[] blocks =
            [style.closeShadow1, style.closeShadow2, style.outerGlow, style.stroke, style.bevel, style.innerGlow, style.innerShadow, style.gradientFill];
        // The blocks belong to the style, so they must be changed before the style itself is
        // serialized below.
        foreach (var block in blocks)
            ChangeEveryValue(block);

        var stored = blocks.Select(block => DatabaseSerializer.BinarySerializer.Serialize(block)).Prepend(DatabaseSerializer.BinarySerializer.Serialize(style));
        // The hash runs over the style's bytes followed by those of the eight blocks in array
        // order. A change to the stored format, to that order or to the values ChangeEveryValue
        // hands out gives another hash.
        Assert.Equal("A5F570CFB2B5B890E382157EB3E04582510EAC80444BF06D9CF410C6AB8D5B60", Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(stored.SelectMany(bytes => bytes).ToArray())));
    }

    [Fact]
    public void AnEffectThatIsOffStoresOnlyItsFlagAndReadsBackAsDefaults()
    {
        using var host = new TestHost();
        Options[] blocks = [new OuterGlowOptions(), new StrokeOptions(), new BevelOptions(), new InnerShadowOptions(), new FaceGradientOptions()];
        foreach (var block in blocks)
        {
            ChangeEveryValue(block);
            // ChangeEveryValue turns every public bool field on, so the flag has to be cleared
            // after it.
            block.use = false;
            var read = DatabaseSerializer.BinarySerializer.Deserialize<Options>(DatabaseSerializer.BinarySerializer.Serialize(block));
            // The changed values must be gone after reading, which is why the result is compared
            // with a newly created block of the same type.
            Assert.True(read.DataEqual((Options)Activator.CreateInstance(block.GetType())!), block.GetType().Name);
        }
    }

    [Fact]
    public void ColoursAreStoredAsClampedBytesWithoutChangingTheOriginal()
    {
        var style = new LayerStyle { colorOverlayColor = new Color(1.2f, 0.5f, 0f) };
        var read = DatabaseSerializer.BinarySerializer.Deserialize<LayerStyle>(DatabaseSerializer.BinarySerializer.Serialize(style));
        // 1.2 is clamped to 1, and 0.5 becomes 127.5 of 255, stored as 128. The style that was
        // saved still holds 1.2.
        Assert.Equal((new Color(1f, 128 / 255f, 0f), 1.2f), (read.colorOverlayColor, style.colorOverlayColor.R));
    }

    [Fact]
    public void EveryVisibleEditChangesEqualityAndHash()
    {
        var style = new LayerStyle { innerShadow = { use = true } };
        Action<LayerStyle>[] edits =
        [
            copy => copy.usePattern = true,
            copy => copy.innerShadow.color = Color.Red,
            copy => copy.innerShadow.contour.AddKey(0.5f, 0.9f),
            copy => copy.stroke.Gradient.Mode = GradientMode.Fixed,
        ];

        foreach (var edit in edits)
        {
            // Each edit gets a fresh clone. The edits reach into nested blocks, a curve and a
            // gradient, so a clone that shared these would change the original too and the two
            // would stay equal.
            var copy = style.Clone();
            Assert.True(copy.Equals(style));
            edit(copy);
            Assert.False(copy.Equals(style) || copy.GetHashCode() == style.GetHashCode());
        }
    }

    /// <summary>What the render pass is given for a glow or shadow: the soft way through the dilation and blur, the precise way exactly.</summary>
    [Theory]
    [InlineData(10.9f, 0.5f, true, 5f, 3.375f)]
    [InlineData(10f, 0.5f, false, 5f, 5f)]
    [InlineData(20f, 0.25f, true, 5f, 13.6f)]
    [InlineData(0f, 0.5f, true, 0f, 0f)]
    public void AGlowsReachIsSplitAsItsMethodSays(float size, float spread, bool soft, float hard, float fade)
    {
        // In the soft way a size of 10.9 gives the same split as 10 does in the test below, 5 and
        // 3.375. The precise way splits 10 at a spread of 0.5 into 5 and 5, and hands back no
        // settings.
        var (reachHard, reachFade) = GPUWorker.Reach(size, spread, soft, out var settings);
        Assert.Equal((hard, fade), (reachHard, MathF.Round(reachFade, 3)));
        Assert.Equal(soft, settings != null);
    }

    [Theory, InlineData(10, 0.5f, 5, 3.375f), InlineData(0, 0.5f, 0, 0f)]
    public void SoftEffectsSplitTheirSizeIntoDilationAndBlur(int size, float spread, int dilation, float radius)
    {
        var settings = new BoxBlurAndDilateSettings(size, spread);
        Assert.Equal(dilation, settings.getDilatePixels);
        Assert.Equal(radius, settings.getBoxBlurRadius, 0.0001f);
    }

    /// <summary>
    /// Gives the block's public fields new values through reflection, so a field added later is
    /// covered without a change here. Types the switch doesn't name keep their value. The order in
    /// which GetFields returns the fields decides which number each one gets, and the stored hash
    /// above depends on that.
    /// </summary>
    static void ChangeEveryValue(Options block)
    {
        // Ints and floats share this counter, so an int followed by a float get 3 and 4.5. As no
        // two numbers are alike, two fields swapped in saving would be noticed.
        var next = 3;
        // Only some blocks have a Gradient property, and the others are passed over by the null
        // check.
        block.GetType().GetProperty(nameof(Gradient))?.SetValue(block, new Gradient((0f, Color.Red), (0.7f, Color.Clear)));
        foreach (var field in block.GetType().GetFields())
        {
            // An enum has its lowest bit flipped, so 0 becomes 1 and 1 becomes 0, which differs
            // from the old value whatever that was.
            field.SetValue(block, field.GetValue(block) switch
            {
                bool => true,
                int => next++,
                float => next++ + 0.5f,
                Color => Color.Magenta,
                AnimationCurve => AnimationCurve.EaseInOut(0f, 1f, 1f, 0f),
                Enum value => Enum.ToObject(field.FieldType, Convert.ToInt32(value) ^ 1),
                var other => other,
            });
        }
    }
}
