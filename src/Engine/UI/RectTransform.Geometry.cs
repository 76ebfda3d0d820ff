namespace Engine.UI;

// On a canvas, world space is the screen: pixels from the bottom left.
public sealed partial class RectTransform
{
    /// <summary>The upright rectangle around the four world corners.</summary>
    public Rect WorldRect => Enclose(m_rect, LocalToWorld);

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(m_rect.X, m_rect.Y, 0));
        corners[1] = TransformPoint(new Vector3(m_rect.X, m_rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(m_rect.XMax, m_rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(m_rect.XMax, m_rect.Y, 0));
    }

    /// <summary>The upright rectangle around this one in another transform's local space.</summary>
    public Rect RectIn(Transform space)
    {
        // Going up through the local poses stays exact, and works while an ancestor is scaled to nothing.
        var matrix = Matrix4x4.Identity;
        for (Transform? step = this; step != null; step = step.Parent)
        {
            if (step == space)
                return Enclose(m_rect, matrix);
            matrix *= Matrix4x4.TRS(step.LocalPosition, step.LocalRotation, step.LocalScale);
        }

        return Enclose(m_rect, matrix * space.WorldToLocal);
    }

    /// <summary>False when the rectangle is seen edge on or scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var m = LocalToWorld;
        var seen = Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse);
        local = seen ? Vector2.Transform(screenPoint, inverse) : default;
        return seen;
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint) => TryScreenToLocal(screenPoint, out var local) ? local : default;

    public bool ContainsScreenPoint(Vector2 screenPoint) => TryScreenToLocal(screenPoint, out var local) && m_rect.Contains(local);

    static Rect Enclose(Rect rect, in Matrix4x4 m)
    {
        var size = Vector2.Abs(new Vector2(m.M11, m.M12) * rect.Width) + Vector2.Abs(new Vector2(m.M21, m.M22) * rect.Height);
        return new Rect(Vector2.Transform(rect.Center, m) - size / 2, size);
    }
}
