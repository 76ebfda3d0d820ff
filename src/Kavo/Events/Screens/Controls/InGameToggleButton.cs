namespace Kavo;

/// <summary>A toggle among the driving controls that shows its state by swapping its picture, never by a tint.</summary>
public sealed class InGameToggleButton : ButtonToggle
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Image is { } image)
            image.OverrideSprite = SpriteState.Pressed;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (Image is not { } image)
            return;
        image.OverrideSprite = state switch
        {
            SelectionState.Disabled => SpriteState.Disabled,
            SelectionState.Pressed => SpriteState.Pressed,
            SelectionState.Highlighted => SpriteState.Highlighted,
            _ => null,
        };
    }
}
