namespace RevavUvize.RuntimeEditor;

/// <summary>What it takes to make a placed entity again. Saves hold the full names of this class's subclasses and fields.</summary>
public abstract partial class EntityRestoreData(string? name, Vector3 position, Vector3 rotation, Vector3 scale) : IEquatable<EntityRestoreData>
{
    [Stored] string? m_objectName = name;
    [Stored] Vector3 m_localPosition = position;
    [Stored] Vector3 m_localRotation = rotation;
    [Stored] Vector3 m_localScale = scale;

    public string? ObjectName => m_objectName;
    public Vector3 LocalPosition => m_localPosition;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalRotation => m_localRotation;
    public Vector3 LocalScale => m_localScale;

    public CommonEntityData CommonData => new(m_objectName, m_localPosition, m_localRotation, m_localScale);

    /// <summary>Makes the bare scene object under the parent, or nothing.</summary>
    public abstract SceneObject? LoadEntity(Transform? parent);

    /// <summary>The object made again with the saved name and pose, its notices held until it is whole.</summary>
    public SceneObject? RestoreEntity(Transform? parent)
    {
        using (RuntimeEditorEvents.DeferCallbacks())
        {
            var obj = LoadEntity(parent);
            if (obj == null)
                return null;

            obj.Name = m_objectName ?? "";
            obj.Transform.SetLocalPositionAndRotation(m_localPosition, Quaternion.Euler(m_localRotation));
            obj.Transform.LocalScale = m_localScale;
            SceneObjectUtils.ResetObjectPosition(obj);
            return obj;
        }
    }

    public virtual bool Equals(EntityRestoreData? other) =>
        other?.GetType() == GetType()
        && m_objectName == other.m_objectName
        && m_localPosition.Approximately(other.m_localPosition)
        && m_localRotation.Approximately(other.m_localRotation)
        && m_localScale.Approximately(other.m_localScale);

    public override bool Equals(object? obj) => Equals(obj as EntityRestoreData);

    // The pose is compared with a tolerance, so it cannot take part.
    public override int GetHashCode() => HashCode.Combine(GetType(), m_objectName);
}
