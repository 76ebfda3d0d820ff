/*
 * Feeds the pointer position to the base scaling; a released button returns false, so the next
 * press picks its side anew.
 */
namespace Kavo;

/// <summary>Scaling with the left mouse button held.</summary>
public sealed class DecalMouseScaleBinding(DecalController.IDecalTarget target) : DecalScaleBinding(target)
{
    public override string Name => nameof(DecalMouseScaleBinding);

    protected override bool TryGetInput(out Vector2 position)
    {
        position = Mouse.Position;
        return Mouse.IsHeld(MouseButton.Left);
    }
}
