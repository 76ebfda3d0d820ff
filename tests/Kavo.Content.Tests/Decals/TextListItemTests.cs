/*
 * Creates list items for filters and font styles, steps the host so they can fill in their labels,
 * then presses their buttons in code and checks what the callback receives.
 */
namespace Kavo.Content.Tests.Decals;

public class TextListItemTests
{
    [Fact]
    public void AFilterItemShowsItsNameAndHandsItBackWhenPressed()
    {
        using var host = new TestHost();
        var chosen = new List<string>();
        // A missing callback is refused at creation, not at the first press.
        Assert.Throws<ArgumentNullException>(() => FilterListItemUI.Create("sepia", null!));
        var item = FilterListItemUI.Create("sepia", chosen.Add);
        host.Step();
        Assert.Equal("sepia", item.nameText.Text);
        item.button.OnClick.Invoke();
        Assert.Equal(["sepia"], chosen);
        EngineObject.DestroyImmediate(item.SceneObject);
    }

    [Fact]
    public void AStyleItemWritesItsStylesNameAndHandsBackItsColours()
    {
        using var host = new TestHost();
        var colours = new DecalColorData(ColorMode.Standard, PatternMode.None);
        var chosen = new List<DecalColorData>();
        var item = FontLayerStyleListItemUI.Create(0, 0, colours, chosen.Add);
        host.Step(3);
        Assert.Equal(colours.Style.Name, item.previewText.Text);
        item.button.OnClick.Invoke();
        // The item must hand back the very object it was given; an equal copy would fail here.
        Assert.Same(colours, Assert.Single(chosen));
        EngineObject.DestroyImmediate(item.SceneObject);
    }
}
