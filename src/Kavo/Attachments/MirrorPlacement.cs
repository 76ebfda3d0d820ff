/*
 * Awake stores the flip object's unmirrored local pose, and each placement starts from that pose
 * and mirrors it by the side of the truck hit. Without a flip object, placement does nothing.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>A mirror that turns into its mirror image on the truck's other side, so that it always looks back along the truck.</summary>
public sealed class MirrorPlacement : Behaviour, IPostObjectPlacement
{
    [Authored] internal Transform? m_flipObject;
    [Authored] internal bool m_isPreFlipped;
    [Transient] Quaternion m_initRotation;
    [Transient] Vector3 m_initScale;
    [Transient] bool m_initialized;

    protected override void Awake()
    {
        if (m_flipObject == null)
        {
            Log.Error("MirrorPlacement is missing reference to the flip object.");
            return;
        }

        (m_initRotation, m_initScale) = (m_flipObject.LocalRotation, m_flipObject.LocalScale);
        // Flipping a second time undoes the first, so a model authored mirrored is stored
        // unmirrored.
        if (m_isPreFlipped)
            Flip(ref m_initRotation, ref m_initScale);
        m_initialized = true;
    }

    public static void Flip(ref Quaternion rotation, ref Vector3 scale)
    {
        // Angles (10, 20, 30) with scale (1, 1, 1) become (10, 20, -30) with (-1, 1, 1).
        var angles = rotation.EulerAngles;
        rotation = Quaternion.Euler(angles.X, angles.Y, -angles.Z);
        scale = scale with { X = -scale.X };
    }

    public void OnAfterObjectPlaced(RaycastHit hit)
    {
        if (!m_initialized || m_flipObject == null || hit.Collider == null)
            return;

        var (rotation, scale) = (m_initRotation, m_initScale);
        // Measured in the hit root's space: X of 1.2 mirrors, while 0 or -1.2 keeps the stored
        // pose.
        if (hit.Collider.Transform.Root.InverseTransformPoint(Transform.Position).X > 0)
            Flip(ref rotation, ref scale);
        m_flipObject.LocalRotation = rotation;
        m_flipObject.LocalScale = scale;
    }
}
