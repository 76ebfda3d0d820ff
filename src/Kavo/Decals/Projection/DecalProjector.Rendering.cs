namespace Kavo;

public sealed partial class DecalProjector
{
    const int AreaMargin = 2;
    // A triangle that only grazes the decal's box is drawn too, so that rounding can never drop a texel it would colour.
    const float ReachMargin = 1e-3f;

    static readonly int s_areaId = Shader.PropertyId("_DrawnArea");

    // Big enough that no camera culls a target away while it is drawn into a texture.
    static readonly Bounds s_unculled = new(Vector3.Zero, new Vector3(2_147_483_648f));

    /// <summary>
    /// Draws how far the targets lie from the projector into a depth picture, which the decal is then tested against. A live projector
    /// keeps a picture of its own, of its own projection layer, because all live projectors draw later in the same frame; a bake draws
    /// one decal at a time and shares one picture.
    /// </summary>
    public void BlitDepth(bool projectorLayer)
    {
        var depth = projectorLayer ? m_liveDepthTexture ??= CreateDepthTexture("Decal Projector Live Depth") : s_depthTexture ??= CreateDepthTexture("Decal Projector Depth");

        m_projector.Enabled = false;
        var (orthographicSize, viewport) = (camera.OrthographicSize, camera.Viewport);
        // The depth picture always fills its texture, whatever part of the decal texture the decal itself is drawn into.
        camera.Viewport = new Rect(0f, 0f, 1f, 1f);
        RefreshDepthFrame();
        camera.OrthographicSize = DepthOrthoSize();
        camera.FarClip = DepthFarClip;
        camera.Clear = CameraClear.SolidColor;
        camera.CullingMask = projectorLayer ? new LayerMask(~m_projector.IgnoreLayers.Value) : GameLayers.Masks.DecalLayerMask;
        camera.TargetTexture = depth;
        try
        {
            camera.RenderWithShader(DepthShader);
        }
        finally
        {
            camera.TargetTexture = null;
            m_projector.Enabled = true;
            camera.Clear = CameraClear.DepthOnly;
            camera.CullingMask = GameLayers.Masks.DecalLayerMask;
            camera.FarClip = IdleFarClip;
            camera.OrthographicSize = orthographicSize;
            camera.Viewport = viewport;
        }

        Material.SetTexture(SHADER_PROP_DEPTH_MAP, depth);
    }

    static RenderTexture CreateDepthTexture(string name)
    {
        var texture = RenderTexture.GetTemporary(DepthTextureSize, DepthTextureSize, 16, TextureFormat.RFloat).Watch();
        (texture.Name, texture.Filter) = (name, FilterMode.Point);
        return texture;
    }

    /// <summary>
    /// Draws the decal once into a texture laid out in the targets' UV space, over what the texture holds. Only the texels of triangles
    /// that the decal can reach are drawn, with a copy of what lay under them as <see cref="Previous"/>.
    /// </summary>
    public void Blit(RenderTexture destination)
    {
        if (!TryFindDrawnArea(destination, out var area))
            return;
        foreach (var target in m_targets)
        {
            if (target.sceneObject != null && target.mesh != null)
            {
                target.mesh.Bounds = s_unculled;
                target.sceneObject.Layer = decalLayer;
            }
        }

        var ownLayer = m_sceneObject.Layer;
        m_sceneObject.Layer = decalLayer;
        var size = new Vector2(destination.Width, destination.Height);
        var under = RenderTexture.GetTemporary(area.Width, area.Height, 0, destination.Format).Watch();
        try
        {
            // Copied as it is rather than drawn: a drawn copy runs every texel through the driver's sampling, which cost a software
            // driver about a fifth of a bake.
            Graphics.CopyPixels(destination, area.X, area.Y, area.Width, area.Height, under);
            Previous = under;
            var (from, extent) = (new Vector2(area.X, area.Y) / size, new Vector2(area.Width, area.Height) / size);
            Material.SetVector(s_areaId, new Vector4(from.X, from.Y, extent.X, extent.Y));
            camera.Viewport = new Rect(from, extent);
            // The depth picture is of every surface, so that the decal still keeps to the nearest.
            BlitDepth(projectorLayer: false);
            UpdateMaterial();
            camera.TargetTexture = destination;
            Material.EnableKeyword(RENDER_TO_TEXTURE_MODE);
            Material.SetInt(SHADER_PROP_CULL_MODE, CullOff);
            Material.SetTexture(SHADER_PROP_DEPTH_MAP, s_depthTexture);
            Material.SetInt(SHADER_PROP_SOURCE_MODE, One);
            Material.SetInt(SHADER_PROP_DESTINATION_MODE, Zero);
            ShowReachedOnly(true);
            camera.Render();
        }
        finally
        {
            ShowReachedOnly(false);
            camera.TargetTexture = null;
            camera.Viewport = new Rect(0, 0, 1, 1);
            DecalTextureUtil.ReleaseTempRenderTex(under);
            Material.SetInt(SHADER_PROP_CULL_MODE, CullBack);
            Material.DisableKeyword(RENDER_TO_TEXTURE_MODE);
            Material.SetInt(SHADER_PROP_SOURCE_MODE, SourceAlpha);
            Material.SetInt(SHADER_PROP_DESTINATION_MODE, OneMinusSourceAlpha);
            foreach (var target in m_targets)
            {
                if (target.sceneObject != null && target.mesh != null)
                {
                    target.mesh.Bounds = target.bounds;
                    target.sceneObject.Layer = target.layer;
                }
            }

            m_sceneObject.Layer = ownLayer;
        }
    }

