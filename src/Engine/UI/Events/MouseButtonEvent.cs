namespace Engine.UI.Events;

/// <summary>What one mouse button did in this frame.</summary>
public readonly record struct MouseButtonEvent(PointerEventData Data, bool Pressed, bool Released);

/// <summary>This frame's events of the three mouse buttons.</summary>
public readonly record struct MouseState(MouseButtonEvent Left, MouseButtonEvent Right, MouseButtonEvent Middle);
