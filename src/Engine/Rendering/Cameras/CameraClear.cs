namespace Engine.Rendering;

/// <summary>What a camera does with its target before drawing.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky, or the background colour when it has none.</summary>
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
