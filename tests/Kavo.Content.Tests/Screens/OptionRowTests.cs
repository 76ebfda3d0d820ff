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
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Column(
            list = ListRow("", "Low", "Medium", "High"),
            slider = SliderRow("", 0.95f),
            toggle = ToggleRow()))));
        host.Step();

        var values = new List<int>();
        list.ListItems = [new ListItem("Low", 10), new ListItem("Medium", 20), new ListItem("High", 30)];
        list.onValueChanged.AddListener(values.Add);
        list.SetValue(30, invoke: false);
        list.MoveRight();
        list.MoveLeft();
        list.SetValue(99, invoke: true);
        Assert.Equal([10, 30, 10], values);
        Assert.Equal("Low", list.listText.Text);

        var slid = new List<float>();
        slider.onValueChanged.AddListener(slid.Add);
        slider.MoveRight();
        slider.MoveRight();
        slider.SetSliderValue(0.2f, invoke: false);
        Assert.Equal([1f], slid);

        var flips = new List<bool>();
        toggle.onToggle.AddListener(flips.Add);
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
}
