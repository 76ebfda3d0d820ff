using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Attachments;

/// <summary>A ladder that turns its side to the surface it is hung on, about its own pivot.</summary>
public sealed class LadderPlacement : Component, IPostObjectPlacement
{
    public void OnAfterObjectPlaced(RaycastHit hit)
    {
        var transform = Transform;
        var pivot = GetComponent<CustomPivot>() is { } custom ? custom.LocalPivot : transform.LocalPosition;
        var at = transform.TransformPoint(pivot);
        transform.Rotation = Quaternion.LookRotation(hit.Normal, Vector3.Up);
        transform.Position += at - transform.TransformPoint(pivot);
        transform.RotateAround(at, transform.Up, -90);
    }
}
