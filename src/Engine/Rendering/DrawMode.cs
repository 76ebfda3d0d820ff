namespace Engine.Rendering;

/// <summary>How much of each frame's drawing is done. Drawing that code asks for outside the frame is never skipped.</summary>
public enum DrawMode
{
    Full,

    /// <summary>All the work of the CPU, down to uploads and state changes, but no pixels.</summary>
    NoRaster,

    /// <summary>Nothing is drawn, but renderers still learn that they are visible.</summary>
    CullOnly,
    Off,
}
