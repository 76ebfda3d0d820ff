using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;

namespace Kavo.RuntimeEditor;

/// <summary>Sets a new prop down facing the camera; a run of fence lies across the view, so that the next one can dock on at its side.</summary>
public sealed class FarmPropPlacer : PropPlacer
{
    public override void Place(SceneObject obj, RaycastHit hit, Vector3 offset)
    {
        base.Place(obj, hit, offset);
        if (ViewCamera.Active is not { } view)
            return;
        var yaw = view.Transform.EulerAngles.Y + 180;
        var run = obj.GetComponent<SnapPointProvider>() is { Count: 2 };
        obj.Transform.Rotation = Quaternion.Euler(0, run ? yaw + 90 : yaw, 0);
    }
}
