using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Attachments;

/// <summary>A flag stays nearly upright wherever it is put: on a slope it leans a tenth of the way with the surface.</summary>
public sealed class FlagPlacement : PropPlacer
{
    const float LevelCone = 0.95f;
    const float LeanShare = 0.1f;

    public override void Place(SceneObject obj, RaycastHit hit, Vector3 offset) =>
        obj.Transform.SetPositionAndRotation(hit.Point + offset, Lean(hit.Normal));

    public static Quaternion Lean(Vector3 normal)
    {
        if (Vector3.Dot(normal, Vector3.Up) > LevelCone)
            return Quaternion.Identity;
        var axis = Vector3.Cross(Vector3.Up, normal);
        return Quaternion.AngleAxis(LeanShare * Vector3.SignedAngle(Vector3.Up, normal, axis), axis);
    }
}
