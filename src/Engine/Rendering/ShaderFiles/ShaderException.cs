namespace Engine.Rendering;

/// <summary>A shader file that cannot be read. The message names the file and line.</summary>
public sealed class ShaderException(string message) : Exception(message);
