namespace Kavo;

/// <summary>Owns the texture of one decal layer and rebuilds it; a newer build of the same layer cancels an older one.</summary>
public sealed class DecalTextureBuilder
{
    public const int DefaultResolution = 2048;
    const int Aniso = 4, MipLevels = 3;

    readonly string m_name;
    readonly int m_layerIndex;
    int m_resolution = DefaultResolution;
    RenderTexture? m_decalTexture;
    CancellationTokenSource? m_cancellationSource;

    public DecalTextureBuilder(string? name, int layerIndex)
    {
        m_name = string.IsNullOrEmpty(name) ? "Unnamed" : name;
        m_layerIndex = layerIndex;
    }

    public string Name => m_name;

    public int LayerIndex => m_layerIndex;

    /// <summary>The side of a texture made from now on; one that exists keeps its size.</summary>
    public int Resolution
    {
        get => m_resolution;
        set
        {
            Enforce.Argument.IsGreaterThan(value, 0);
            m_resolution = value;
        }
    }

    public RenderTexture? Texture
    {
        get => m_decalTexture;
        set => m_decalTexture = value;
    }

    /// <summary>True when the texture holds the given decals; false when this build was cancelled or overtaken by a newer one.</summary>
    public async Task<bool> BuildDecalsAsync(IDecalBuildTarget target, List<DecalPlacement>? decals, CancellationToken token, DecalCache? decalCache)
    {
        ArgumentNullException.ThrowIfNull(target);
        var resolution = m_resolution;
        var buildToken = StartBuild();
        if (token.IsCancellationRequested || buildToken.IsCancellationRequested)
            return false;
        if (decals == null || decals.Count == 0)
        {
            if (m_decalTexture != null)
                m_decalTexture.Clear(Color.Clear);
            return true;
        }

        m_decalTexture ??= DecalUtility.CreateDecalRenderTexture(resolution, m_name, 0, Aniso, MipLevels);
        using (var linked = CancellationTokenSource.CreateLinkedTokenSource(token, buildToken))
            await BuildLayer(target, [.. decals], linked.Token, decalCache);

        if (token.IsCancellationRequested || buildToken.IsCancellationRequested)
            return false;
        if (m_decalTexture is { UseMips: true, AutoGenerateMips: false })
            m_decalTexture.GenerateMips();
        ReleaseBuildMemory().WrapErrors();
        return true;
    }

    /// <summary>
    /// After a build the pooled buffers of its layer styles go, a frame later so that passes still drawing this frame keep theirs;
    /// while debugging, what the build held is logged first.
    /// </summary>
    static async Task ReleaseBuildMemory()
    {
        if (Application.IsDebugBuild || QUI.Enabled)
        {
            ComputeBufferPool.LogReport();
            RenderTextureTracker.LogReport();
        }

        await Wait.NextFrame();
        ComputeBufferPool.Clear();
    }

    /// <summary>Cancels a running build and frees the texture; the next build makes a new one.</summary>
    public void Reset()
    {
        m_cancellationSource?.Cancel();
        if (m_decalTexture != null)
        {
            m_decalTexture.Release();
            EngineObject.Destroy(m_decalTexture);
        }

        m_decalTexture = null;
    }

    CancellationToken StartBuild()
    {
        var source = new CancellationTokenSource();
        var previous = m_cancellationSource;
        m_cancellationSource = source;
        previous?.Cancel();
        return source.Token;
    }

    /// <summary>The build makes its own copy of the target's panels to draw onto, and destroys it when done.</summary>
    async Task BuildLayer(IDecalBuildTarget target, DecalPlacement[] decals, CancellationToken token, DecalCache? decalCache)
    {
        if (token.IsCancellationRequested)
            return;
        var size = m_decalTexture!.Width;
        await DecalUtility.BuildTexturesAsync(target, decals, [this], size, size, size, token, decalCache, ~GameLayers.Masks.DecalLayerMask);
    }
}
