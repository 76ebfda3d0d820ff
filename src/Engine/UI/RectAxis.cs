namespace Engine.UI;

/// <summary>One of a rectangle's two directions; its value indexes a vector.</summary>
public enum RectAxis { Horizontal, Vertical }
