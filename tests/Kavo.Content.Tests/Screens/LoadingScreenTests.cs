/*
 * Exercises the logo loading screen, the feature banner, an image fade and the scroll loop, each
 * on objects made by the test. Time is driven by the host's steps, so durations and distances can
 * be worked out exactly. One test also sets Time.Scale to 0 to prove that the fade runs on
 * unscaled time, and puts it back to 1 before asserting.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The logo loading screen and the small effects that screens put on their objects.</summary>
public class LoadingScreenTests
{
    /// <summary>
    /// Holds progress still so the screen can be compared with a known value; Step throws because
    /// the screen should only read.
    /// </summary>
    sealed class FixedProgress(float progress) : IProgressTracker
    {
        public float SmoothedProgress => progress;

        public IProgressStep Step(string name) => throw new InvalidOperationException("Not a load.");

        public void Dispose() { }
    }

    /// <summary>
    /// 0.004 is 0.4 percent and rounds up to 1, while zero hides the label altogether.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "")]
    [InlineData(0.004f, true, "1")]
    [InlineData(0.5f, true, "50")]
    public void TheLogoScreenShowsTheProgressRoundedUpOnceThereIsAnyAndFillsItsBar(float progress, bool shown, string text)
    {
        using var host = new TestHost();
        var screen = (GameLogoLoadingScreen)GameLogoLoadingScreen.Create(new FixedProgress(progress));
        host.Step(2);

        Assert.Equal(shown, screen.progress.SceneObject.ActiveSelf);
        if (shown)
            Assert.Equal(text, screen.progress.Text);
        Assert.Equal(progress, screen.ShownProgress);
        Assert.Contains(DeviceIdentity.ShortID[..3], screen.shortUserId.Text);
        screen.Destroy();
    }

    [Fact]
    public void ABannerStaysHiddenOnceSuppressedAndAFadeOfAnImageRunsWhilePaused()
    {
        using var host = new TestHost();
        var card = new SceneObject("Card").AddComponent<RectTransform>();
        var banner = NewFeatureBanner.Create(card, "tuning");
        host.Step();
        var image = banner.GetComponent<Image>()!;
        Assert.True(image.Enabled);
        Assert.NotNull(image.Sprite);

        banner.IsSuppressed = true;
        Assert.False(image.Enabled);
        // A new banner with the same key starts hidden, so suppression belongs to the key and
        // outlives the instance.
        var again = NewFeatureBanner.Create(card, "tuning");
        host.Step();
        Assert.False(again.GetComponent<Image>()!.Enabled);

        Time.Scale = 0;
        var fade = UITransitions.Fade(image, 1, 0, 0.5f);
        host.StepSeconds(0.6f);
        Time.Scale = 1;
        Assert.True(fade.IsCompletedSuccessfully);
        Assert.Equal(0, image.Color.A);
    }

    [Fact]
    public void ContentScrollingDownStartsAboveTheViewAndStartsOverAfterLeavingIt()
    {
        using var host = new TestHost();
        var view = new SceneObject("View").AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(400, 300);
        var content = new SceneObject("Credits", view.Transform).AddComponent<RectTransform>();
        content.SizeDelta = new Vector2(400, 100);
        // Inactive while the loop is added, so that its settings are in place before it first
        // becomes active.
        content.SceneObject.SetActive(false);
        var loop = content.SceneObject.AddComponent<ZarvoFramework.Menus.Effects.ScrollLoop>();
        (loop.viewport, loop.moveSpeed, loop.delayTime) = (view, -200, 0.5f);
        content.SceneObject.SetActive(true);

        // The view is 300 high around zero, so its top is at 150, where the content's lower edge
        // starts.
        Assert.Equal(150, content.WorldRect.YMin, 1);
        host.StepSeconds(1);
        Assert.True(content.WorldRect.YMax < 150, "It has come down into the view.");
        // Leaving the view takes 300 + 100 = 400 units, 2 seconds at speed 200; with the 0.5
        // second delay that makes the 2.5 seconds stepped in total.
        host.StepSeconds(1.5f);
        Assert.Equal(150, content.WorldRect.YMin, 1);
    }
}
