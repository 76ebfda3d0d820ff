/*
 * Checks a component that keeps a HUD label over a world point, and the lookup of sprites by name
 * in an atlas. The first test is one running sequence: each stage moves the target or changes a
 * setting, then steps the host so that the label is updated before the asserts read it, and later
 * stages build on what earlier ones left.
 */
using ZarvoFramework.Menus.Hud;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class WorldTargetHudTests
{
    [Fact]
    public void ALabelFollowsItsPointAndIsPinnedToTheBorderWhenThePointIsBehindTheCamera()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var target = new SceneObject("Truck").Transform;
        var canvas = New<Canvas>("Hud");
        var label = New<Image>("Marker");
        label.RectTransform.SetParent(canvas.RectTransform, worldPositionStays: false);

        var follow = FollowWorldTargetHUD.Bind(label.SceneObject, target, keepOnScreen: true, destroyIfTargetLost: true);
        // Each axis is clamped to the range 0 to 1, so 1.5 becomes 1 and -0.2 becomes 0.
        follow.ScreenPadding = new Vector2(1.5f, -0.2f);
        Assert.Equal(new Vector2(1, 0), follow.ScreenPadding);
        follow.ScreenPadding = new Vector2(0.1f);

        target.Position = camera.Transform.Position + camera.Transform.Forward * 10;
        host.Step();
        Assert.Equal(camera.WorldToScreenPoint(target.Position).X, label.RectTransform.Position.X, 1);
        Assert.True(label.SceneObject.ActiveSelf);

        // Straight behind: the middle of the right border, inside the padding.
        target.Position = camera.Transform.Position - camera.Transform.Forward * 10;
        host.Step();
        // Padding of 0.1 is shared by opposite sides: 64 of 1280 pixels left and right, 36 of 720
        // above and below. That leaves 1152 by 648, so the right border is at 1216 and its middle
        // at 360.
        Assert.Equal(new Vector2(64 + 1152, 36 + 324), new Vector2(label.RectTransform.Position.X, label.RectTransform.Position.Y));

        // Behind and to the left: pinned to the left border, the way to turn to see it.
        target.Position = camera.Transform.Position - camera.Transform.Forward * 10 - camera.Transform.Right * 6;
        host.Step();
        Assert.Equal(64, label.RectTransform.Position.X, 1);

        // The target is still about 11.7 units from the camera (10 behind, 6 to the left), beyond
        // the limit of 5.
        follow.MaxDistance = 5;
        host.Step();
        Assert.False(label.SceneObject.ActiveSelf);

        EngineObject.DestroyImmediate(target.SceneObject);
        host.Step(2);
        Assert.False(label.SceneObject.ActiveSelf);
        // Losing the target removes the component alone; the label's object outlives it, still
        // inactive.
        Assert.Null(label.GetComponent<FollowWorldTargetHUD>());
    }

    [Fact]
    public void AnAtlasFindsSpritesByNameAndRefusesUnknownOnesAndTwins()
    {
        Sprite Make(string name) => new(name, new Vector2(4), _ => { });
        var atlas = new SpriteAtlas([Make("camera"), Make("filter")]);
        Assert.Equal("filter", atlas["filter"].Name);
        Assert.Equal("Sprite atlas contains no sprite with name tilt.", Assert.Throws<InvalidOperationException>(() => atlas["tilt"]).Message);
        Assert.Throws<ArgumentException>(() => new SpriteAtlas([Make("camera"), Make("camera")]));
        Assert.Equal(2, atlas.Count());
    }
}
