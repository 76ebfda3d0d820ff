/*
 * Shorthands that pass an entity's parenting and placing on to its Transform. The SceneObject
 * overloads forward to the Transform ones, which do the work.
 */
namespace Kavo.Entities;

/// <summary>Puts entities in their places while a truck is assembled.</summary>
public static class EntityExtensions
{
    public static void SetParent(this Entity entity, SceneObject parent) => entity.SetParent(parent.Transform);

    /// <summary>Keeps the entity's world pose.</summary>
    public static void SetParent(this Entity entity, Transform? parent) => entity.Transform.SetParent(parent);

    public static void ParentAndZero(this Entity entity, SceneObject parent) => entity.ParentAndZero(parent.Transform);

    /// <summary>Leaves the scale alone.</summary>
    public static void ParentAndZero(this Entity entity, Transform? parent)
    {
        // Reparenting is skipped when the parent is already right, but the local pose is still
        // reset, so a repeated call brings a moved entity back to its parent's origin.
        if (entity.Transform.Parent != parent)
            entity.SetParent(parent);
        entity.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    public static void SetPositionRotation(this Entity entity, Transform target) =>
        entity.SetPositionRotation(target.Position, target.Rotation);

    /// <summary>
    /// Takes world space values, whatever the parent is.
    /// </summary>
    public static void SetPositionRotation(this Entity entity, Vector3 position, Quaternion rotation) =>
        entity.Transform.SetPositionAndRotation(position, rotation);
}
