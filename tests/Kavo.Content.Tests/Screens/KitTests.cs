/*
 * Builds screens from the kit's outline functions inside a TestHost, steps the host so that layout
 * and input settle, then asserts on world rectangles, texts and control state. An outline becomes
 * live objects in two moves: Template.Create wraps the lambda and EngineObject.Instantiate yields
 * the object to inspect. The host has to exist before either, and positions mean nothing until it
 * has stepped.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class KitTests
{
    /// <summary>
    /// The outline lambda receives this component and assigns both fields, so they hold null only
    /// until the template is built.
    /// </summary>
    sealed class MenuView : Behaviour
    {
        internal Button m_back = null!;
        internal VerticalLayoutGroup m_list = null!;
    }

    [Fact]
    public void AnOutlineBecomesACentredTranslatedMenuThatMakesRoomForItems()
    {
        using var host = new TestHost();
        var menu = EngineObject.Instantiate(Template.Create(() => Screen<MenuView>(ui =>
            Backdrop(
                Column(spacing: 24,
                    ui.m_list = Column(),
                    ui.m_back = BackButton()))))).GetComponent<MenuView>()!;
        var item = EngineObject.Instantiate(Template.Create(() => Item<MenuView>(_ => Card().Size(800, 200))));
        // Parented before the first step, so the column is laid out with the item already in it.
        item.Transform.SetParent(menu.m_list.Transform, worldPositionStays: false);
        host.StepSeconds(0.5f);

        Assert.Equal("Back", menu.m_back.FirstLabel.Text);
        var button = menu.m_back.RectTransform.WorldRect;
        // Compares position and size as one vector: the combined error must stay below 0.1.
        Assert.True(Vector4.Distance(new Vector4(440, 280, 400, 48), new Vector4(button.X, button.Y, button.Width, button.Height)) < 0.1f,
            $"{button}");
    }

    [Fact]
    public void EveryIconAndPromptDrawsSomethingOfItsOwn()
    {
        using var host = new TestHost();
        var sheets = PadPrompts.Sheets.Select(Resources.LoadAll<Sprite>).ToArray();
        // Sorting both sides ignores order, yet a missing, extra or duplicated name still fails.
        Assert.All(sheets, sheet => Assert.Equal(PadPrompts.Controls.Order(), sheet.Select(sprite => sprite.Name).Order()));

        var pictures = new HashSet<string>();
        foreach (var sprite in Icons.All.Concat(sheets[^1]))
        {
            var pixels = VectorCanvas.ToPixels(24, 24, Vector2.One, canvas => canvas.Draw(sprite, new Rect(0, 0, 1, 1)));
            // Average opacity stands for coverage: of 24 x 24 = 576 pixels, the equivalent of 47
            // to 518 must be opaque.
            Assert.True(pixels.Average(pixel => pixel.A / 255.0) is > 0.08 and < 0.9, $"{sprite.Name} is empty or a block.");
            Assert.True(pictures.Add(string.Concat(pixels)), $"{sprite.Name} looks like another.");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheGalleryFitsTheScreen(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var screen = EngineObject.Instantiate(Template.Create(Gallery.Dialog));
        host.StepSeconds(0.5f);

        foreach (var label in screen.GetComponentsInChildren<TextLabel>().Where(label => label.Depth >= 0))
        {
            var rect = label.RectTransform.WorldRect;
            Assert.False(label.IsCut || rect.X < 0 || rect.Y < 0 || rect.XMax > width || rect.YMax > height, $"\"{label.Text}\" doesn't fit.");
        }
    }

    [Fact]
    public void ADropdownOpensOnScreenAndIsUsedByMouseAndKeys()
    {
        using var host = new TestHost();
        new SceneObject().AddComponent<DefaultInputModule>();
        var screen = EngineObject.Instantiate(Template.Create(() =>
            Screen<CanvasGroup>(_ => Dropdown("A", "B", "C").AtEdge(Alignment.BottomLeft))));
        var dropdown = screen.GetComponentInChildren<Dropdown>()!;
        // The pause after each input lets the list finish opening or closing before the next one.
        void Do(Action input)
        {
            input();
            host.StepSeconds(0.2f);
        }

        host.Step();
        Do(() => InputFeed.Click(dropdown.RectTransform.WorldRect.Center));
        // Index 2 is the third option, "C"; its centre can only be clicked if the opened list lies
        // on screen.
        Do(() => InputFeed.Click(dropdown.GetComponentsInChildren<Toggle>()[2].RectTransform.WorldRect.Center));
        Assert.Equal(("C", false), (dropdown.CaptionText!.Text, dropdown.IsExpanded));

        // Starting from "C" (2), Return opens, Up moves to 1 and Return picks it. The second round
        // moves up again, but Escape closes without picking, so the value stays 1.
        foreach (var key in (Key[])[Key.Return, Key.UpArrow, Key.Return, Key.Return, Key.UpArrow, Key.Escape])
            Do(() => InputFeed.Tap(key));
        Assert.Equal((1, false), (dropdown.Value, dropdown.IsExpanded));
    }
}
