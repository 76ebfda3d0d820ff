namespace ZarvoFramework.Ground;

// Laying one section of a tyre's track.
public sealed partial class Skidmarks
{
    /// <summary>
    /// Adds a section for one tyre at its contact point, joined to the tyre's last one. The tyre's two indices are its
    /// strip, both -1 to start a new one, and are moved on by the call. Says whether a section was laid.
    /// </summary>
    public bool AddSkidMark(
        Vector3 pos, Vector3 normal, float width, float diameter, bool fadeIn, ref int lastIndex, ref int previousLastIndex,
        bool burnout, float sharpness, float dirSign)
    {
        if (m_disableFromError)
            return false;

        var (lastOnEntry, previousOnEntry) = (lastIndex, previousLastIndex);
        // A tyre still holding its place in a ring that has since shrunk, as a lower effects setting makes it, starts afresh.
        if (lastIndex >= maxMarks || previousLastIndex >= maxMarks)
            (lastIndex, previousLastIndex) = (-1, -1);
        try
        {
            if (lastIndex != -1)
            {
                var blue = m_colors[4 * lastIndex].B;
                if (Vector3.Distance(pos, m_skidmarks[lastIndex].pos) < minDistance * ((burnout ? 0.75f : 1f) - blue / 512f))
                    return false;
            }

            if (!m_boundsInitialized)
                (m_bounds, m_boundsInitialized) = (new Bounds(pos, Vector3.One), true);
            else
                m_bounds.Encapsulate(pos);

            m_changed = true;
            if (numMarks >= m_skidmarks.Length)
                Log.Error($"Expecting IndexOutOfRangeException - numMarks {numMarks}, skidmarks.Length {m_skidmarks.Length}");
            ProcessAddmark(lastIndex, previousLastIndex, pos, normal, width, diameter, dirSign, sharpness, fadeIn, burnout);
            FadeOverlap(pos, width * width, burnout ? 0.9f : 0.75f);

            previousLastIndex = lastIndex;
            if (numMarks + 1 < maxMarks)
                lastIndex = numMarks++;
            else
                (lastIndex, numMarks) = (-1, 0);
            m_lastIndex = lastIndex;
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"AddSkidMark experienced exception {error.GetType()}. Skidmarks will be disabled. (params: pos {pos} | normal {normal} | width {width} | fadeIn {fadeIn} | lastIndex {lastOnEntry} | previousLastIndex {previousOnEntry}");
            Log.Exception(error);
            m_disableFromError = true;
            return false;
        }
    }

    void ProcessAddmark(
        int lastIndex, int previousLastIndex, Vector3 pos, Vector3 normal, float width, float diameter, float dirSign, float sharpness,
        bool fadeIn, bool burnout)
    {
        var (n, vertCount) = (numMarks, m_vertices.Length);
        int seg4 = 4 * n, seg6 = 6 * n;
        var center = pos + normal * groundOffset;
        var (blue, alpha) = ((byte)((1f - Math.Clamp(sharpness, 0f, 1f)) * 255f), (byte)0);
        ref var section = ref m_skidmarks[n];
        var (posl, posr, uvYOffset) = (section.posl, section.posr, section.uvYOffset);

        var continues = false;
        if (lastIndex != -1)
        {
            var last = m_skidmarks[lastIndex];
            var side = Vector3.Cross(center - last.pos, normal);
            side = side.Length() > 0.00001f ? Vector3.Normalize(side) : Vector3.Zero;
            (posl, posr) = (center + side * width / 2f, center - side * width / 2f);
            uvYOffset = last.uvYOffset + dirSign * Vector3.Distance(posl, last.posl) / (diameter / 3.14f);

            continues = previousLastIndex != -1 && Vector3.Dot(normal, last.normal) > 0.5f;
            if (continues && !fadeIn && Vector3.DistanceSquared(m_vertices[4 * lastIndex + 2], last.posl) < 1e-10f)
            {
                var previous = m_colors[4 * lastIndex];
                alpha = (byte)(Math.Min(previous.A, (byte)128) + 127);
                blue = (byte)Math.Max(blue, Math.Clamp(previous.B + (burnout ? 127 : -127), 0, 255));
                m_colors[4 * lastIndex + 2] = m_colors[4 * lastIndex + 2] with { B = blue, A = alpha };
                m_colors[4 * lastIndex + 3] = m_colors[4 * lastIndex + 3] with { B = blue, A = alpha };
            }

            if (continues)
            {
                (m_vertices[seg4], m_vertices[seg4 + 1], m_vertices[seg4 + 2], m_vertices[seg4 + 3]) = (last.posl, last.posr, posl, posr);
                WidenBlockBounds(seg4);
                for (var v = seg4; v < seg4 + 4; v++)
                    m_normals[v] = normal;
                FadeOldest(seg4, vertCount);
                (m_uvs[seg4], m_uvs[seg4 + 1]) = (new Vector2(0f, last.uvYOffset), new Vector2(1f, last.uvYOffset));
                (m_uvs[seg4 + 2], m_uvs[seg4 + 3]) = (new Vector2(0f, uvYOffset), new Vector2(1f, uvYOffset));
                (m_colors[seg4], m_colors[seg4 + 1]) = (m_colors[seg4] with { B = blue, A = alpha }, m_colors[seg4 + 1] with { B = blue, A = alpha });
                (m_colors[seg4 + 2], m_colors[seg4 + 3]) = (m_colors[seg4 + 2] with { B = 0, A = 0 }, m_colors[seg4 + 3] with { B = 0, A = 0 });
                (m_triangles[seg6], m_triangles[seg6 + 1], m_triangles[seg6 + 2]) = (seg4, seg4 + 2, seg4 + 1);
                (m_triangles[seg6 + 3], m_triangles[seg6 + 4], m_triangles[seg6 + 5]) = (seg4 + 2, seg4 + 3, seg4 + 1);
                SetQuadTangents(seg4, normal);
            }
        }
        if (!continues)
            m_triangles.AsSpan(seg6, 6).Clear();
        section = new MarkSection(center, normal, posl, posr, uvYOffset, lastIndex, previousLastIndex);
        m_reach = Math.Max(m_reach, n + 1);
    }

    /// <summary>The sections just ahead in the ring, which are the oldest, fade a little more with every new one.</summary>
    void FadeOldest(int seg4, int vertCount)
    {
        for (var k = 0; k < 128; k++)
        {
            var v = (seg4 + 4 + k) % vertCount;
            var factor = k < 32 ? 0.75f : 0.9f;
            m_colors[v] = m_colors[v] with { A = (byte)(m_colors[v].A * factor), B = (byte)(m_colors[v].B * factor) };
        }
    }

    /// <summary>
    /// Marks laid over each other fade each other, so that circling doesn't build a solid black disc. Only the blocks of the
    /// ring whose box comes near enough are searched, which spares a new section a walk over every vertex of the ring.
    /// </summary>
    void FadeOverlap(Vector3 pos, float widthSquared, float fadePower)
    {
        // A little beyond the width, so that rounding can't skip a block that holds a vertex within it.
        var reachSquared = widthSquared * 1.001f + 1e-6f;
        for (var block = 0; block < m_blockBounds.Length; block++)
        {
            var (min, max) = m_blockBounds[block];
            if (Vector3.DistanceSquared(Vector3.Clamp(pos, min, max), pos) > reachSquared)
                continue;
            for (int v = block * BlockVertices, end = Math.Min(v + BlockVertices, m_vertices.Length); v < end; v++)
            {
                if (Vector3.DistanceSquared(m_vertices[v], pos) < widthSquared)
                    m_colors[v] = m_colors[v] with { A = (byte)(fadePower * m_colors[v].A) };
            }
        }
    }

    /// <summary>A block's box holds every vertex it has held since the ring last came to the block.</summary>
    void WidenBlockBounds(int seg4)
    {
        ref var bounds = ref m_blockBounds[seg4 / BlockVertices];
        if (seg4 % BlockVertices == 0)
            bounds = BoundsOfBlock(seg4 / BlockVertices);
        for (var v = seg4; v < seg4 + 4; v++)
            bounds = (Vector3.Min(bounds.Min, m_vertices[v]), Vector3.Max(bounds.Max, m_vertices[v]));
    }

    void MeasureBlocks()
    {
        m_blockBounds = new (Vector3, Vector3)[(m_vertices.Length + BlockVertices - 1) / BlockVertices];
        for (var block = 0; block < m_blockBounds.Length; block++)
            m_blockBounds[block] = BoundsOfBlock(block);
    }

    (Vector3 Min, Vector3 Max) BoundsOfBlock(int block)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int v = block * BlockVertices, end = Math.Min(v + BlockVertices, m_vertices.Length); v < end; v++)
            (min, max) = (Vector3.Min(min, m_vertices[v]), Vector3.Max(max, m_vertices[v]));
        return (min, max);
    }

    void SetQuadTangents(int seg4, Vector3 normal)
    {
        var (tangent, bitangent) = (Vector3.Zero, Vector3.Zero);
        foreach (var (a, b, c) in (ReadOnlySpan<(int, int, int)>)[(seg4, seg4 + 2, seg4 + 1), (seg4 + 2, seg4 + 3, seg4 + 1)])
        {
            Vector3 x1 = m_vertices[b] - m_vertices[a], x2 = m_vertices[c] - m_vertices[a];
            float s1 = m_uvs[b].X - m_uvs[a].X, s2 = m_uvs[c].X - m_uvs[a].X, t1 = m_uvs[b].Y - m_uvs[a].Y, t2 = m_uvs[c].Y - m_uvs[a].Y;
            var r = 1f / (s1 * t2 - s2 * t1);
            if (!float.IsFinite(r))
                continue;
            tangent = (t2 * x1 - t1 * x2) * r;
            bitangent = (s1 * x2 - s2 * x1) * r;
        }

        var along = tangent - normal * Vector3.Dot(normal, tangent);
        along = along.Length() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitX;
        var w = Vector3.Dot(Vector3.Cross(normal, along), bitangent) < 0f ? -1f : 1f;
        for (var v = seg4; v < seg4 + 4; v++)
            m_tangents[v] = new Vector4(along, w);
    }
}
