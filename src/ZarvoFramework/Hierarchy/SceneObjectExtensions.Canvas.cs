namespace ZarvoFramework.Hierarchy;

public static partial class SceneObjectExtensions
{
    /// <summary>Canvases are overlays with no camera of their own, so this is whichever camera is drawing, if any.</summary>
    public static Camera? GetUIRenderCamera(this SceneObject sceneObject) => Camera.Current;
}
