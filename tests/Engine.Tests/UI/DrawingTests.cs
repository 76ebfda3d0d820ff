namespace Engine.Tests.UI;

public class DrawingTests
{
    static Texture2D Shot(UIRig rig)
    {
        rig.Host.Step();
        return Graphics.CaptureScreen();
    }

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
        var own = rig.Add<Image>(0, 50, 300, 50, mask);
        (own.Material, own.Color) = (new Material("Engine/Unlit"), Color.Red);

        var shot = Shot(rig);
        foreach (var y in (int[])[120, 170])
        {
            AssertNear(new Color(0.5f, 0, 0.5f), shot.GetPixel(199, y));
            AssertNear(Color.Blue, shot.GetPixel(200, y));
        }

        background.Transform.SetAsLastSibling();
        AssertNear(Color.Blue, Shot(rig).GetPixel(199, 120));
    }

    [Fact]
    public void VectorArtStaysSharpOnHalfPixelsAndSurvivesAFullAtlas()
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        var image = rig.Add<Image>(100.5f, 100.5f, 40, 40);
        image.Sprite = new Sprite("Halves", new Vector2(2), canvas =>
        {
            canvas.Fill(Color.Red);
            canvas.Fill(VectorPath.Box(0, 0, 2, 1), Color.Green);
        });
        var filler = rig.Add<Image>(600, 100, 1, 1, UIRig.NewCanvas(1));
        filler.Sprite = new Sprite("Filler", Vector2.One, canvas => canvas.Fill(Color.Blue));

        for (var size = 360; size < 400; size++)
        {
            filler.RectTransform.SizeDelta = new Vector2(size);
            var shot = Shot(rig);
            AssertNear(Color.Red, shot.GetPixel(120, 120));
            AssertNear(Color.Green, shot.GetPixel(120, 121));
        }

        Assert.True(Engine.UI.Batching.CanvasDrawer.Atlas.Generation > 1);
    }

    [Fact]
    public void AModelInARowIsLitClippedAndHiddenWithItsCanvas()
    {
        using var rig = new UIRig(DisplayKind.Offscreen);
        rig.Add<Image>(0, 0, 1280, 720).Color = Color.Black;
        var row = rig.Add<RectTransform>(0, 0, 200, 200, rig.Add<ClipMask>(100, 100, 150, 200));
        var model = new SceneObject("Model", row).With<MeshFilter>(filter => filter.SharedMesh = Primitives.Sphere)
            .AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Engine/Lit"));
        model.Transform.LocalScale = new Vector3(200);

        var shot = Shot(rig);
        Assert.True(shot.GetPixel(200, 270).Grayscale > shot.GetPixel(200, 115).Grayscale + 0.1f);
        Assert.True(shot.GetPixel(248, 200).Grayscale > 0.1f);
        AssertNear(Color.Black, shot.GetPixel(252, 200));

        rig.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        rig.Settle();
        Assert.False(model.IsVisible);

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
        Assert.InRange(shot.GetPixel(634, 100).R, 0.2f, 0.5f);
        AssertNear(Color.Black, shot.GetPixel(634, 500));
    }

    [Fact]
    public void PngKeepsEveryByteAndRubbishIsRefused()
    {
        byte[] pixels = [1, 2, 3, 255, 200, 100, 50, 128];
        var file = ImageCodec.EncodePng(pixels, 1, 2);

        Assert.True(ImageCodec.TryDecode(file, out var decoded, out var width, out var height));
        Assert.Equal((1, 2), (width, height));
        Assert.Equal(pixels, decoded);
        Assert.False(ImageCodec.TryDecode(file.AsSpan(0, 40), out _, out _, out _));
        Assert.Throws<ArgumentException>(() => ImageCodec.EncodeJpeg(pixels, 4, 4));
    }
}
