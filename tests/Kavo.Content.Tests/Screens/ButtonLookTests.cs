/*
 * Checks buttons and toggles whose look depends on hover, focus or being on. Each test
 * instantiates a small screen or object, moves the focus or pointer by direct calls or simulated
 * input, and compares scale, state or tint after some frames. The tests that feed input or cover a
 * button with a dialog also add the game's input module.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>Buttons that grow, stay on, or swap their look.</summary>
public class ButtonLookTests
{
    [Fact]
    public void AButtonHiddenWhileGrownComesBackAtItsOwnSize()
    {
        using var host = new TestHost();
        var button = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ =>
            Button<ButtonSelectGrow>().Says("Tune").Set(grow => grow.scaleFactor = 1.2f)))).GetComponentInChildren<ButtonSelectGrow>()!;
        host.Step();
        var graphic = button.TargetGraphic!.Transform;

        // One round would not show a drift. If the grown size were taken as the resting size, the
        // scale would climb from 1.2 to 1.44 and then to about 1.73.
        for (var round = 0; round < 3; round++)
        {
            button.OnPointerEnter(new PointerEventData(EventSystem.Current));
            host.StepSeconds(0.5f);
            Assert.Equal(1.2f, graphic.LocalScale.X, 3);
            // Hiding and showing happen with no frame between, so the size must be put back by the
            // switch itself and not by an animation.
            button.SceneObject.SetActive(false);
            button.SceneObject.SetActive(true);
            Assert.Equal(1f, graphic.LocalScale.X, 3);
        }
    }

    [Fact]
    public void ConfirmFlipsAToggleButtonOnceAndNotAtAllWhileItIsCovered()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var toggle = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ =>
            Button<ButtonToggle>().Says("Damage").At(Alignment.Center)))).GetComponentInChildren<ButtonToggle>()!;
        var clicks = 0;
        toggle.OnClick.AddListener(() => clicks++);
        host.StepSeconds(0.3f);

        // The submit is handed straight to the toggle, past the event system, so the toggle itself
        // has to refuse it while covered.
        toggle.OnSubmit(new BaseEventData(EventSystem.Current));
        Assert.Equal((true, 1), (toggle.Selected, clicks));

        EngineObject.Instantiate(Template.Create(Content.Screens.Dialogs.QuestionDialogs.Confirm));
        host.StepSeconds(0.5f);
        toggle.OnSubmit(new BaseEventData(EventSystem.Current));
        // The dialog now lies over the toggle, and both values must be as they were after the
        // first submit.
        Assert.Equal((true, 1), (toggle.Selected, clicks));
    }

    [Fact]
    public void AFocusedSwapToggleLooksHighlightedNotBlack()
    {
        using var host = new TestHost();
        // Select needs a current event system to hold the focus.
        new SceneObject("Events").AddComponent<DefaultInputModule>();
        var toggle = new SceneObject("Toggle").With<RectTransform>().AddComponent<ToggleSwap>();
        var (off, on) = (new SceneObject("Off", toggle.Transform).With<RectTransform>().AddComponent<Image>(),
            new SceneObject("On", toggle.Transform).With<RectTransform>().AddComponent<Image>());
        (toggle.TargetGraphic, toggle.Graphic, toggle.Colors) = (off, on, ColorBlock.Default with { Highlighted = Color.Hex(0xFFC21A), FadeDuration = 0 });
        toggle.IsOn = true;
        toggle.Select();
        host.Step();

        // While the toggle is on, its Graphic replaces the TargetGraphic. The highlight therefore
        // has to tint the image that shows, not the disabled one.
        Assert.Equal((true, false), (on.Enabled, off.Enabled));
        Assert.Equal(Color.Hex(0xFFC21A), on.Tint);
    }

    /// <summary>
    /// The pointer resting over a row lights it only while the player works the pointer: once a key moves the focus the hover
    /// looks like nothing and the arrow hides, so one row alone is lit, until the pointer moves again.
    /// </summary>
    [Fact]
    public void ThePointersHoverLooksLikeNoFocusWhileKeysAreInUseUntilThePointerMovesAgain()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ =>
            Column(24, Button().Says("Language").Named("First"), Button().Says("Back up my garage").Named("Second")).At(Alignment.Center))));
        var buttons = screen.GetComponentsInChildren<ButtonExtended>();
        var (first, second) = (buttons.Single(button => button.Name == "First"), buttons.Single(button => button.Name == "Second"));
        host.StepSeconds(0.3f);

        InputFeed.MouseMove(second.RectTransform.WorldRect.Center);
        host.Step(3);
        Assert.Equal(SelectionState.Highlighted, second.CurrentState);
        Assert.True(Mouse.CursorVisible);

        first.Select();
        // First is the top row, so the arrow leaves the focus where it is and serves only to show
        // that keys are in use.
        InputFeed.Tap(Key.UpArrow);
        host.Step(3);
        Assert.Equal(SelectionState.Selected, first.CurrentState);
        // The pointer has not moved off this row, yet the row must look as if nothing were over
        // it.
        Assert.Equal(SelectionState.Normal, second.CurrentState);
        Assert.False(Mouse.CursorVisible);

        // Four units to the side is still inside the row, so it is the movement alone that brings
        // the hover and the cursor back.
        InputFeed.MouseMove(second.RectTransform.WorldRect.Center + new Vector2(4, 0));
        host.Step(3);
        Assert.Equal(SelectionState.Highlighted, second.CurrentState);
        Assert.True(Mouse.CursorVisible);
    }

    /// <summary>The box that has the focus says so in its label's colour, where its outline alone read like the ticks beside it.</summary>
    [Fact]
    public void TheFocusedCheckboxLightsItsLabel()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var boxes = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ =>
            Row(32, Checkbox().Says("Snap"), Checkbox().Says("Grid")).At(Alignment.Center)))).GetComponentsInChildren<Toggle>();
        host.StepSeconds(0.3f);
        TextLabel Label(Toggle box) => box.GetComponentInChildren<TextLabel>()!;
        // Neither box has the focus yet, so both labels start in the plain text colour.
        Assert.All(boxes, box => Assert.Equal(Theme.Text, Label(box).Tint));

        boxes[1].Select();
        host.StepSeconds(0.3f);
        Assert.Equal(Theme.Accent, Label(boxes[1]).Tint);
        // The other label must stay plain, or the colour would not tell which box has the focus.
        Assert.Equal(Theme.Text, Label(boxes[0]).Tint);
    }
}
