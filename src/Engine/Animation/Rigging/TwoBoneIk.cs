namespace Engine.Animation.Rigging;

/// <summary>Bends an arm or a leg so that its end reaches a point.</summary>
public static class TwoBoneIk
{
    const float Tiny = 1e-5f;

    /// <summary>Turns the two bones, with the joint between them pointing at the hint. Out of reach, the limb points straight.</summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 hint)
    {
        var root = upper.Position;
        var upperLength = Vector3.Distance(root, lower.Position);
        var lowerLength = Vector3.Distance(lower.Position, end.Position);
        var reach = Vector3.Distance(root, target);
        if (upperLength < Tiny || lowerLength < Tiny || reach < Tiny)
            return;

        var along = (target - root) / reach;
        reach = Math.Clamp(reach, Math.Abs(upperLength - lowerLength) + Tiny, upperLength + lowerLength);

        var outward = Across(hint - root, along);
        if (outward == Vector3.Zero)
            outward = Across(Math.Abs(along.Y) < 0.9f ? Vector3.Down : Vector3.Forward, along);

        var jointAlong = (upperLength * upperLength - lowerLength * lowerLength + reach * reach) / (2 * reach);
        var jointOut = MathF.Sqrt(Math.Max(0, upperLength * upperLength - jointAlong * jointAlong));

        upper.Rotation = Quaternion.FromToRotation(lower.Position - root, along * jointAlong + outward * jointOut) * upper.Rotation;
        lower.Rotation = Quaternion.FromToRotation(end.Position - lower.Position, root + along * reach - lower.Position) * lower.Rotation;
    }

    static Vector3 Across(Vector3 vector, Vector3 axis) => (vector - axis * Vector3.Dot(vector, axis)).Normalized;
}
