namespace Kavo.Entities.Loading;

/// <summary>Makes the 3D preview of a shop or upgrade item. The root it returns is inactive.</summary>
public interface ISceneObjectLoader
{
    Task<SceneObject?> LoadSceneObject(CancellationToken token);
}
