/*
 * Feeds touch 0's position to the base scaling; with no such touch it returns false, so the next
 * one picks its side anew.
 */
namespace Kavo;

/// <summary>Scaling with the first finger.</summary>
public sealed class DecalTouchScaleBinding(DecalController.IDecalTarget target) : DecalScaleBinding(target)
{
    public override string Name => nameof(DecalTouchScaleBinding);

    protected override bool TryGetInput(out Vector2 position)
    {
        var found = InputUtility.TryGetTouch(0, out var touch);
        position = touch.Position;
        return found;
    }
}
