namespace Kavo.Content.Tests.Events;

/// <summary>The drag's message panel as its tests look at it.</summary>
static class DragPanel
{
    /// <summary>What the panel reads while it is up and not faded out, or nothing.</summary>
    public static string Reads(DragModeHUDUI ui) => ui.MessagePanel.ActiveSelf && ui.CanvasGroup.Alpha > 0f ? ui.ReactionType.Text : "";

    /// <summary>A tap of the throttle, as a pad player taps confirm: too short to drive the truck off.</summary>
    public static void TapThrottle(TestHost host)
    {
        InputFeed.Key(Key.W, true);
        host.StepSeconds(0.1f);
        InputFeed.Key(Key.W, false);
    }

    /// <summary>
    /// The throttle held for half a second takes the advice to drive off away for good, and the panel with it rather than leaving
    /// it up and empty.
    /// </summary>
    public static void ThrottleTakesTheAdviceAway(TestHost host, DragModeHUDUI ui)
    {
        InputFeed.Key(Key.W, true);
        host.StepSeconds(0.5f);
        InputFeed.Key(Key.W, false);
        Assert.False(ui.MessagePanel.ActiveSelf, $"the panel stays up reading \"{ui.ReactionType.Text}\"");
    }
}
