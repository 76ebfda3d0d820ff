/*
 * Gathers the widgets of a result screen and hands them out through read-only properties, leaving
 * it to the code that uses the view to fill in the texts and answer the button.
 */
namespace Kavo;

/// <summary>The view after one event of a challenge: the event, how it went, a ribbon for the place, and how many remain.</summary>
public sealed class ChallengeEventEndScreenUI : UI
{
    [Authored] internal TextLabel title = null!;
    [Authored] internal TextLabel eventDescription = null!;
    [Authored] internal TextLabel resultDescription = null!;
    [Authored] internal TextLabel eventCount = null!;
    [Authored] internal Image icon = null!;
    [Authored] internal ButtonExtended next = null!;
    [Authored] internal TextLabel nextText = null!;
    /// <summary>
    /// The ribbons are four separate images and nothing here picks between them, so the code that
    /// fills the view has to show the fitting one and hide the others.
    /// </summary>
    [Authored] internal Image ribbon1 = null!;
    [Authored] internal Image ribbon2 = null!;
    [Authored] internal Image ribbon3 = null!;
    [Authored] internal Image ribbonNone = null!;

    public TextLabel Title => title;
    public TextLabel EventDescription => eventDescription;
    public TextLabel ResultDescription => resultDescription;
    public TextLabel EventCount => eventCount;
    public Image Icon => icon;
    public ButtonExtended Next => next;
    public TextLabel NextText => nextText;
    public Image Ribbon1 => ribbon1;
    public Image Ribbon2 => ribbon2;
    public Image Ribbon3 => ribbon3;
    public Image RibbonNone => ribbonNone;
}
