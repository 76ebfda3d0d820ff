namespace Engine.Rendering;

/// <summary>
/// The pixels of a view where a volume, such as a projector's, meets a box: the faces of each are cut to the other, and what is
/// left in front of the eye is measured on the screen. A projector's volume is long and reaches from high above what it
/// lights to far under it and often behind the eye, while the ground it darkens is a thin slab of that.
/// </summary>
internal static class VolumeArea
{
    const int MostPoints = 16;
    const float NearestW = 1e-4f;

    // The corners of each face of a box, in turn round it, by the corner's bits: x in the first, y in the second, z in the third.
    static readonly int[] s_faces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];

    /// <summary>Null when they don't meet within the view.</summary>
    public static PixelRect? InView(in Matrix4x4 volumeToClip, in Bounds within, in RenderView view, PixelRect viewport)
    {
        if (!Matrix4x4.Invert(volumeToClip, out var clipToWorld))
            return viewport;

        Span<Vector3> volumeCorners = stackalloc Vector3[8], boxCorners = stackalloc Vector3[8];
        Span<Vector4> volumePlanes = stackalloc Vector4[6], boxPlanes = stackalloc Vector4[6];
        var (min, max) = (within.Min, within.Max);
        for (var corner = 0; corner < 8; corner++)
        {
            var world = Vector4.Transform(new Vector4((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1, 1), clipToWorld);
            volumeCorners[corner] = world.AsVector3() / world.W;
            boxCorners[corner] = new Vector3((corner & 1) != 0 ? max.X : min.X, (corner & 2) != 0 ? max.Y : min.Y, (corner & 4) != 0 ? max.Z : min.Z);
        }

        var columns = Matrix4x4.Transpose(volumeToClip);
        for (var i = 0; i < 6; i++)
        {
            volumePlanes[i] = columns.GetRow(3) + columns.GetRow(i / 2) * (i % 2 == 0 ? 1 : -1);
            var axis = Vector3.Zero;
            axis[i / 2] = i % 2 == 0 ? 1 : -1;
            boxPlanes[i] = new Vector4(axis, i % 2 == 0 ? -min[i / 2] : max[i / 2]);
        }

        var area = new Area(view.View * view.Projection);
        for (var face = 0; face < 6; face++)
        {
            area.AddCut(volumeCorners, s_faces.AsSpan(face * 4, 4), boxPlanes);
            area.AddCut(boxCorners, s_faces.AsSpan(face * 4, 4), volumePlanes);
        }

        return area.InPixels(viewport);
    }

    /// <summary>Keeps the part of a polygon where its points' dot product with the plane is at least the floor; returns how many points are left.</summary>
    static int Cut(ReadOnlySpan<Vector4> points, Vector4 plane, Span<Vector4> kept, float floor = 0)
    {
        var count = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var (from, to) = (points[i], points[(i + 1) % points.Length]);
            var (fromSide, toSide) = (Vector4.Dot(plane, from) - floor, Vector4.Dot(plane, to) - floor);
            if (fromSide >= 0)
                kept[count++] = from;
            if (fromSide >= 0 != toSide >= 0)
                kept[count++] = Vector4.Lerp(from, to, fromSide / (fromSide - toSide));
        }

        return count;
    }

    struct Area(Matrix4x4 worldToClip)
    {
        Vector2 m_low = new(float.MaxValue), m_high = new(float.MinValue);

        /// <summary>Takes in a face cut to the other solid's planes and to the near side of the eye.</summary>
        public void AddCut(ReadOnlySpan<Vector3> corners, ReadOnlySpan<int> face, ReadOnlySpan<Vector4> planes)
        {
            Span<Vector4> points = stackalloc Vector4[MostPoints], kept = stackalloc Vector4[MostPoints];
            var count = face.Length;
            for (var i = 0; i < count; i++)
                points[i] = new Vector4(corners[face[i]], 1);
            foreach (var plane in planes)
            {
                count = Cut(points[..count], plane, kept);
                kept[..count].CopyTo(points);
            }

            // In the view's clip space, what lies behind the eye is cut away at a sliver in front of it.
            for (var i = 0; i < count; i++)
                points[i] = Vector4.Transform(points[i], worldToClip);
            count = Cut(points[..count], Vector4.UnitW, kept, NearestW);
            for (var i = 0; i < count; i++)
            {
                var onScreen = new Vector2(kept[i].X, kept[i].Y) / kept[i].W;
                (m_low, m_high) = (Vector2.Min(m_low, onScreen), Vector2.Max(m_high, onScreen));
            }
        }

        public readonly PixelRect? InPixels(PixelRect viewport)
        {
            if (m_low.X > m_high.X)
                return null;
            var size = new Vector2(viewport.Width, viewport.Height);
            Vector2 Pixels(Vector2 point) => Vector2.Clamp(point * 0.5f + new Vector2(0.5f), Vector2.Zero, Vector2.One) * size;
            var (from, to) = (Pixels(m_low), Pixels(m_high));
            var (x, y) = ((int)MathF.Floor(from.X), (int)MathF.Floor(from.Y));
            var (width, height) = ((int)MathF.Ceiling(to.X) - x, (int)MathF.Ceiling(to.Y) - y);
            return width <= 0 || height <= 0 ? null : new PixelRect(viewport.X + x, viewport.Y + y, width, height);
        }
    }
}
