/*
 * Carries an object's name and local pose between the scene and a saved record: FromObject reads
 * them and ApplyToObject writes them back. The pose is relative to the parent, so the object must
 * be under its intended parent before the pose is applied.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>An object's name and local pose, with the rotation as Euler angles in degrees.</summary>
public partial record struct CommonEntityData
{
    public string? objectName;
    public Vector3 localPosition;
    public Vector3 localRotation;
    public Vector3 localScale;

    public CommonEntityData(string? name, Vector3 position, Vector3 rotation, Vector3 scale) =>
        (objectName, localPosition, localRotation, localScale) = (name, position, rotation, scale);

    /// <summary>
    /// Unlike a default struct, whose scale is zero, this holds a scale of one, so applying it
    /// leaves an object at its unscaled size.
    /// </summary>
    public static CommonEntityData None => new(null, Vector3.Zero, Vector3.Zero, Vector3.One);

    public static CommonEntityData FromObject(SceneObject? obj) => obj == null
        ? None
        : new(obj.Name, obj.Transform.LocalPosition, obj.Transform.LocalRotation.EulerAngles, obj.Transform.LocalScale);

    /// <summary>Sets the name and local pose, and re-anchors the object's joints.</summary>
    public readonly void ApplyToObject(SceneObject? obj)
    {
        if (obj == null)
            return;

        obj.Name = objectName ?? "";
        obj.Transform.SetLocalPositionAndRotation(localPosition, Quaternion.Euler(localRotation));
        obj.Transform.LocalScale = localScale;
        SceneObjectUtils.ResetObjectPosition(obj);
    }

    public override readonly string ToString() =>
        $"[CommonEntityData] {{ objectName={objectName} | localPosition={localPosition} "
        + $"| localRotation={localRotation} | localScale={localScale} }}";
}
