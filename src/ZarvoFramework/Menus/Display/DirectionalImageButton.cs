/*
 * Swaps between child images by activating one of them and making it the button's TargetGraphic,
 * so that the button's state transitions act on the visible image.
 */
namespace ZarvoFramework.Menus.Display;

/// <summary>A button that shows one of its child images for a direction, and looks through it.</summary>
public class DirectionalImageButton : ButtonExtended
{
    internal Image? defaultImage;
    internal Image? left;
    internal Image? right;
    internal Image? top;
    internal Image? bottom;
    internal Image? front;
    internal Image? back;
    internal Direction direction;

    public Direction Direction
    {
        get => direction;
        set
        {
            direction = value;
            EnableImage(value);
        }
    }

    void EnableImage(Direction direction)
    {
        // Hiding comes before showing because the same image may fill several slots.
        foreach (var image in (ReadOnlySpan<Image?>)[defaultImage, left, right, top, bottom, front, back])
        {
            if (image != null)
                image.SceneObject.SetActive(false);
        }

        // An empty slot throws rather than falling back to defaultImage, which serves only None or
        // an undefined value.
        var shown = direction.Pick(left, right, top, bottom, front, back, none: defaultImage)
            ?? throw new InvalidOperationException($"{Name} has no image for {direction}.");

        shown.SceneObject.SetActive(true);
        TargetGraphic = shown;
        if (direction == Direction.None)
            DoStateTransition(SelectionState.Normal, instant: !Application.IsPlaying);
    }
}
