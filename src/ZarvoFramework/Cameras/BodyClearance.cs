namespace ZarvoFramework.Cameras;

/// <summary>
/// Keeps a camera out of a body. A point in the body's box, or on the slope that climbs to it, is raised onto that slope and over
/// the top, so that a camera blending past a truck rises over its roof instead of passing through its cab. Away from the slope a
/// point is left as it is.
/// </summary>
public static class BodyClearance
{
    /// <summary>How far a camera keeps from the box: beyond the corners of its near clip, so the body is never cut open.</summary>
    public const float Margin = 0.6f;

    /// <summary>How steeply the way over climbs: a metre up for each metre nearer the box.</summary>
    public const float Slope = 1f;

    /// <summary>The point, raised out of the body's box and onto the slope over it where it stands below that slope.</summary>
    /// <param name="box">The body's extent in its own space.</param>
    public static Vector3 Clear(Vector3 point, Transform body, Bounds box)
    {
        var local = body.InverseTransformPoint(point);
        var offset = local - box.Center;
        var half = box.Extents + new Vector3(Margin);
        // Over is along whichever of the box's axes stands nearest the world's up: a truck on its side is cleared over its flank.
        var up = body.InverseTransformDirection(Vector3.Up);
        var axis = MathF.Abs(up.X) >= MathF.Abs(up.Y) && MathF.Abs(up.X) >= MathF.Abs(up.Z) ? 0 : MathF.Abs(up.Y) >= MathF.Abs(up.Z) ? 1 : 2;
        var sign = up[axis] < 0 ? -1f : 1f;
        var height = offset[axis] * sign;
        // Under the box is clear of it: a camera below a truck in the air is not thrown up through it.
        if (height < -half[axis])
            return point;

        var outside = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (i == axis)
                continue;
            var beyond = MathF.Max(MathF.Abs(offset[i]) - half[i], 0);
            outside += beyond * beyond;
        }
        var lowest = half[axis] - Slope * MathF.Sqrt(outside);
        if (height >= lowest)
            return point;

        local[axis] += (lowest - height) * sign;
        return body.TransformPoint(local);
    }
}
