/*
 * Opens the credits and the language choice on a test host and checks where their contents lie and
 * which language a key sequence picks. Each test makes its own host, shows the screen with
 * SetActive and steps frames before it measures, since layout and motion happen in those steps.
 * Listener stands behind both screens and records the chosen languages.
 */
using Kavo.MenuInput;
using ZarvoFramework.Menus.Effects;

namespace Kavo.Content.Tests.Screens;

public class CreditsTests
{
    [Fact]
    public void TheCreditsOpenOnTheirTitleAndRollAWholePassInTheScrollTime()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var credits = new Credits(Credits.CreditsType.Full, new Listener());
        credits.SetActive(true);
        host.Step(2);

        var loop = credits.UI.GetComponentInChildren<ScrollLoop>(true)!;
        var (content, viewport) = ((RectTransform)loop.Transform, loop.viewport);
        // Two frames of rolling at most: the title shows at once rather than coming in from below.
        Assert.InRange(content.WorldRect.YMax - viewport.WorldRect.YMax, 0, 5);

        // Rolling has already begun, so the quarter pass is measured from this position and not
        // from the top of the viewport.
        var start = content.WorldRect.YMax;
        host.StepSeconds(credits.UI.ScrollTime / 4);
        // Precision 0 rounds both sides to whole units, which leaves room for the frame steps not
        // adding up to exactly a quarter of the scroll time.
        Assert.Equal(loop.PassLength / 4, content.WorldRect.YMax - start, 0);

        // One and a quarter scroll times have now passed. The content's top edge must still lie
        // between the viewport's bottom and one content height above its top, so the text has not
        // rolled away for good.
        host.StepSeconds(credits.UI.ScrollTime);
        Assert.InRange(content.WorldRect.YMax, viewport.WorldRect.YMin, viewport.WorldRect.YMax + content.WorldRect.Height);
    }

    [Fact]
    public void TheLanguageChoiceNamesEachLanguageInItsOwnWordsInsideItsBox()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var menu = new LanguageSelectMenu([SystemLanguage.English, SystemLanguage.German], new Listener());
        menu.SetActive(true);
        host.StepSeconds(0.5f);

        var buttons = menu.UI.LanguageGroup.GetComponentsInChildren<Button>();
        Assert.Equal(["English", "Deutsch"], buttons.Select(button => button.GetComponentInChildren<TextLabel>()!.Text));
        var box = ((RectTransform)menu.UI.Transform.Find("Layer/Dialog")!).WorldRect;
        Assert.All(buttons.Select(button => button.RectTransform.WorldRect), rect =>
            Assert.True(rect.X >= box.X && rect.XMax <= box.XMax && rect.Y >= box.Y && rect.YMax <= box.YMax, $"{rect} lies outside {box}"));
    }

    [Fact]
    public void TheLanguageChoiceLaysItsButtonsOutOnTheFrameItOpensAsTheyStay()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var menu = new LanguageSelectMenu([SystemLanguage.English, SystemLanguage.German, SystemLanguage.French], new Listener());
        menu.SetActive(true);
        var group = menu.UI.LanguageGroup;
        // Measures each button relative to the group, so that a shift of the whole group while the
        // menu opens does not count as a change of layout.
        Rect[] Places() => [.. group.GetComponentsInChildren<Button>().Select(button =>
        {
            var (rect, within) = (button.RectTransform.WorldRect, group.WorldRect);
            return new Rect(rect.X - within.X, rect.Y - within.Y, rect.Width, rect.Height);
        })];

        // A single frame, so that a layout which only falls into place on a later frame fails the
        // comparison below.
        host.Step();
        var opening = Places();
        host.StepSeconds(0.5f);
        Assert.Equal(Places(), opening);
    }

    [Theory]
    [InlineData(new Key[] { Key.Return }, SystemLanguage.English)]
    [InlineData(new Key[] { Key.RightArrow, Key.Return }, SystemLanguage.German)]
    public void KeysStartTheLanguageChoiceOnTheFirstLanguageAndEachArrowMovesOn(Key[] keys, SystemLanguage chosen)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<GameInputModule>();
        host.Step();
        // Set before the menu opens, so that the first language holds the focus without any key
        // being pressed, as the assertion before the loop checks. That way the right arrow moves
        // from English to German and does not merely reveal the focus.
        GameInputModule.Current!.CurrentDeviceClass = DeviceClass.Keyboard;
        var listener = new Listener();
        var menu = new LanguageSelectMenu([SystemLanguage.English, SystemLanguage.German, SystemLanguage.French], listener);
        menu.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.Equal("English", EventSystem.Current!.SelectedObject?.GetComponentInChildren<TextLabel>()?.Text);

        foreach (var key in keys)
        {
            InputFeed.Tap(key);
            host.StepSeconds(0.3f);
        }

        // Comparing the whole list also fails if one Return reports a language twice.
        Assert.Equal([chosen], listener.Chosen);
    }

    sealed class Listener : Credits.IListener, LanguageSelectMenu.IListener
    {
        public List<SystemLanguage> Chosen { get; } = [];

        public void Back() { }

        public void OnLanguageSelected(SystemLanguage language) => Chosen.Add(language);
    }
}