    /// <summary>
    /// The texels, with a small margin, of the target triangles that reach into the decal's box: its own size, or the projector's whole
    /// volume for a pattern. False when the decal touches none of them. The triangles that reach it are kept for the drawing, since
    /// every other one would only be shaded to be thrown away, over the whole area. It walks every vertex of the targets for every
    /// projection, so it is compiled for speed from its first call rather than once a livery has been baked a few times.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    bool TryFindDrawnArea(RenderTexture destination, out (int X, int Y, int Width, int Height) area)
    {
        area = default;
        var half = DrawnHalfSize() + new Vector2(ReachMargin);
        var (near, far) = (m_projector.NearClip - ReachMargin, m_projector.FarClip + ReachMargin);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var toProjector = Quaternion.Inverse(transform.Rotation);
        var origin = transform.Position;
        if (m_reached.Length != m_targets.Length)
            MakeReachedParts();
        for (var n = 0; n < m_targets.Length; n++)
        {
            var target = m_targets[n];
            var reached = m_reached[n];
            reached?.Clear();
            if (target.renderer == null || target.mesh == null)
                continue;
            var mesh = target.mesh;
            var vertices = mesh.Vertices;
            var uvs = mesh.GetUVs(1);
            var indices = mesh.Indices;
            if (uvs.Length != vertices.Length)
            {
                reached?.TakeWhole(mesh);
                continue;
            }

            var local = System.Buffers.ArrayPool<Vector3>.Shared.Rent(vertices.Length);
            var toWorld = target.renderer.ObjectToWorld;
            for (var i = 0; i < vertices.Length; i++)
                local[i] = Vector3.Transform(Vector3.Transform(vertices[i], toWorld) - origin, toProjector);
            for (var part = 0; part < mesh.SubMeshCount; part++)
            {
                var range = mesh.GetSubMesh(part);
                reached?.BeginPart();
                if (range.Topology != MeshTopology.Triangles)
                {
                    reached?.Take(indices.Slice(range.IndexStart, range.IndexCount));
                    continue;
                }

                var end = Math.Min(range.IndexStart + range.IndexCount, indices.Length);
                for (var t = range.IndexStart; t + 2 < end; t += 3)
                {
                    var (a, b, c) = (local[indices[t]], local[indices[t + 1]], local[indices[t + 2]]);
                    var (low, high) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                    if (high.X < -half.X || low.X > half.X || high.Y < -half.Y || low.Y > half.Y || high.Z < near || low.Z > far)
                        continue;
                    (min, max) = (Vector2.Min(min, Vector2.Min(uvs[indices[t]], Vector2.Min(uvs[indices[t + 1]], uvs[indices[t + 2]]))),
                        Vector2.Max(max, Vector2.Max(uvs[indices[t]], Vector2.Max(uvs[indices[t + 1]], uvs[indices[t + 2]]))));
                    reached?.Take(indices.Slice(t, 3));
                }
            }

            System.Buffers.ArrayPool<Vector3>.Shared.Return(local);
        }

        if (min.X > max.X)
            return false;
        var size = new Vector2(destination.Width, destination.Height);
        var (x0, y0) = (Math.Max((int)MathF.Floor(min.X * size.X) - AreaMargin, 0), Math.Max((int)MathF.Floor(min.Y * size.Y) - AreaMargin, 0));
        var (x1, y1) = (Math.Min((int)MathF.Ceiling(max.X * size.X) + AreaMargin, destination.Width), Math.Min((int)MathF.Ceiling(max.Y * size.Y) + AreaMargin, destination.Height));
        area = (x0, y0, x1 - x0, y1 - y0);
        return area.Width > 0 && area.Height > 0;
    }

