namespace Kavo;

/// <summary>
/// The decal gestures as actions: scale, rotate and a move made of four directions. Pointer drags have a move of their own,
/// counted in pixels, which the target turns into the move that keeps the decal under the pointer.
/// </summary>
public sealed class DecalActionSet : ActionSet
{
    public DecalActionSet()
    {
        Scale = CreateAction("Scale");
        Rotate = CreateAction("Rotate");
        Move = CreateVector("MoveLeft", "MoveRight", "MoveDown", "MoveUp");
        PointerMove = CreateVector("PointerLeft", "PointerRight", "PointerDown", "PointerUp");
    }

    public InputAction Scale { get; }
    public InputAction Rotate { get; }
    public VectorAction Move { get; }

    /// <summary>In pixels this frame.</summary>
    public VectorAction PointerMove { get; }
}
