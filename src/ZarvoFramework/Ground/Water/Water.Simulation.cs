namespace ZarvoFramework.Ground;

// The ripples: heights in three textures, stepped by the damped wave equation, with the pushers drawn in from above.
public partial class Water
{
    const string SimulationShader = "Water/Water Simulation", NormalShader = "Water/Height To Normal";

    readonly RenderTexture?[] m_RTHeightmaps = new RenderTexture?[3];
    RenderTexture? m_RTNormal;
    Camera? m_CamOrth;
    Material? m_shadingMaterial, m_simulationMaterial, m_heightToNormalMaterial;

    /// <summary>The newest heights, which the surface shader reads.</summary>
    public RenderTexture? CurrentHeights => m_RTHeightmaps[1];

    /// <summary>
    /// The factors of the damped wave equation in its explicit form: the next height is x times the current one, plus y times
    /// the previous one, plus z times the sum of the four neighbours' current heights.
    /// </summary>
    public static Vector4 WaveParameters(float speed, float viscosity, float spacing, float timeStep)
    {
        var k = speed * speed * timeStep * timeStep / (spacing * spacing);
        var a = viscosity * timeStep + 2f;
        return new Vector4((4f - 8f * k) / a, (viscosity * timeStep - 2f) / a, 2f * k / a, 0f);
    }

    bool SetUpMaterials()
    {
        m_shadingMaterial = m_WaterMeshRenderer.Material;
        var simulation = Shader.Find(SimulationShader);
        var normals = Shader.Find(NormalShader);
        if (simulation == null || normals == null)
        {
            Log.Error($"The shader '{(simulation == null ? SimulationShader : NormalShader)}' is missing, so the water '{Name}' doesn't ripple.", this);
            return false;
        }

        m_simulationMaterial = new Material(simulation);
        m_simulationMaterial.SetFloat("_Damping", damping);
        m_simulationMaterial.SetVector("_Parameters", WaveParameters(0.15f, 0.15f, 1f / m_Resolution, 0.03f));
        m_heightToNormalMaterial = new Material(normals);

        // Heights go negative, so they need a signed format.
        for (var i = 0; i < m_RTHeightmaps.Length; i++)
            m_RTHeightmaps[i] = new RenderTexture(m_Resolution, m_Resolution, 0, TextureFormat.RHalf) { Name = "WaterInternalMap" + i, AutoGenerateMips = false };
        m_RTNormal = new RenderTexture(m_Resolution, m_Resolution, 0, TextureFormat.Rgba32) { Name = "WaterInternalNormal", AutoGenerateMips = false };
        foreach (var texture in (ReadOnlySpan<RenderTexture?>)[.. m_RTHeightmaps, m_RTNormal])
            texture!.Wrap = TextureWrap.Clamp;

        AddOrthographicCamera();
        m_shadingMaterial.SetMatrix("_OrthCamViewProj", ProjectionMatrix());
        m_shadingMaterial.SetTexture("_WorldNormal", m_RTNormal);
        m_shadingMaterial.SetFloat("_MaxDepth", maxDepth);
        m_shadingMaterial.SetTexture("_HeightMap", m_RTHeightmaps[1]);
        // The surface seen from afar draws with the same material, its depth, ripples and normals and all, so that the pond keeps
        // its colour as the near surface takes over from it.
        if (m_distantRenderer != null)
            m_distantRenderer.SharedMaterial = m_shadingMaterial;
        m_setupComplete = true;
        return true;
    }

    void AddOrthographicCamera()
    {
        var bounds = m_WaterMeshRenderer.Bounds;
        var holder = new SceneObject("Orthographic Camera", Transform);
        // Looking straight down with no roll, so that the textures run along world x and z.
        holder.Transform.SetPositionAndRotation(bounds.Center, Quaternion.Euler(90f, 0f, 0f));
        m_CamOrth = holder.AddComponent<Camera>(camera =>
        {
            (camera.Orthographic, camera.OrthographicSize, camera.NearClip, camera.FarClip) = (true, MathF.Max(bounds.Extents.X, bounds.Extents.Z), 0.01f, 10f);
            (camera.Clear, camera.BackgroundColor, camera.CullingMask) = (CameraClear.Nothing, Color.Black, LayerMask.Of(Layers.Push));
            camera.TargetTexture = m_RTHeightmaps[1];
        });
        holder.Transform.Position = bounds.Center + Vector3.Up * 5f;
        m_CamOrth.Enabled = false;
        var half = m_CamOrth.OrthographicSize;
        m_shadingMaterial!.SetVector("_HeightRect", new Vector4(bounds.Center.X - half, bounds.Center.Z - half, 2f * half, 2f * half));
    }

    /// <summary>From the water's own coordinates to the simulation textures' clip space.</summary>
    Matrix4x4 ProjectionMatrix() => m_CamOrth == null
        ? Matrix4x4.Identity
        : Transform.LocalToWorld * m_CamOrth.WorldToCamera * m_CamOrth.ProjectionMatrix;

    void ClearTextures()
    {
        var active = RenderTexture.Active;
        foreach (var texture in m_RTHeightmaps)
            Graphics.Blit(Texture2D.Black, texture);
        RenderTexture.Active = active;
        if (m_setupComplete)
            Graphics.Blit(m_RTHeightmaps[0], m_RTNormal, m_heightToNormalMaterial);
    }

    void Simulate()
    {
        if (!m_setupComplete || m_CamOrth == null)
            return;

        var (previous, current, next) = (m_RTHeightmaps[0]!, m_RTHeightmaps[1]!, m_RTHeightmaps[2]!);
        m_CamOrth.TargetTexture = current;
        m_CamOrth.Render();
        m_simulationMaterial!.SetTexture("_PreviousTex", previous);
        Graphics.Blit(current, next, m_simulationMaterial);
        m_heightToNormalMaterial!.SetFloat("_MaxDepth", maxDepth);
        Graphics.Blit(next, m_RTNormal, m_heightToNormalMaterial);
        m_shadingMaterial!.SetTexture("_HeightMap", next);
        (m_RTHeightmaps[0], m_RTHeightmaps[1], m_RTHeightmaps[2]) = (current, next, previous);
        m_CamOrth.TargetTexture = next;
    }

    void ReleaseSimulation()
    {
        foreach (var texture in (ReadOnlySpan<RenderTexture?>)[.. m_RTHeightmaps, m_RTNormal])
        {
            if (texture != null)
            {
                texture.Release();
                EngineObject.Destroy(texture);
            }
        }
        foreach (var material in (ReadOnlySpan<Material?>)[m_shadingMaterial, m_simulationMaterial, m_heightToNormalMaterial])
        {
            if (material != null)
                EngineObject.Destroy(material);
        }
    }
}
