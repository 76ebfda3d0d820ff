namespace Engine.Windowing;

/// <summary>The window or OpenGL is not to be had. The message is one sentence for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
