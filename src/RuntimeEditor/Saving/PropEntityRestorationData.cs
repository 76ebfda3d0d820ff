/*
 * Remakes a placed prop by handing its asset reference and saved name to RuntimeEditableEntity,
 * after which the base class's RestoreEntity applies the name and pose.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>A prop that the player placed, by the asset it is made from.</summary>
public sealed partial class PropEntityRestorationData(AssetProxy asset, string? name, Vector3 position, Vector3 rotation, Vector3 scale)
    : EntityRestoreData(name, position, rotation, scale)
{
    [Stored] AssetProxy m_assetProxy = asset;

    public AssetProxy AssetReference => m_assetProxy;

    public override SceneObject? LoadEntity(Transform? parent) => RuntimeEditableEntity.LoadEntityFromSavedData(m_assetProxy, parent, ObjectName);

    /// <summary>
    /// The cast holds because base.Equals has already refused null and any other runtime type.
    /// </summary>
    public override bool Equals(EntityRestoreData? other) =>
        base.Equals(other) && m_assetProxy == ((PropEntityRestorationData)other!).m_assetProxy;
}