    /// <summary>A copy of each plain target's mesh to hold the triangles a decal reaches; a skinned target is drawn whole.</summary>
    void MakeReachedParts()
    {
        DestroyReachedParts();
        m_reached = new ReachedPart?[m_targets.Length];
        for (var n = 0; n < m_targets.Length; n++)
        {
            var target = m_targets[n];
            if (target.renderer is MeshRenderer && target.renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh == target.mesh)
                m_reached[n] = new ReachedPart(filter, target.mesh);
        }
    }

    void DestroyReachedParts()
    {
        foreach (var reached in m_reached)
            reached?.Destroy();
        m_reached = [];
    }

    /// <summary>Has each plain target draw only the triangles that the decal reaches, or its whole mesh again.</summary>
    void ShowReachedOnly(bool only)
    {
        foreach (var reached in m_reached)
            reached?.Show(only);
    }

    /// <summary>The triangles of one target's mesh that a decal reaches, sub-mesh by sub-mesh, in a mesh of their own.</summary>
    sealed class ReachedPart
    {
        readonly MeshFilter m_filter;
        readonly Mesh m_whole, m_part;
        readonly List<int> m_indices = [];
        readonly List<SubMesh> m_ranges = [];

        public ReachedPart(MeshFilter filter, Mesh whole)
        {
            (m_filter, m_whole) = (filter, whole);
            m_part = whole.Clone();
            m_part.Name = whole.Name + " (reached by a decal)";
            m_part.Bounds = s_unculled;
        }

        public void Clear()
        {
            m_indices.Clear();
            m_ranges.Clear();
        }

        public void TakeWhole(Mesh mesh)
        {
            Clear();
            for (var part = 0; part < mesh.SubMeshCount; part++)
            {
                var range = mesh.GetSubMesh(part);
                BeginPart();
                Take(mesh.Indices.Slice(range.IndexStart, range.IndexCount));
            }
        }

        /// <summary>Starts the next sub-mesh, so that each keeps its material.</summary>
        public void BeginPart() => m_ranges.Add(new SubMesh(m_indices.Count, 0));

        public void Take(ReadOnlySpan<int> indices)
        {
            m_indices.AddRange(indices);
            var last = m_ranges[^1];
            m_ranges[^1] = last with { IndexCount = m_indices.Count - last.IndexStart, Topology = m_whole.GetSubMesh(m_ranges.Count - 1).Topology };
        }

        public void Show(bool only)
        {
            if (m_filter == null)
                return;
            if (!only || m_ranges.Count == 0)
            {
                m_filter.SharedMesh = m_whole;
                return;
            }

            m_part.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_indices));
            m_part.SetSubMeshes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_ranges));
            m_filter.SharedMesh = m_part;
        }

        public void Destroy()
        {
            if (m_filter != null && m_filter.SharedMesh == m_part)
                m_filter.SharedMesh = m_whole;
            EngineObject.Destroy(m_part);
        }
    }

    Vector2 DrawnHalfSize()
    {
        if (m_colorData is DecalColorData { Pattern: not PatternMode.None })
            return new Vector2(m_setup.OrthoSize);
        var aspect = Material.GetFloat(SHADER_PROP_ASPECT);
        var fit = aspect >= 1 ? new Vector2(1, 1 / aspect) : new Vector2(aspect, 1);
        return Vector2.Abs(m_setup.Scale) * fit;
    }
}
