/*
 * Checks how buttons show hover, press and focus, and how toggle groups report their state. Host
 * sets up the screen size and input module, Place builds one button of the wanted type in the
 * middle of a screen, and Settle runs frames until the simulated input is used up. The tests then
 * compare the graphic's tint or sprite with the shared colours.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Buttons;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class ButtonFeedbackTests
{
    /// <summary>
    /// Each state has a colour of its own, so a tint names the state exactly, and there is no fade
    /// to wait for.
    /// </summary>
    static readonly ColorBlock s_colors = new(Color.Hex(0x101010), Color.Hex(0x202020), Color.Hex(0x303030), Color.Hex(0x404040), Color.Hex(0x505050), 0);

    [Fact]
    public void AFlashButtonClicksOnceAndGoesBackToNormalOnceThePointerHasLeft()
    {
        using var host = Host();
        var button = Place<ButtonFlash>(host);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        InputFeed.Click(Centre(button));
        Settle(host);
        Assert.Equal(1, clicks);
        // The mouse button is already up again here, so it is the flash that holds the pressed
        // colour.
        Assert.Equal(s_colors.Pressed, button.TargetGraphic!.Tint);
        host.StepSeconds(0.6f);
        // The flash is over after 0.6 s, and the pointer still rests on the button, so it goes to
        // highlighted and not to normal.
        Assert.Equal(s_colors.Highlighted, button.TargetGraphic.Tint);

        InputFeed.MouseMove(new Vector2(5, 5));
        Settle(host);
        Assert.Equal(s_colors.Normal, button.TargetGraphic.Tint);

        // A simulated press plays the flash without raising OnClick, so the count stays at one.
        // The pointer is away this time, and the flash ends in normal.
        button.SimulatePress();
        host.Step();
        Assert.Equal(s_colors.Pressed, button.TargetGraphic.Tint);
        host.StepSeconds(0.6f);
        Assert.Equal(s_colors.Normal, button.TargetGraphic.Tint);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AMixedTransitionTintsAndSwapsTogetherAndTreatsTheFocusAsAHover()
    {
        using var host = Host();
        // The sprites draw nothing and serve only to tell which one the button has put on.
        var (hover, press) = (new Sprite("hover", new Vector2(8), _ => { }), new Sprite("press", new Vector2(8), _ => { }));
        var button = Place<ButtonMixedTransition>(host, b => b.SpriteState = new SpriteState { Highlighted = hover, Pressed = press });
        var image = (Image)button.TargetGraphic!;

        InputFeed.MouseMove(Centre(button));
        Settle(host);
        Assert.Equal((s_colors.Highlighted, hover), (image.Tint, image.OverrideSprite));

        InputFeed.MouseButton(MouseButton.Left, true);
        Settle(host);
        Assert.Equal((s_colors.Pressed, press), (image.Tint, image.OverrideSprite));

        InputFeed.MouseButton(MouseButton.Left, false);
        InputFeed.MouseMove(new Vector2(5, 5));
        Settle(host);
        // The press left the focus on the button, and focus looks like a hover, so it has to be
        // cleared before the normal look can return.
        EventSystem.Current!.SetSelected(null);
        host.Step();
        Assert.Equal((s_colors.Normal, (Sprite?)null), (image.Tint, image.OverrideSprite));

        button.Select();
        host.Step();
        Assert.Equal(s_colors.Highlighted, image.Tint);
    }

    [Fact]
    public void AnOnOffButtonSwapsItsSpriteOnEachClick()
    {
        using var host = Host();
        var (on, off) = (new Sprite("on", new Vector2(8), _ => { }), new Sprite("off", new Vector2(8), _ => { }));
        var button = Place<ButtonOnOff>(host, b => (b.onSprite, b.offSprite) = (on, off));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var seen = new List<(bool, Sprite?)>();
        for (var i = 0; i < 2; i++)
        {
            InputFeed.Click(Centre(button));
            Settle(host);
            seen.Add((button.On, button.Image!.Sprite));
        }

        Assert.Equal([(true, on), (false, off)], seen);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AGroupReportsOnlyWhenItComesToHaveAToggleOnOrNone()
    {
        using var host = Host();
        // Without this the group would keep its last toggle on, and the state with none on could
        // not be reached.
        var group = New<ToggleGroup>().Set(g => g.AllowSwitchOff = true);
        var toggles = Enumerable.Range(0, 2).Select(_ => New<Toggle>().Set(t => t.Group = group)).ToArray();
        var detect = group.SceneObject.AddComponent<ToggleDetectAllOff>();
        var tracker = group.SceneObject.AddComponent<ToggleTracker>();
        tracker.m_defaultToggle = toggles[1];
        var reports = new List<bool>();
        detect.OnAnyToggleOnStateChanged.AddListener(reports.Add);

        host.Step(2);
        toggles[0].IsOn = true;
        host.Step(2);
        toggles[1].IsOn = true;
        host.Step(2);
        toggles[1].IsOn = false;
        host.Step(2);
        // Turning on the first toggle reports true. Moving to the second reports nothing, as one
        // is still on, and turning that off reports false. The empty start is not reported either.
        Assert.Equal([true, false], reports);

        tracker.EnableLastToggle();
        Assert.True(toggles[1].IsOn);
        tracker.NotifyToggleActivated(toggles[0]);
        tracker.EnableLastToggle();
        // The tracker now remembers the first toggle. Turning it on makes the group switch the
        // second one off.
        Assert.Equal([true, false], toggles.Select(t => t.IsOn));
    }

    static TestHost Host()
    {
        var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        return host;
    }

    /// <summary>
    /// The author callback runs while the template is built, after the graphic and colours are set,
    /// so it can override them.
    /// </summary>
    static T Place<T>(TestHost host, Action<T>? author = null) where T : Selectable
    {
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            New<Image>("Graphic").Size(240, 80).At(Alignment.Center).Set(image =>
            {
                var button = image.SceneObject.AddComponent<T>();
                (button.TargetGraphic, button.Colors) = (image, s_colors);
                author?.Invoke(button);
            })))));
        host.StepSeconds(0.3f);
        return screen.GetComponentInChildren<T>()!;
    }

    static Vector2 Centre(Component component) => ((RectTransform)component.Transform).WorldRect.Center;

    static void Settle(TestHost host)
    {
        // Stepping comes before the check so that at least one frame handles the input. Two more
        // let the button's look follow.
        do
            host.Step();
        while (!InputFeed.IsIdle);
        host.Step(2);
    }
}
