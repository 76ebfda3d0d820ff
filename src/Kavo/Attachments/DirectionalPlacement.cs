using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>Keeps an attachment turned one way relative to the truck, wherever on it it is dropped.</summary>
public sealed class DirectionalPlacement : Component, IPostObjectPlacement
{
    [Authored] internal Vector3 m_euler;

    public void OnAfterObjectPlaced(RaycastHit hit)
    {
        if (hit.Collider != null)
            Transform.Rotation = hit.Collider.Transform.Root.Rotation * Quaternion.Euler(m_euler);
    }
}
