/*
 * Instantiates the models one after another under a single inactive root, and hands that root to
 * the caller only when the last one is in place.
 */
namespace Kavo.Entities.Loading;

/// <summary>Previews plain models by key, each placed at the root's origin.</summary>
public sealed class AsyncSceneObjectLoader(params AssetKey[] assetKeys) : ISceneObjectLoader
{
    readonly AssetKey[] m_assetKeys = assetKeys;

    public SceneObject? SceneObject { get; private set; }

    public async Task<SceneObject?> LoadSceneObject(CancellationToken token)
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        SceneObject = root;
        foreach (var key in m_assetKeys)
        {
            var model = await AssetsAPI.Keyed.InstantiateAsync(key.Key!, new InstantiateParams(null));
            model.Transform.SetParent(root.Transform, worldPositionStays: false);
            (model.Transform.LocalPosition, model.Transform.LocalRotation, model.Transform.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
            // Tested only after the model is parented, so destroying the root takes this model
            // along with the earlier ones. With no keys the loop is skipped and an empty root
            // comes back.
            if (token.IsCancellationRequested)
            {
                EngineObject.Destroy(root);
                return null;
            }
        }

        return root;
    }
}
