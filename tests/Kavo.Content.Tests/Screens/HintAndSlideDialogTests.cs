/*
 * Checks the dialog that is confirmed with a slider and the tutorial's hint boxes, in a 1920 x
 * 1080 window. The slide dialog tests build a dialog, let it open and then move its slider or read
 * its texts. The hint tests create a TutorialInfoDialog, activate it and check where its box sits
 * or which clicks run its action.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The tutorial's hint boxes and the question that has to be slid, built from their templates.</summary>
public sealed class HintAndSlideDialogTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1920, Height = 1080 });

    public HintAndSlideDialogTests() => m_host.Step();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ConfirmWorksOnlyWhileTheSliderIsAtItsLatchAlsoAfterTheDialogHasOpened()
    {
        var confirmed = 0;
        var dialog = SlideConfirmDialogBuilder.CreateYesNo("menu_quit").WithConfirmCallback(() => confirmed++).Build();
        m_host.StepSeconds(0.5f);

        Assert.Equal(PopupDialogBase.AnimationState.Open, dialog.AnimState);
        Assert.False(dialog.m_yesButton.Interactable, "Opening must not free the confirm button.");
        Assert.True(dialog.m_noButton.Interactable);
        // Without the boot's localizer a dialog shows its keys, which is what is checked here.
        Assert.Equal("menu_yes", dialog.m_yesButton.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("menu_no", dialog.m_noButton.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("menu_slide", dialog.m_sliderPrompt.Text);

        // The latch is at 0.9 and counts as reached there, while 0.89 does not. The values go up,
        // back and up again because sliding back must lock the button once more.
        foreach (var (value, usable) in new[] { (0.89f, false), (0.9f, true), (0.5f, false), (1f, true) })
        {
            dialog.Slider!.Value = value;
            Assert.Equal(usable, dialog.m_yesButton.Interactable);
        }

        dialog.m_yesButton.OnClick.Invoke();
        m_host.StepSeconds(0.5f);
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void AnInvalidTemplateKeyFallsBackToTheSlideDialogAndAGivenPromptIsShown()
    {
        // The default key names no template, so the dialog has to come from the fallback. The four
        // texts differ, which shows that the last one is the slider's prompt.
        var dialog = SlideConfirmDialog.CreateSlideConfirmDialog("menu_quit", "menu_no", "menu_yes", "menu_ok", key: default);
        m_host.Step(3);
        Assert.NotNull(dialog.Slider);
        Assert.Equal("menu_ok", dialog.m_sliderPrompt.Text);
        dialog.CloseDialog();
        m_host.StepSeconds(0.5f);
    }

    [Theory]
    // The view is as large as the canvas, 2560 x 1440 in a 16:9 window.
    [InlineData(RectTransformAnchor.TopLeft, TextBoxMode.Normal, 0, 1, -1024, 376)]
    [InlineData(RectTransformAnchor.Center, TextBoxMode.Normal, 0.5f, 0.5f, 0, 200)]
    [InlineData(RectTransformAnchor.Bottom, TextBoxMode.Normal, 0.5f, 0, 0, -376)]
    [InlineData(RectTransformAnchor.Right, TextBoxMode.Mini, 1, 0.5f, 1177.6f, 200)]
    public void AHintSitsAtItsAnchorOffTheEdgeItIsAnchoredTo(RectTransformAnchor anchor, TextBoxMode mode, float px, float py, float x, float y)
    {
        var hint = new TutorialInfoDialog("menu_next", anchor, mode);
        m_host.Step();
        hint.SetActive(true);

        Assert.Equal(new Vector2(2560, 1440), hint.UI.RectTransform.Rect.Size);
        // The pivot matches the anchor's side, so the box grows inwards from the edge it is
        // anchored to.
        Assert.Equal(new Vector2(px, py), hint.UI.MessageBox.Pivot);
        // Positions count from the centre of the view, whose half width is 1280. So -1024 leaves
        // 256 units to the left edge, and the mini box's 1177.6 leaves 102.4 to the right one.
        Assert.Equal(x, hint.UI.MessageBox.AnchoredPosition.X, 1);
        Assert.Equal(y, hint.UI.MessageBox.AnchoredPosition.Y, 1);
        Assert.False(hint.UI.ContinueButton.SceneObject.ActiveSelf);
        // The card's tag is read from the game's texts, as the other words are, and the font capitalises it.
        Assert.Equal("Tip", hint.UI.MessageBox.Find("Card/Tag")!.GetComponentInChildren<TextLabel>()!.Text);
        if (mode == TextBoxMode.Mini)
            Assert.Equal(new Vector2(1350, 450), hint.UI.MessageBox.SizeDelta);
        hint.Destroy();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheContinueButtonRunsItsActionOnceAndTheAreaOnlyWhenAllowed(bool onlyAcceptButtonClick, int byArea)
    {
        var clicks = 0;
        var hint = new TutorialInfoDialog("menu_next", "menu_ok", RectTransformAnchor.Left, 1.5f, TextBoxMode.Mini, () => clicks++,
            onlyAcceptButtonClick);
        hint.SetActive(true);
        m_host.Step();
        Assert.Equal("OK", hint.UI.ContinueText.Text);

        hint.UI.ContinueButtonArea.OnClick.Invoke();
        Assert.Equal(byArea, clicks);
        // A click that is accepted also locks the hint, while a refused click on the area must
        // leave it usable.
        Assert.Equal(byArea == 0, hint.UI.CanvasGroup.Interactable);

        // Where the area's click was accepted, the hint has been used up. Showing it again and
        // unlocking it puts both cases in the same state, so the button adds exactly one click to
        // either count.
        hint.SetActive(true);
        hint.SetInteractable(true);
        hint.UI.ContinueButton.OnClick.Invoke();
        Assert.Equal(byArea + 1, clicks);
        Assert.False(hint.UI.CanvasGroup.Interactable, "A second tap does nothing.");
        hint.Destroy();
    }
}
