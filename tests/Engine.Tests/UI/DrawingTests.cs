/*
 * Builds small scenes on a UIRig and checks how graphics, clipping, canvas nesting, vector art,
 * models and blur come out. Tests that read the screen ask for DisplayKind.Offscreen, place things
 * in pixel coordinates and go through Shot, then compare single pixels with AssertNear. Several go
 * on editing the same rig between shots, so the order of edits and checks matters. Two follow the
 * atlas through its generation number, which tells whether it started over. Image encoding is
 * tested on bytes alone, without a rig.
 */
namespace Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Steps one frame before capturing, so that edits made since the last call are in the picture.
    /// </summary>
    static Texture2D Shot(UIRig rig)
    {
        rig.Host.Step();
        return Graphics.CaptureScreen();
    }

    /// <summary>
    /// Compares red, green and blue as one distance; 0.02 is about 5 steps of 255, enough for
    /// rounding in blends. Alpha is not compared.
    /// </summary>
    static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector3.Distance(expected.Rgb, actual.Rgb) < 0.02f, $"{actual} is not {expected}");

    [Fact]
    public void GraphicsAreOrderedFadedAndClippedAndRedrawWhenChanged()
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        var background = rig.Add<Image>(0, 0, 400, 400);
        background.Color = Color.Blue;
        var mask = rig.Add<ClipMask>(100, 100, 100, 100);
        mask.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        rig.Add<Image>(0, 0, 300, 50, mask).Color = Color.Red;
        // The second strip has a material of its own, so fading and clipping must hold for it as
        // well as for the default one.
        var own = rig.Add<Image>(0, 50, 300, 50, mask);
        (own.Material, own.Color) = (new Material("Engine/Unlit"), Color.Red);

        var shot = Shot(rig);
        // Row 120 crosses the first strip and row 170 the one with its own material. Both are 300
        // wide but cut at 100 + 100 = 200, so column 199 is half red over blue and column 200
        // plain blue.
        foreach (var y in (int[])[120, 170])
        {
            AssertNear(new Color(0.5f, 0, 0.5f), shot.GetPixel(199, y));
            AssertNear(Color.Blue, shot.GetPixel(200, y));
        }

        // Only the sibling order changes here, yet the next frame must draw the background over
        // the strips.
        background.Transform.SetAsLastSibling();
        AssertNear(Color.Blue, Shot(rig).GetPixel(199, 120));
    }

    /// <summary>A canvas knows the canvas above it again after every edit of parents or components between frames.</summary>
    [Fact]
    public void ANestedCanvasFollowsItsParentsAndTheirCanvases()
    {
        using var rig = new UIRig();
        var (nested, holder) = (rig.Add<Canvas>(0, 0, 100, 100), new SceneObject("Holder"));
        (Action Edit, Func<Canvas?> Above)[] edits =
        [
            (() => { }, () => rig.Canvas),
            (() => nested.Transform.SetParent(holder.Transform), () => null),
            (() => holder.AddComponent<Canvas>(), holder.GetComponent<Canvas>),
            (() => EngineObject.DestroyImmediate(holder.GetComponent<Canvas>()!), () => null),
            (() => holder.Transform.SetParent(rig.Canvas.Transform), () => rig.Canvas),
        ];
        // The edits build on one another, so their order counts: the holder gains a canvas, loses
        // it, then moves under the rig's canvas. The expected canvas is looked up after the step
        // because the holder's does not exist until its edit has run.
        foreach (var (edit, above) in edits)
        {
            edit();
            rig.Host.Step();
            var root = above();
            Assert.Equal(root == null, nested.IsRootCanvas);
            // With no canvas above, a canvas is its own root.
            Assert.Same(root ?? nested, nested.RootCanvas);
        }
    }

    [Fact]
    public void VectorArtStaysSharpOnHalfPixelsAndSurvivesAFullAtlas()
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        var image = rig.Add<Image>(100.5f, 100.5f, 40, 40);
        // The sprite is two units high and its y runs against the screen's, so the green box at 0
        // to 1 fills the upper half.
        image.Sprite = new Sprite("Halves", new Vector2(2), canvas =>
        {
            canvas.Fill(Color.Red);
            canvas.Fill(VectorPath.Box(0, 0, 2, 1), Color.Green);
        });
        // Sits on another canvas and serves only to use up atlas room.
        var filler = rig.Add<Image>(600, 100, 1, 1, UIRig.NewCanvas(1));
        filler.Sprite = new Sprite("Filler", Vector2.One, canvas => canvas.Fill(Color.Blue));

        // A new filler size each round asks the atlas for another drawing, while the image under
        // test must keep its pixels.
        for (var size = 360; size < 400; size++)
        {
            filler.RectTransform.SizeDelta = new Vector2(size);
            var shot = Shot(rig);
            // The halves meet at 100.5 + 20 = 120.5, inside row 120. Unless the edge is snapped to
            // whole pixels, that row would be a mix of red and green.
            AssertNear(Color.Red, shot.GetPixel(120, 120));
            AssertNear(Color.Green, shot.GetPixel(120, 121));
        }

        // Shows that the atlas did start over; without this the loop could pass with room to
        // spare.
        Assert.True(Engine.UI.Batching.CanvasDrawer.Atlas.Generation > 1);
    }

    [Fact]
    public void AnAtlasKeepsItsPixelsOnlyWithoutAGpuAndStartsOverInANewContext()
    {
        var sprite = new Sprite("Red", Vector2.One, canvas => canvas.Fill(Color.Red));
        Atlas atlas;
        int last;
        using (new UIRig())
        {
            atlas = new Atlas(64);
            // Places are fractions of the atlas, so the centre times its side of 64 gives a pixel.
            var place = atlas.GetSprite(sprite, 4, 4).Center * 64;
            Assert.Equal(Color.Red, atlas.Texture.GetPixel((int)place.X, (int)place.Y));
            last = atlas.Generation;
        }

        // The first round goes from no GPU to a GPU context, the second from one such context to
        // the next; the same atlas is carried through both.
        for (var context = 0; context < 2; context++)
        {
            using var rig = new UIRig(DisplayKind.Offscreen);
            // Read before the sprite is asked for: the generation must already be new by then, and
            // GetSprite must not raise it again.
            var generation = atlas.Generation;
            var place = atlas.GetSprite(sprite, 4, 4).Center * 64;
            var target = new RenderTexture(64, 64);
            // The atlas has no readable bytes here, so its content is copied to a target and read
            // back from there.
            Graphics.Blit(atlas.Texture, target);

            Assert.True(generation > last);
            Assert.Equal(generation, atlas.Generation);
            last = generation;
            Assert.Empty(atlas.Texture.RawData.ToArray());
            AssertNear(Color.Red, target.ToTexture2D().GetPixel((int)place.X, (int)place.Y));
        }
    }

    [Theory]
    [InlineData(ImageType.Bar, 30)]
    [InlineData(ImageType.Bar, 52)]
    [InlineData(ImageType.Sliced, 90)]
    public void AFrameLeavesOutItsClearMiddleAndDrawsTheSameAsAWholeSprite(ImageType type, float height)
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        rig.Add<Image>(0, 0, 1280, 720).Color = Color.Blue;
        // A slanted line round a bar, or a rounded one round a panel: clear from a few units in.
        var size = type == ImageType.Bar ? new Vector2(128, 96) : new Vector2(48);
        void Draw(VectorCanvas canvas) => canvas.Fill(type == ImageType.Bar
            ? VectorPath.Polygon(new(0, 96), new(20, 0), new(128, 0), new(108, 96)) - VectorPath.Polygon(new(3, 93.5f), new(22.5f, 2.5f), new(125, 2.5f), new(105.5f, 93.5f))
            : VectorPath.Box(0, 0, 48, 48, 10) - VectorPath.Box(2, 2, 44, 44, 8), Color.White);
        // Border sets how the sprite stretches and goes to both images; frame marks the edge
        // outside which nothing clear is left out, and only the first gets it.
        var border = type == ImageType.Bar ? new Padding(36, 0) : (Padding)16;
        var frame = type == ImageType.Bar ? new Padding(36, 6) : (Padding)16;
        Image Add(float y, Sprite sprite)
        {
            var image = rig.Add<Image>(100, y, 400, height);
            (image.Sprite, image.Type, image.Color) = (sprite, type, Color.Red);
            return image;
        }

        var framed = Add(100, new Sprite("Framed", size, Draw, border) { Frame = frame });
        Add(300, new Sprite("Whole", size, Draw, border));
        var shot = Shot(rig);

        // The two images are 200 rows apart. Columns 95 to 504 take in five pixels beyond either
        // end, so stray drawing outside the shape is caught too.
        for (var y = 0; y < (int)height; y++)
        {
            for (var x = 95; x < 505; x++)
                Assert.Equal(shot.GetPixel(x, 300 + y), shot.GetPixel(x, 100 + y));
        }

        // Equal pixels alone would also pass if the middle were drawn clear, so the quads' areas
        // are summed from opposite corners, vertices 0 and 2 of each four. For a height of 30 the
        // sum may reach 400 * 30 * 0.45 = 5400.
        var covered = 0f;
        var quads = framed.GetMesh().Vertices;
        for (var quad = 0; quad + 3 < quads.Length; quad += 4)
            covered += MathF.Abs((quads[quad + 2].Position.X - quads[quad].Position.X) * (quads[quad + 2].Position.Y - quads[quad].Position.Y));
        Assert.InRange(covered, 1, 400 * height * 0.45f);
    }

    [Fact]
    public void AModelInARowIsLitClippedAndHiddenWithItsCanvas()
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        rig.Add<Image>(0, 0, 1280, 720).Color = Color.Black;
        var row = rig.Add<RectTransform>(0, 0, 200, 200, rig.Add<ClipMask>(100, 100, 150, 200));
        var model = new SceneObject("Model", row).With<MeshFilter>(filter => filter.SharedMesh = Primitives.Sphere)
            .AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Engine/Lit"));
        // The sphere spans about 200 pixels round the row's centre at (200, 200), wider than the
        // mask, which ends at x = 250.
        model.Transform.LocalScale = new Vector3(200);

        var shot = Shot(rig);
        // The upper side must be brighter than the lower, which a flat, unlit disc would fail.
        Assert.True(shot.GetPixel(200, 270).Grayscale > shot.GetPixel(200, 115).Grayscale + 0.1f);
        Assert.True(shot.GetPixel(248, 200).Grayscale > 0.1f);
        AssertNear(Color.Black, shot.GetPixel(252, 200));

        rig.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        rig.Settle();
        Assert.False(model.IsVisible);

        // Alpha goes back to 1 first, so that the disabled canvas alone accounts for the model
        // being hidden.
        rig.Canvas.GetComponent<CanvasGroup>()!.Alpha = 1;
        rig.Canvas.Enabled = false;
        rig.Settle();
        Assert.True(model.DrawnManually);
        Assert.False(model.IsVisible);
    }

    [Fact]
    public void BlurMixesWhatLiesBehindItOnly()
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        rig.Add<Image>(0, 0, 640, 720).Color = Color.Black;
        rig.Add<Image>(640, 0, 640, 720);
        rig.Add<BlurImage>(0, 0, 1280, 300);

        var shot = Shot(rig);
        // Six pixels left of the seam, black must have picked up light from the right half; at row
        // 500, above the blur's 300 rows, it must not.
        Assert.InRange(shot.GetPixel(634, 100).R, 0.2f, 0.5f);
        AssertNear(Color.Black, shot.GetPixel(634, 500));
    }

    [Fact]
    public void PngKeepsEveryByteAndRubbishIsRefused()
    {
        // One pixel wide, two high, four bytes each. The second is half clear, so its colour would
        // change if it were multiplied by alpha on the way.
        byte[] pixels = [1, 2, 3, 255, 200, 100, 50, 128];
        var file = ImageCodec.EncodePng(pixels, 1, 2);

        Assert.True(ImageCodec.TryDecode(file, out var decoded, out var width, out var height));
        Assert.Equal((1, 2), (width, height));
        Assert.Equal(pixels, decoded);
        // Forty bytes hold the signature and header but break off in the next chunk, so the size
        // is readable and the pixels are not.
        Assert.False(ImageCodec.TryDecode(file.AsSpan(0, 40), out _, out _, out _));
        // A 4 by 4 picture needs 64 bytes at four per pixel, and only 8 are given.
        Assert.Throws<ArgumentException>(() => ImageCodec.EncodeJpeg(pixels, 4, 4));
    }
}
