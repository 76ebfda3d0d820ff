namespace Engine.UI.Images;

/// <summary>Shows what lies behind its canvas, blurred and multiplied by its colour, in the shape of its sprite.</summary>
public class BlurImage : Image;
