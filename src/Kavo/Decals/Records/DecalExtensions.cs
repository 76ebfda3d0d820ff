/*
 * Turns a decal's stored local pose into world positions and rotations and back, always relative
 * to a target transform. The projector's position isn't stored directly: it is built from the
 * camera's pose plus a sideways and upward offset, and the reflected versions start from that
 * result. AddToHash feeds the same stored values into a hash.
 */
namespace Kavo;

/// <summary>Converts between the pose that a decal stores and the world. The target is the surface's decal anchor.</summary>
public static class DecalExtensions
{
    /// <summary>How far the projector can be moved from the camera, sideways and up, in metres.</summary>
    public static readonly Vector2 PROJECTOR_OFFSET_FROM_CAMERA = new(2.3f, 1.5f);

    public static Vector3 GetWorldCameraPosition(this DecalPlacement decal, Transform target) => target.TransformPoint(decal.LocalCameraPosition);

    public static void SetLocalCameraPosition(this DecalPlacement decal, Transform target, Vector3 position) =>
        decal.LocalCameraPosition = target.InverseTransformPoint(position);

    public static Quaternion GetWorldCameraRotation(this DecalPlacement decal, Transform target) => target.Rotation * decal.LocalCameraRotation;

    public static Quaternion GetWorldProjectorRotation(this DecalPlacement decal, Transform target) =>
        target.Rotation * decal.LocalProjectorRotation;

    /// <summary>
    /// Undoes the product in GetWorldProjectorRotation, so the inverse must stay on the left.
    /// </summary>
    public static void SetLocalProjectorRotation(this DecalPlacement decal, Transform target, Quaternion rotation) =>
        decal.LocalProjectorRotation = target.Rotation.Inverted * rotation;

    /// <summary>
    /// An offset of 0.5 on an axis leaves the projector at the camera, 0 and 1 put it at the two
    /// limits: (1, 0.5) moves it 2.3 to the right. Nothing is clamped here.
    /// </summary>
    public static Vector3 GetWorldProjectorPosition(this DecalPlacement decal, Vector3 cameraPosition, Quaternion cameraRotation) =>
        cameraPosition + cameraRotation * new Vector3((2 * decal.ProjectorMoveOffset - Vector2.One) * PROJECTOR_OFFSET_FROM_CAMERA, 0);

    public static Vector3 GetWorldProjectorPosition(this DecalPlacement decal, Transform target) =>
        decal.GetWorldProjectorPosition(decal.GetWorldCameraPosition(target), decal.GetWorldCameraRotation(target));

    /// <summary>Where the projector of the mirrored copy stands, on the target's other side.</summary>
    public static Vector3 GetReflectedWorldProjectorPosition(this DecalPlacement decal, Transform target) =>
        target.Position + Vector3.Reflect(decal.GetWorldProjectorPosition(target) - target.Position, target.Right);

    public static Quaternion GetReflectedWorldProjectorRotation(this DecalPlacement decal, Transform target)
    {
        var rotation = decal.GetWorldProjectorRotation(target);
        // A mirror image isn't a rotation, so a proper one is rebuilt from the reflected forward
        // and up; the picture itself stays unmirrored by this.
        return Quaternion.LookRotation(
            Vector3.Reflect(rotation * Vector3.Forward, target.Right), Vector3.Reflect(rotation * Vector3.Up, target.Right));
    }

    /// <summary>Appends everything about the decals that shows in a picture.</summary>
    public static void AddToHash(this DecalCollectionData decals, HashCodeBuilder builder, bool includeColors)
    {
        // A new placement value that changes the look must be added here, or the hash won't notice
        // it.
        foreach (var decal in decals)
        {
            builder.Add(decal.InfoID).Add(decal.LocalProjectorRotation).Add(decal.DecalScale).Add(decal.IsFlipped).Add(decal.IsMirrored);
            builder.Add(decal.LocalCameraPosition).Add(decal.LocalCameraRotation).Add(decal.ProjectorMoveOffset);
            builder.Add(decal.NormalizedCameraDistance).Add(decal.IsOrthographic).Add(decal.LocalRotation);
            if (includeColors)
                builder.Add(decal.ColorData);
            // Text decals share one definition, so InfoID alone can't tell two texts apart.
            if (decal is DecalTextPlacement text)
                builder.Add(text.Text);
        }
    }
}
