namespace Kavo.Content.Tests.Screens;

/// <summary>The card of the truck on display in the garage.</summary>
public sealed class TruckCardTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void APriceOfSixFiguresStaysWholeBesideEveryShortcut(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var card = AssetsAPI.Instantiate("UI/TruckStatsPopup");
        card.SetActive(true);
        var pieces = card.GetComponentsInChildren<RectTransform>(true);
        foreach (var shortcut in new[] { "Screenshot", "RenameRoot", "Rename", "Repair", "Carwash" })
            pieces.First(piece => piece.SceneObject.Name == shortcut).SceneObject.SetActive(true);
        var price = pieces.First(piece => piece.SceneObject.Name == "Price").GetComponent<TextLabel>()!;
        price.Text = "$100,000";
        host.StepSeconds(0.5f);

        Assert.True(price.PreferredWidth <= price.RectTransform.Rect.Width + 0.5f,
            $"The price needs {price.PreferredWidth} but is given {price.RectTransform.Rect.Width}, so it is cut short.");
    }
}
