namespace Engine.Rendering;

/// <summary>Fits the sun's shadow cascades to a view. They lie side by side in one texture and share their depth range.</summary>
internal sealed class SunShadows
{
    const int MaxCascades = 4;

    // How far towards the sun casters are looked for. Those nearer than the depth range are flattened onto its start.
    const float CasterReach = 600;

    // Where each cascade ends, as a share of the shadow distance, for each number of cascades.
    static readonly float[][] s_splits = [[1], [0.25f, 1], [0.11f, 0.34f, 1], [0.06f, 0.17f, 0.42f, 1]];

    readonly Cascade[] m_cascades = new Cascade[MaxCascades];
    Matrix4x4 m_worldToLight;
    float m_near, m_far, m_distance;
    int m_size;

    public int Count { get; private set; }

    public ref readonly Frustum VolumeOf(int cascade) => ref m_cascades[cascade].Volume;

    public void Disable() => Count = 0;

    public void Fit(in RenderView view, Quaternion sunRotation)
    {
        Count = Math.Clamp(RenderQuality.ShadowCascades, 1, MaxCascades);
        m_size = Math.Clamp(RenderQuality.ShadowMapSize, 64, Gpu.MaxTextureSize / Count);
        m_distance = Math.Min(RenderQuality.ShadowDistance, view.FarClip);
        m_worldToLight = Projection.View(default, sunRotation);
        (m_near, m_far) = (float.MaxValue, float.MinValue);

        var start = 0f;
        for (var i = 0; i < Count; i++)
        {
            var end = m_distance * s_splits[Count - 1][i];
            var (along, radius) = EncloseSlice(view, start, end);
            var center = Vector3.Transform(view.Position + view.Forward * along, m_worldToLight);

            // Sizes in coarse steps and positions in whole texels keep edges from crawling as the camera moves and zooms.
            radius = MathF.Pow(1.1f, MathF.Ceiling(MathF.Log(radius * 1.03f, 1.1f)));
            var texel = 2 * radius / m_size;
            m_cascades[i] = new Cascade { Center = Vector2.Round(center.AsVector2() / texel) * texel, Radius = radius, Texel = texel };
            (m_near, m_far) = (Math.Min(m_near, center.Z - radius), Math.Max(m_far, center.Z + radius));
            start = end;
        }

        for (var i = 0; i < Count; i++)
            m_cascades[i].Volume = new Frustum(m_worldToLight * ProjectionOf(i, m_near - CasterReach));
    }

    /// <summary>A bit for each cascade in which the box would leave a shadow of more than a texel or two.</summary>
    public int CascadesTouching(in Bounds bounds)
    {
        var mask = 0;
        var radius = bounds.Extents.Length();
        for (var i = 0; i < Count; i++)
            mask |= radius > m_cascades[i].Texel && m_cascades[i].Volume.Intersects(bounds) ? 1 << i : 0;
        return mask;
    }

    public RenderTexture BorrowMap() =>
        RenderTexturePool.Take(m_size * Count, m_size, 0, TextureFormat.Depth, mips: false, samples: 1, comparesDepth: true);

    public void BeginCascade(int cascade)
    {
        // Wind and billboards need the real camera's position in the shadow pass as well.
        var eye = Graphics.State.View.CameraPosition;
        Graphics.SetViewport(new PixelRect(cascade * m_size, 0, m_size, m_size));
        Graphics.SetViewProjection(m_worldToLight, ProjectionOf(cascade, m_near));
        Graphics.EditState().View.CameraPosition = eye;
    }

    public void Publish(RenderTexture map, float strength)
    {
        ref var state = ref Graphics.EditState();
        state.ShadowMap = map;
        state.Keywords |= PipelineKeywords.Shadows | (RenderQuality.Shadows == ShadowFilter.Soft ? PipelineKeywords.SoftShadows : 0);
        state.Lighting.WorldToShadow = m_worldToLight * Matrix4x4.CreateTranslation(0, 0, -m_near)
            * Matrix4x4.CreateScale(1, 1, 1 / (m_far - m_near));
        state.Lighting.Shadow = new Vector4(Count, 1f / Count, 1f / m_size, strength);
        state.Lighting.ShadowFade = new Vector4(m_distance * 0.8f, 1 / (m_distance * 0.2f), 0, 0);
        for (var i = 0; i < MaxCascades; i++)
        {
            var cascade = m_cascades[Math.Min(i, Count - 1)];
            state.Lighting.Cascades[i] = new Vector4(cascade.Center, 1 / cascade.Radius, cascade.Texel);
        }
    }

    /// <summary>The smallest sphere around a slice of the view: its distance along the view, and its radius.</summary>
    static (float Along, float Radius) EncloseSlice(in RenderView view, float start, float end)
    {
        var spread = 1 / (view.Projection.M11 * view.Projection.M11) + 1 / (view.Projection.M22 * view.Projection.M22);
        if (view.IsOrthographic)
            return ((start + end) / 2, MathF.Sqrt(spread + (end - start) * (end - start) / 4));

        // The far corners of a wide view are left out: they lie beyond the distance at which shadows have faded.
        spread = Math.Min(spread, 0.6f);
        var along = Math.Min((start + end) * (1 + spread) / 2, end);
        return (along, MathF.Sqrt((end - along) * (end - along) + end * end * spread));
    }

    Matrix4x4 ProjectionOf(int index, float near)
    {
        var (center, radius) = (m_cascades[index].Center, m_cascades[index].Radius);
        return Projection.Orthographic(center.X - radius, center.X + radius, center.Y - radius, center.Y + radius, near, m_far);
    }

    struct Cascade
    {
        public Vector2 Center;
        public float Radius, Texel;
        public Frustum Volume;
    }
}
