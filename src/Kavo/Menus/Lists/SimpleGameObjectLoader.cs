using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo;

/// <summary>Makes a row's display object from a template: a copy under an inactive "Root", or "Root" alone when there is none.</summary>
public sealed class SimpleGameObjectLoader(SceneObject? source) : ISceneObjectLoader
{
    readonly SceneObject? m_source = source;

    public Task<SceneObject?> LoadSceneObject(CancellationToken token)
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        if (m_source != null)
        {
            var instance = EngineObject.Instantiate(m_source);
            instance.Transform.SetParent(root.Transform, worldPositionStays: false);
            SerializationHelper.CopyProperties(m_source, instance);
        }

        return Task.FromResult<SceneObject?>(root);
    }
}
