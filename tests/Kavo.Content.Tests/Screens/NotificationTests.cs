/*
 * Drives the drop-down notice through its public calls and reads the result from the notice's text
 * and the opacity of its "Layer/Notice" child. Showing and hiding are animated, so the host must
 * step between a call and its visible effect. An ILocalizer is bound before a notice is created,
 * and the layout test sets real option tabs beneath a resting notice.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The notice that slides down, through its template's animator.</summary>
public class NotificationTests
{
    [Fact]
    public void ASecondNoticeWaitsForTheFirstToLeaveAndATimedOneGoesAwayWhilePaused()
    {
        using var host = new TestHost();
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var notice = new NotificationDropdown();
        host.Step();
        Assert.Equal(0, NoticeAlpha(notice), 3);

        notice.Popup(LanguageKey.Raw("Saving"), progress: true, animate: true);
        host.StepSeconds(0.5f);
        Assert.Equal(1, NoticeAlpha(notice), 3);
        Assert.Equal("Saving", notice.UI.MessageText.Text);

        notice.Popup(LanguageKey.Raw("Saved"), progress: false, animate: true);
        host.Step();
        // The second notice is queued: one step later the first text is still up, and it changes
        // only after the first has left.
        Assert.Equal("Saving", notice.UI.MessageText.Text);
        host.StepSeconds(1);
        Assert.Equal(("Saved", 1f), (notice.UI.MessageText.Text, NoticeAlpha(notice)));
        Assert.False(notice.UI.ProgressIndicator.ActiveSelf);
        // Removed here so that the closing check for leftover notices concerns the timed popup
        // alone.
        notice.Destroy();

        Time.Scale = 0;
        var popup = NotificationDropdown.CreatePopup(LanguageKey.Raw("Report sent"), false, true, 4, TimeScalingMode.Unscaled);
        // The task covers the animation as well as the 4 seconds on show: it is still pending at
        // 4.5 and done by 6. With Time.Scale at 0, only unscaled time can get it there.
        host.StepSeconds(4.5f);
        Assert.False(popup.IsCompleted);
        host.StepSeconds(1.5f);
        Time.Scale = 1;
        Assert.True(popup.IsCompletedSuccessfully);
        Assert.Empty(EngineObject.FindAll<NotificationDropdownUI>());
    }

    /// <summary>A notice at rest keeps clear of the options' title and tabs, which sit at the top of the screen beneath it.</summary>
    [Theory, InlineData(1280, 720), InlineData(1024, 768)]
    public void AShownNoticeCoversNoneOfTheOptionsTabs(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var options = EngineObject.Instantiate(Template.Create(Content.Screens.Options.OptionsScreens.TabBar)).GetComponent<OptionsMenuUI>()!;
        var notice = new NotificationDropdown();
        notice.Popup(LanguageKey.Raw("Your garage is backed up."), progress: false, animate: true);
        // Lets the slide finish, since the rule applies to the notice at rest.
        host.StepSeconds(0.5f);

        var rect = ((RectTransform)notice.UI.Transform.Find("Layer/Notice")!).WorldRect;
        Assert.All(new Component[] { options.GeneralButton, options.ControlsButton, options.GraphicsButton, options.AudioButton },
            tab => Assert.False(((RectTransform)tab.Transform).WorldRect.Overlaps(rect), $"{tab.SceneObject.Name} {((RectTransform)tab.Transform).WorldRect} under {rect}"));
    }

    /// <summary>
    /// Relies on the template's child names; renaming Layer or Notice breaks this lookup.
    /// </summary>
    static float NoticeAlpha(NotificationDropdown notice) => notice.UI.Transform.Find("Layer/Notice")!.GetComponent<CanvasGroup>()!.Alpha;
}
