using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>Lists that hold real models, and screens that follow the window's size.</summary>
public class ScreenLayoutTests
{
    [Fact]
    public void AModelInAListRowIsLitAndClippedByTheList()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720, Display = DisplayKind.Offscreen });
        ScrollRectSnap list = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            Plate(null, Color.Black).Fill(),
            list = SnapColumn(new Vector2(600, 300), 2, [.. Enumerable.Range(0, 5).Select(i => Card(Subheading().Says($"Tyre {i}")))]).At(Alignment.Center)))));
        host.StepSeconds(0.3f);

        // Each row shows a sphere larger than itself, so that the list has to clip the lowest one.
        foreach (var row in Enumerable.Range(0, 5).Select(i => list.GetItem(i)!))
        {
            var model = new SceneObject("Model", row.Transform).With<MeshFilter>(filter => filter.SharedMesh = Primitives.Sphere)
                .AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Engine/Lit"));
            model.Transform.LocalScale = new Vector3(420);
        }

        host.Step(2);
        var shot = Graphics.CaptureScreen();
        var view = list.RectTransform.WorldRect;
        var sphere = list.GetItem(0)!.WorldRect.Center;
        Assert.True(shot.GetPixel((int)sphere.X - 50, (int)sphere.Y + 50).Grayscale > shot.GetPixel((int)sphere.X + 80, (int)sphere.Y - 40).Grayscale + 0.1f,
            "The model is lit, from above on its left.");
        Assert.True(shot.GetPixel((int)view.Center.X, (int)view.YMin + 4).Grayscale > 0.05f, "The lowest row shows its model.");
        Assert.True(shot.GetPixel((int)view.Center.X, (int)view.YMin - 6).Grayscale < 0.02f, "The list clips it below its edge.");
    }

    [Theory]
    [InlineData(1280, 720, 2560, 1080)]
    [InlineData(2560, 1080, 1024, 768)]
    public void ADialogAndTheScreenBeneathLayOutAgainWhenTheWindowIsResized(int width, int height, int newWidth, int newHeight)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        Button back = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Page(Title().Says("Garage"), back = BackButton(), null))));
        var dialog = EngineObject.Instantiate(Template.Create(Content.Screens.Dialogs.QuestionDialogs.Confirm));
        host.StepSeconds(0.5f);

        Engine.Windowing.Screen.SetResolution(newWidth, newHeight, ScreenMode.Windowed);
        host.StepSeconds(0.2f);

        var box = ((RectTransform)dialog.Transform.Find("Layer/Bubble")!).WorldRect;
        Assert.Equal(new Vector2(newWidth, newHeight) / 2, box.Center, new Vector2Comparer(1));
        var scale = newHeight / 1440f;
        var corner = back.RectTransform.WorldRect;
        Assert.Equal(Theme.Edge * scale, corner.XMin, 1);
        Assert.Equal(Theme.Edge * scale, corner.YMin, 1);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 value) => 0;
    }
}
