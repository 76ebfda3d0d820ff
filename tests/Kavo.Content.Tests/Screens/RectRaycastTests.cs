/*
 * Checks that rectangles in the static registry are hit by the raycaster without any graphic on
 * them, sorted by depth, and no longer once unregistered.
 */
using ZarvoFramework.Menus.Raycasting;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class RectRaycastTests
{
    [Fact]
    public void RegisteredRectanglesUnderThePointerAreHitNearestFirstWithoutAGraphic()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var events = new SceneObject("Events");
        events.AddComponent<Kavo.MenuInput.GameInputModule>();
        var canvas = New<Canvas>("Pad");
        var raycaster = canvas.SceneObject.AddComponent<RectTransformRaycaster>();
        var rects = new[] { 5f, 10f, 7f }.Select(depth =>
        {
            var rect = New<RectTransform>($"At {depth}");
            rect.SetParent(canvas.RectTransform, worldPositionStays: false);
            rect.SizeDelta = new Vector2(400);
            // The with expression binds before the addition, so depth replaces only the offset's
            // Z. The depths 5, 10 and 7 are out of order, so registration order alone could not
            // give 5, 7, 10.
            rect.Position = events.Transform.Position + new Vector3(640, 360, 0) with { Z = depth };
            RectTransformRegistry.Register(rect);
            return rect;
        }).ToArray();
        var away = New<RectTransform>("Elsewhere");
        away.SetParent(canvas.RectTransform, worldPositionStays: false);
        away.Position = new Vector3(10, 10, 0);
        RectTransformRegistry.Register(away);
        // A second registration of the same rectangle must not yield a second hit, and the single
        // Unregister below must still remove it.
        RectTransformRegistry.Register(rects[0]);
        host.Step();

        var results = new List<RaycastResult>();
        raycaster.Raycast(new PointerEventData(EventSystem.Current) { Position = new Vector2(640, 360) }, results);
        Assert.Equal(["At 5", "At 7", "At 10"], results.Select(hit => hit.SceneObject!.Name));

        foreach (var rect in rects)
            RectTransformRegistry.Unregister(rect);
        RectTransformRegistry.Unregister(away);
        results.Clear();
        raycaster.Raycast(new PointerEventData(EventSystem.Current) { Position = new Vector2(640, 360) }, results);
        Assert.Empty(results);
    }
}
