namespace RevavUvize.RuntimeEditor;

/// <summary>How a placed prop was docked onto another's snap point: moved by a delta, then turned about the point.</summary>
public readonly record struct SnappedData(bool Valid, Vector3 Pivot, Vector3 Axis, Vector3 PositionDelta, float Angle)
{
    public void ApplyTo(Transform transform)
    {
        if (!Valid)
            return;
        transform.Position += PositionDelta;
        transform.RotateAround(Pivot, Axis, Angle);
    }

    public void Undo(Transform transform)
    {
        if (!Valid)
            return;
        transform.RotateAround(Pivot, Axis, -Angle);
        transform.Position -= PositionDelta;
    }
}
