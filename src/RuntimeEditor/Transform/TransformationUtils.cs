using ZarvoFramework.Snapshots;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Pivots and scale arithmetic shared by the tools.</summary>
public static class TransformationUtils
{
    const float NearZero = 0.001f;

    /// <summary>The object's own pivot when it has one, else the middle of its box in its own axes.</summary>
    public static Vector3 GetPivotPoint(SceneObject obj)
    {
        var pivot = obj.GetComponent<ICustomPivot>();
        if (pivot is Component component && component != null)
            return pivot.GetWorldPivot();
        return new UnalignedBounds(obj).GetCenter();
    }

    public static Vector3 GetPivotPointLocal(SceneObject obj) => obj.Transform.InverseTransformPoint(GetPivotPoint(obj));

    /// <summary>
    /// The middle of the box round the centres of several objects' own boxes (not their average): where the gizmos stand when they
    /// work from the centre point.
    /// </summary>
    public static Vector3 GetCenterPoint(IReadOnlyList<SceneObject?> objects)
    {
        // Walked by index, as the gizmos call this every frame.
        var (min, max, any) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), false);
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj == null)
                continue;
            var centre = new UnalignedBounds(obj).GetCenter();
            (min, max, any) = (Vector3.Min(min, centre), Vector3.Max(max, centre), true);
        }

        return any ? (min + max) * 0.5f : Vector3.Zero;
    }

    /// <summary>
    /// Multiplies each axis by the delta, except that an axis at (nearly) zero grows by adding it, and no axis ends up closer
    /// to zero than a thousandth: a prop scaled flat can still be pulled back out.
    /// </summary>
    public static Vector3 CalculateScale(Vector3 initialScale, Vector3 scaleDelta) =>
        new(Axis(initialScale.X, scaleDelta.X), Axis(initialScale.Y, scaleDelta.Y), Axis(initialScale.Z, scaleDelta.Z));

    static float Axis(float initial, float delta)
    {
        var result = MathF.Abs(initial) < NearZero ? initial >= 0 ? initial + delta : initial - delta : initial * delta;
        return MathF.Abs(result) < NearZero ? result >= 0 ? NearZero : -NearZero : result;
    }

    /// <summary>World position and rotation in one call, then the local scale.</summary>
    public static void ResetTransform(Transform trs, TransformState initialTrs)
    {
        trs.SetPositionAndRotation(initialTrs.position, initialTrs.rotation);
        trs.LocalScale = initialTrs.scale;
    }
}
