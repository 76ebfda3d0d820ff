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
        MoveLeft = CreateAction("MoveLeft");
        MoveRight = CreateAction("MoveRight");
        MoveUp = CreateAction("MoveUp");
        MoveDown = CreateAction("MoveDown");
        Move = CreateVector(MoveLeft, MoveRight, MoveDown, MoveUp);
        PointerLeft = CreateAction("PointerLeft");
        PointerRight = CreateAction("PointerRight");
        PointerUp = CreateAction("PointerUp");
        PointerDown = CreateAction("PointerDown");
        PointerMove = CreateVector(PointerLeft, PointerRight, PointerDown, PointerUp);
    }

    public InputAction Scale { get; }
    public InputAction Rotate { get; }
    public InputAction MoveLeft { get; }
    public InputAction MoveRight { get; }
    public InputAction MoveUp { get; }
    public InputAction MoveDown { get; }
    public VectorAction Move { get; }
    public InputAction PointerLeft { get; }
    public InputAction PointerRight { get; }
    public InputAction PointerUp { get; }
    public InputAction PointerDown { get; }

    /// <summary>In pixels this frame.</summary>
    public VectorAction PointerMove { get; }
}
