using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Editor;

/// <summary>The prop that the editor's tests place: a crate the editor can save, tinted as the farm's props are.</summary>
static class EditorCrate
{
    public const string Key = "Props/Crate";

    /// <summary>A host whose content holds the crate.</summary>
    public static TestHost Host() => new(assets => assets.Resource(Key, Build));

    static SceneObject Build()
    {
        var crate = new SceneObject("Crate");
        crate.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = AssetProxy.FromResourcePath(Key));
        crate.AddComponent<Tint>();
        return crate;
    }
}
