namespace Engine.Physics.Planar;

/// <summary>Queries against the flat rectangles of <see cref="BoxCollider2D"/>, in the x-y plane.</summary>
public static class Physics2D
{
    const float ZeroLength = 1e-6f;

    /// <summary>
    /// Casts from the origin along the direction for the distance and writes the hits, nearest first, into the buffer;
    /// returns how many there were, at most its length. A zero direction asks which rectangles contain the origin.
    /// </summary>
    public static int Raycast(Vector2 origin, Vector2 direction, Span<RaycastHit2D> hits, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        var length = direction.Length();
        var step = length > ZeroLength && float.IsFinite(distance) ? direction / length * distance : Vector2.Zero;
        var count = 0;
        foreach (var collider in BoxCollider2D.All)
        {
            if (count == hits.Length)
                break;
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0)
                continue;
            if (Enter(collider, origin, step) is not { } fraction)
                continue;

            var hit = new RaycastHit2D(collider, origin + step * fraction, fraction, fraction * (step == Vector2.Zero ? 0 : distance));
            var at = count++;
            for (; at > 0 && hits[at - 1].Fraction > fraction; at--)
                hits[at] = hits[at - 1];
            hits[at] = hit;
        }

        return count;
    }

    /// <summary>The share of the segment at which it enters the rectangle, 0 when it starts inside, or none.</summary>
    static float? Enter(BoxCollider2D collider, Vector2 origin, Vector2 step)
    {
        var (center, halfX, halfY) = collider.Flattened();
        var determinant = halfX.X * halfY.Y - halfX.Y * halfY.X;
        if (MathF.Abs(determinant) < ZeroLength)
            return null;

        // In the rectangle's own coordinates it spans -1..1 on both axes.
        Vector2 Local(Vector2 world) => new((world.X * halfY.Y - world.Y * halfY.X) / determinant, (halfX.X * world.Y - halfX.Y * world.X) / determinant);
        var start = Local(origin - center);
        var move = Local(step);
        var (enter, exit) = (0f, 1f);
        return Clip(start.X, move.X, ref enter, ref exit) && Clip(start.Y, move.Y, ref enter, ref exit) ? enter : null;
    }

    static bool Clip(float start, float move, ref float enter, ref float exit)
    {
        if (MathF.Abs(move) < ZeroLength)
            return start is >= -1 and <= 1;

        var (near, far) = ((-1 - start) / move, (1 - start) / move);
        if (near > far)
            (near, far) = (far, near);
        (enter, exit) = (MathF.Max(enter, near), MathF.Min(exit, far));
        return enter <= exit;
    }
}
