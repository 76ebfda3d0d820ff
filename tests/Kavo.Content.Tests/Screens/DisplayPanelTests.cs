/*
 * Checks the arithmetic of the display widgets on a test host: how a panel scales and centres an
 * item, how two progress bars turn a value into a size or a fill, and how a directional image
 * picks its sprite. The widgets are made in code and their fields set by hand, and the results are
 * read straight after each assignment without stepping a frame.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class DisplayPanelTests
{
    [Fact]
    public void AnItemIsScaledToTheSmallerFitOfThePanelAndCentredOnIt()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var panel = New<GameObjectDisplayPanel>();
        panel.RectTransform.SizeDelta = new Vector2(200, 100);
        var item = new SceneObject("Part");
        item.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        item.AddComponent<MeshRenderer>();
        var body = item.Transform;
        // A 50 by 10 box, off its own centre.
        var shape = new SceneObject("Shape", body);
        shape.Transform.LocalScale = new Vector3(50, 10, 4);
        shape.Transform.LocalPosition = new Vector3(7, 3, 0);
        shape.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        shape.AddComponent<MeshRenderer>();
        // The root's own unit cube would lie inside the shape's box in any case, so the expected
        // fit rests on the shape alone.
        item.GetComponent<MeshRenderer>()!.Enabled = false;

        (panel.innerPadding, panel.itemOffset) = (0.9f, new Vector3(5, 5, 2));
        panel.DisplayItem = item;

        // The width allows 200 / 50 = 4 and the height 100 / 10 = 10. The smaller, 4, times the
        // padding of 0.9 gives 3.6.
        Assert.Equal(3.6f, body.LocalScale.X, 3);
        Assert.Equal(panel.RectTransform.Position.X, shape.GetComponent<MeshRenderer>()!.Bounds.Center.X, 2);
        Assert.Equal(panel.RectTransform.Position.Y, shape.GetComponent<MeshRenderer>()!.Bounds.Center.Y, 2);
        // The depth of the offset sits on the parent that holds the item, not on the item itself.
        Assert.Equal(2, body.Parent!.LocalPosition.Z, 3);

        // Has no renderer and so no size to divide by; its scale must stay at one.
        var empty = new SceneObject("Nothing");
        panel.DisplayItem = empty;
        Assert.Equal(Vector3.One, empty.Transform.LocalScale);
    }

    [Fact]
    public void BarsClampTheirProgressAndTheSlicedBarHangsInsideItsPadding()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var background = New<Image>("Background");
        background.RectTransform.SizeDelta = new Vector2(300, 40);
        var fill = New<Image>("Fill");
        fill.RectTransform.SetParent(background.RectTransform, worldPositionStays: false);
        var bar = background.SceneObject.AddComponent<ProgressBarSliced>();
        (bar.background, bar.bar, bar.padding) = (background.RectTransform, fill, new RectOffset(10, 10, 4, 4));
        bar.barGradient = new Gradient((0, Color.Hex(0xFF0000)), (1, Color.Hex(0x00FF00)));

        bar.Progress = 1.5f;
        Assert.Equal(1, bar.Progress);
        bar.Progress = -0.2f;
        Assert.Equal(0, bar.Progress);
        bar.Progress = 0.5f;
        var rect = fill.RectTransform;
        // The padding leaves 300 - 10 - 10 = 280 of width, and half of that is 140. The height is
        // 40 - 4 - 4 = 32 whatever the progress.
        Assert.Equal((140f, 32f), (rect.Rect.Width, rect.Rect.Height));
        Assert.Equal(background.RectTransform.WorldRect.XMin + 10, rect.WorldRect.XMin, 2);
        Assert.Equal(bar.barGradient.Evaluate(0.5f), fill.Color);

        var masked = New<Image>("Masked");
        var progress = masked.SceneObject.AddComponent<ProgressBarMasked>();
        progress.barGraphic = masked;
        progress.Progress = 0.25f;
        // The masked bar shows progress through the image's fill amount, where the sliced bar
        // changes the size of its rect.
        Assert.Equal(0.25f, masked.FillAmount);
    }

    [Fact]
    public void DirectionsPickTheirSpriteOrTheImagesOwn()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var front = new Sprite("front", new Vector2(8), _ => { });
        var image = New<DirectionalImage>().Set(i => i.front = front);
        image.Direction = Direction.Front;
        Assert.Same(front, image.OverrideSprite);
        image.Direction = Direction.None;
        // With no override the image falls back to its own sprite.
        Assert.Null(image.OverrideSprite);
        // A cast lets an undefined number into the enum, so GetSprite has to reject it at run
        // time.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => { image.GetSprite((Direction)9); });
        Assert.StartsWith("Passed in a non valid direction (9)", error.Message);
        Assert.Equal([-Vector3.UnitX, Vector3.UnitZ, Vector3.Zero], new[] { Direction.Left, Direction.Front, Direction.None }.Select(d => d.ToVector()));
    }
}
