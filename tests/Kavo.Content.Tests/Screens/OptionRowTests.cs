/*
 * Builds option rows from the screen kit and checks how they report values and how they light up.
 * The first test calls the rows' methods directly and collects what their events send. The second
 * feeds pointer and key input through the input module and samples label and plate colours after
 * each step.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>The rows of options screens, as the kit builds them.</summary>
public class OptionRowTests
{
    [Fact]
    public void ListsWrapAndReportValuesSlidersStepByAShareOfTheirMaximumAndTogglesFollowLeftAndRight()
    {
        using var host = new TestHost();
        OptionsMenuRowList list = null!;
        OptionsMenuRowSlider slider = null!;
        OptionsMenuRowToggle toggle = null!;
        // The template's lambda assigns the three row variables while it builds the screen, so
        // they are null until it has run.
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Column(
            list = ListRow("", "Low", "Medium", "High"),
            slider = SliderRow("", 0.95f),
            toggle = ToggleRow()))));
        host.Step();

        var values = new List<int>();
        list.ListItems = [new ListItem("Low", 10), new ListItem("Medium", 20), new ListItem("High", 30)];
        list.onValueChanged.AddListener(values.Add);
        // From High, set without a report, right wraps to Low (10) and left wraps back to High
        // (30). The unknown value 99 falls back to the first item and reports 10.
        list.SetValue(30, invoke: false);
        list.MoveRight();
        list.MoveLeft();
        list.SetValue(99, invoke: true);
        Assert.Equal([10, 30, 10], values);
        Assert.Equal("Low", list.listText.Text);

        var slid = new List<float>();
        slider.onValueChanged.AddListener(slid.Add);
        // The first step from 0.95 stops at the maximum and reports 1; the second changes nothing
        // and stays silent, as does the set without invoke.
        slider.MoveRight();
        slider.MoveRight();
        slider.SetSliderValue(0.2f, invoke: false);
        Assert.Equal([1f], slid);

        var flips = new List<bool>();
        toggle.onToggle.AddListener(flips.Add);
        // Right means on rather than flip, so two moves both report true, even though the second
        // changes nothing; Press flips it to false.
        toggle.MoveRight();
        toggle.MoveRight();
        toggle.Press();
        Assert.Equal([true, true, false], flips);
        Assert.False(toggle.OnText.SceneObject.ActiveSelf);

        toggle.Disable(LanguageKey.Raw("Needs a pad"), new Localizer());
        Assert.Equal((false, 0.5f), (toggle.arrowPanel!.ActiveSelf, toggle.CanvasGroup.Alpha));
        toggle.Enable();
        Assert.True(toggle.arrowPanel.ActiveSelf);
    }

    // A row's label turns dark exactly while its plate lights up; a dark label on a dark plate is unreadable.
    [Fact]
    public void TheLabelAndThePlateLightTogetherAfterAClickAHoverAndTheKeys()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        OptionsMenuRowList first = null!, second = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(Column(
            first = ListRow("First", "Low", "High"),
            second = ListRow("Second", "Low", "High")).Width(1000).At(Alignment.Center)))));
        host.StepSeconds(0.3f);

        var seen = new List<(string Step, bool FirstLabel, bool FirstPlate, bool SecondLabel, bool SecondPlate)>();
        // Input is drained first, then half a second passes so that colour fades have finished
        // before the sample is taken.
        void Look(string step)
        {
            do
                host.Step();
            while (!InputFeed.IsIdle);
            host.StepSeconds(0.5f);
            seen.Add((step, Dark(first.RowText), Lit(first), Dark(second.RowText), Lit(second)));
        }

        InputFeed.Click(Centre(first.RowText));
        Look("clicked, the pointer on it");
        InputFeed.MouseMove(new Vector2(5, 5));
        Look("clicked, the pointer gone");
        InputFeed.MouseMove(Centre(second.RowText));
        Look("hovered");
        // The pointer leaves the row before the key is pressed, so the second row's light must
        // come from the focus.
        InputFeed.MouseMove(new Vector2(5, 5));
        InputFeed.Tap(Key.DownArrow);
        Look("a key moved the focus");

        Assert.Equal(
        [
            ("clicked, the pointer on it", true, true, false, false),
            ("clicked, the pointer gone", false, false, false, false),
            ("hovered", false, false, true, true),
            ("a key moved the focus", false, false, true, true),
        ], seen);
    }

    static Vector2 Centre(Component component) => ((RectTransform)component.Transform).WorldRect.Center;

    static bool Dark(Graphic label) => label.Color.R < 0.5f;

    /// <summary>
    /// The plate's highlight is read from its Tint, while a label's is read from its Color.
    /// </summary>
    static bool Lit(Selectable row) => row.TargetGraphic!.Tint.R > 0.5f;
}
