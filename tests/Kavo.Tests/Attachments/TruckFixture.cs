using Kavo.Attachments;
using Kavo.Tests.Editor;
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Attachments;

/// <summary>The pieces of a dressed truck that the attachment tests build by hand: keyed attach points and editable props.</summary>
static class TruckFixture
{
    public static TruckAttachPoint Point(SceneObject parent, string name, string key)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<TruckAttachPoint>(point => point.m_key = key);
    }

    public static RuntimeEditableEntity Entity(SceneObject parent, string name, string? predefined)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<RuntimeEditableEntity>(entity =>
        {
            entity.m_assetProxy = AssetProxy.FromResourcePath(EditorCrate.Key);
            entity.m_predefinedObjectId = predefined;
        });
    }
}
