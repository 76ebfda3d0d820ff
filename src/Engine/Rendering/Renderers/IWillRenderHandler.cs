namespace Engine.Rendering;

/// <summary>A behaviour beside a renderer that is called before each camera draws it.</summary>
public interface IWillRenderHandler
{
    /// <param name="camera">For a renderer in the overlay, the main camera, or null if there is none.</param>
    void OnWillRenderObject(Camera? camera);
}
