namespace Engine.Input;

/// <summary>A button of the mouse.</summary>
public enum MouseButton { Left, Right, Middle, Button4, Button5, Button6, Button7, Button8, Button9 }
