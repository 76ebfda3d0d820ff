/*
 * Starts a bounds calculation from a scene object, or from null.
 */
namespace ZarvoFramework.Hierarchy;

public static partial class SceneObjectExtensions
{
    public static BoundsCalculator CalcBounds(this SceneObject? sceneObject) => new(sceneObject);
}
