/*
 * Projects decals onto a reference copy of the target's panels and collects the result in each
 * builder's layer texture. BuildTexturesAsync settles null and empty input itself and otherwise
 * runs one DecalBuild through SetUp, Draw and Dispose. SetUp fills arrays that share the builder's
 * index, and Draw reads them, so Draw may only follow a SetUp that returned true. Draw lets
 * Preload fill the cache, then takes the decals in array order, each through Image and DrawDecal.
 * Renderers stay disabled except while a projection needs them. The using declaration runs Dispose
 * on every exit, so clean-up must cope with a set-up that stopped halfway.
 */
using System.Globalization;

namespace Kavo;

/// <summary>Bakes a target's decal placements into one texture per decal layer, drawing each decal over what the earlier ones left.</summary>
public static partial class DecalUtility
{
    /// <summary>
    /// Material tag whose value is the name of the texture property holding the UV mask;
    /// MakeProjectors follows it from tag to property to texture.
    /// </summary>
    const string UvMaskPropertyTag = "DecalableObj_UvMaskPropertyName";
    const int LowMemoryCacheSize = 5, CacheSize = 20, LowGraphicsMemoryMegabytes = 1600;
    /// <summary>
    /// Used for a layer texture that SetUp has to make itself; a texture already held by its
    /// builder keeps its own settings.
    /// </summary>
    internal const int LayerAniso = 4, LayerMipLevels = 3;

    // A bake hands the frame back once it has run for a few frames' worth, so that a rich livery baking in the garage never holds
    // the screen still; the budget grows while it waits, so a slow machine still finishes it.
    static readonly FrameLockYielder s_yielder = new(TimeSpan.FromMilliseconds(50), 0.2f);

    /// <summary>
    /// Draws the decals, bottom first, into the textures of the builders. A decal whose image can't be had is logged and shown as the
    /// missing-decal icon; the others are still drawn. Cancelling, or the target going away, stops the build after the current decal.
    /// <paramref name="complete"/>, when given, is set to whether every decal was drawn with its own image.
    /// </summary>
    public static async Task BuildTexturesAsync(
        IDecalBuildTarget target, DecalPlacement?[]? decals, DecalTextureBuilder[] decalBuilders, int decalResolution, int decalSecondaryResolution,
        int decalStyleResolution, CancellationToken token, DecalCache? decalCache, LayerMask ignoreLayerMask,
        System.Runtime.CompilerServices.StrongBox<bool>? complete = null)
    {
        // Set before anything can return or throw, so that only a build that reaches the last line
        // can report true.
        complete?.Value = false;
        // A null array leaves the layer textures as they are, whereas an empty one below clears
        // them.
        if (decals == null)
        {
            Log.Warning("Unable to build decal texture; argument DecalCollectionData decalCollection is null.");
            return;
        }

        if (decals.Length == 0)
        {
            // No decals means blank layers, and no DecalBuild is needed for that. Builders without
            // a texture are skipped, not given one, and complete stays false.
            foreach (var builder in decalBuilders)
            {
                if (builder.Texture != null)
                    builder.Texture.Clear(Color.Clear);
            }

            return;
        }

        using var build = new DecalBuild(target, decalBuilders, decalCache);
        // SetUp returns false only for cancellation or a destroyed target, and the using
        // declaration still disposes what it had gathered by then.
        if (!await build.SetUp(decalResolution, decalSecondaryResolution, ignoreLayerMask, token))
            return;
        var drawn = await build.Draw(decals, decalResolution, decalStyleResolution, token);
        // Checked once more because Draw looks at the token only after drawing a decal: null
        // entries at the end of the array skip that check.
        complete?.Value = drawn && !token.IsCancellationRequested && !target.IsDestroyed;
    }

    /// <summary>A square layer texture with a few mip levels of its own, made once per builder.</summary>
    public static RenderTexture CreateDecalRenderTexture(int resolution, string name, int depth, int aniso, int mipmap)
    {
        // Mips are not generated automatically, so whoever draws into the texture must call
        // GenerateMips afterwards, as DecalBuild.Dispose does. A mipmap of 3 gives UseMips with a
        // limit of 3; 0 turns mips off, and the limit is held at 1.
        var texture = new RenderTexture(resolution, resolution, depth, Platform.Current.AlphaRenderTextureFormat)
        {
            Name = "DecalRenderTexture_" + name,
            UseMips = mipmap > 0,
            MipLimit = Math.Max(mipmap, 1),
            AnisoLevel = aniso,
            AutoGenerateMips = false,
        };
        texture.Create();
        return texture.Watch();
    }

    /// <summary>
    /// The key must be valid. The caller holds the returned handle and has to dispose it.
    /// </summary>
    public static ResourceHandle<Texture2D> GetTruckDecalNormalMap(AssetKey assetKey)
    {
        Enforce.Argument.IsValid(assetKey, nameof(assetKey));
        return AssetsAPI.Load<Texture2D>(assetKey);
    }

    /// <summary>
    /// Not an async method, so the key is checked during the call itself and not when the task is
    /// awaited. SetUp tests the key first, because a layer may have no normal map.
    /// </summary>
    public static Task<ResourceHandle<Texture2D>> GetTruckDecalNormalMapAsync(AssetKey assetKey)
    {
        Enforce.Argument.IsValid(assetKey, nameof(assetKey));
        return AssetsAPI.LoadAsync<Texture2D>(assetKey);
    }

    /// <summary>Kept for callers of the old mask path: masks are drawn with their alpha as it is.</summary>
    public static void ReverseMaskAlpha(RenderTexture texture) { }

    /// <summary>
    /// Preload and Image must ask for the same kind of image: the cache key holds neither these
    /// parameters nor a resolution, so it could not tell two kinds apart.
    /// </summary>
    static DecalTextureParams StyledImage => new() { ApplyStyling = DecalTextureParams.Styling.Apply, UseIconTexture = false };

    /// <summary>
    /// Used when the caller passes no cache. Graphics memory of 1599 gives room for 5 textures,
    /// 1600 or more gives 20.
    /// </summary>
    static DecalCache MakeTemporaryCache() =>
        new(SystemInfo.GraphicsMemorySize < LowGraphicsMemoryMegabytes ? LowMemoryCacheSize : CacheSize);

    /// <summary>Everything one build holds from its set-up to its clean-up.</summary>
    sealed class DecalBuild(IDecalBuildTarget target, DecalTextureBuilder[] builders, DecalCache? cache) : IDisposable
    {
        readonly DecalCache m_cache = cache ?? MakeTemporaryCache();
        /// <summary>
        /// Only a cache made here is disposed with the build; one passed in keeps its textures for
        /// the caller's next build.
        /// </summary>
        readonly bool m_ownsCache = cache == null;
        /// <summary>
        /// This array and the ones below are indexed by the builder's position in builders, not by
        /// its LayerIndex.
        /// </summary>
        readonly SceneObject?[] m_references = new SceneObject?[builders.Length];
        readonly ResourceHandle<Texture2D>[] m_normalMaps = new ResourceHandle<Texture2D>[builders.Length];
        readonly List<Renderer>?[] m_renderers = new List<Renderer>?[builders.Length];
        readonly List<DecalProjector>[] m_projectors = [.. builders.Select(_ => new List<DecalProjector>())];
        /// <summary>
        /// Marks the layers that received at least one projection, so that Dispose makes mips for
        /// those alone.
        /// </summary>
        readonly bool[] m_drawnInto = new bool[builders.Length];
        /// <summary>
        /// Set when Image falls back to the icon. The build carries on, but Draw then returns
        /// false.
        /// </summary>
        bool m_missingImage;

        public async Task<bool> SetUp(int resolution, int secondaryResolution, LayerMask ignoreLayerMask, CancellationToken token)
        {
            // Cancellation and the target are checked again for each builder, since loading the
            // previous layer's normal map may have taken several frames.
            for (var i = 0; i < builders.Length; i++)
            {
                if (token.IsCancellationRequested || target.IsDestroyed)
                    return false;
                var builder = builders[i];
                // Stored in the array at once, so that Dispose destroys the copy even if set-up
                // stops at a later builder.
                var reference = m_references[i] = target.CreateReferenceRenderTarget(builder.LayerIndex);
                m_renderers[i] = ListPool.Get<Renderer>();
                // A layer without a reference keeps an empty renderer list. It gets no projectors,
                // and its texture is only cleared.
                if (reference != null)
                {
                    // On the decal layer, so that the depth picture of any decal holds every panel of the target.
                    reference.SetAllChildrenToLayer(GameLayers.Decals);
                    reference.Layer = GameLayers.Decals;
                    reference.SetActive(true);
                    reference.GetComponentsInChildren(false, m_renderers[i]!);
                }

                // The first builder gets the main resolution and the others the secondary one. An
                // existing texture keeps its size, whatever resolution was asked for.
                builder.Texture ??= CreateDecalRenderTexture(i == 0 ? resolution : secondaryResolution, builder.Name, 0, LayerAniso, LayerMipLevels);
                var normalMap = target.GetNormalMapAsset(builder.LayerIndex);
                if (normalMap.Valid)
                    m_normalMaps[i] = await GetTruckDecalNormalMapAsync(normalMap);
            }

            // Awaited before any projector is constructed; the checks are then repeated, because
            // the target may have gone during the wait.
            await DecalProjector.PreloadShaders();
            if (token.IsCancellationRequested || target.IsDestroyed)
                return false;
            // Runs after the loop above because a projector takes its layer's renderers and normal
            // map when it is made. It also disables the renderers it groups.
            for (var i = 0; i < builders.Length; i++)
                MakeProjectors(i, ignoreLayerMask);
            return true;
        }

        /// <summary>True when every decal was drawn with its own image.</summary>
        public async Task<bool> Draw(DecalPlacement?[] decals, int resolution, int styleResolution, CancellationToken token)
        {
            // Cleared only after set-up succeeded, so a build stopped earlier leaves the previous
            // picture in place. From here on, stopping leaves a partly drawn layer.
            foreach (var builder in builders)
                builder.Texture!.Clear(Color.Clear);

            await Preload(decals, resolution, styleResolution);
            await Wait.NextFrame(LoopPoint.PostLateUpdate);

            // Placements are positioned relative to this transform. It is read once and tested
            // again for each decal, since it can be destroyed while the loop yields.
            var anchor = target.DecalAnchor;
            for (var n = 0; n < decals.Length; n++)
            {
                await s_yielder.YieldOptional(LoopPoint.PostLateUpdate);
                if (target.IsDestroyed || anchor == null)
                    return false;
                var decal = decals[n];
                if (decal == null)
                {
                    // A null entry is skipped and does not count as a missing image, so the build
                    // can still be reported complete.
                    Log.Warning($"Decal at index {n} is null.");
                    continue;
                }

                var image = Image(decal, resolution, styleResolution);
                if (target.IsDestroyed)
                    return false;
                // The token is read after drawing, so a decal that was begun is finished on all
                // layers, mirror image included.
                DrawDecal(decal, image, anchor);
                if (token.IsCancellationRequested)
                    return false;
            }

            return !m_missingImage;
        }

        /// <summary>The slow images, text and styled ones, are made together first, as many as the cache keeps.</summary>
        async Task Preload(DecalPlacement?[] decals, int resolution, int styleResolution)
        {
            // Texts come first, then styled images; nulls and plain images are left out. Take
            // comes before the cache check, so the batch never outgrows the cache. With room for
            // 20, 15 texts and 10 styled images, the texts and the first 5 images are considered,
            // and those already cached drop out without being replaced. Image makes the rest when
            // their turn comes.
            var wanted = decals.OfType<DecalPlacement>().Where(decal => decal is DecalTextPlacement)
                .Concat(decals.OfType<DecalPlacement>().Where(decal => decal is not DecalTextPlacement && decal.ColorData.HasStyle))
                .Take(m_cache.CacheSize)
                .Where(decal => !m_cache.TryGetCachedTexture(decal, out _))
                .ToList();
            await Task.WhenAll(wanted.Select(async decal =>
            {
                var fetched = await decal.GetDecalTextureAsync(StyledImage, resolution, styleResolution);
                // A failure here is only logged. Image finds no cache entry, tries once more, and
                // decides whether the icon is needed.
                if (!fetched.Success)
                    fetched.LogException();
                else if (fetched.Value.IsValid)
                    m_cache.AddOrUpdate(decal, fetched.Value);
            }));
        }

        /// <summary>The decal's image from the cache or made now; the missing-decal icon when neither gives one.</summary>
        Texture_ST Image(DecalPlacement decal, int resolution, int styleResolution)
        {
            // A cached texture remains the cache's property, so the caller gets no handle to
            // dispose.
            if (m_cache.TryGetCachedTexture(decal, out var cached))
                return cached;
            Response<ResourceHandle<Texture_ST>> fetched;
            // An exception is turned into a failed response, so that one bad decal takes the icon
            // path below instead of ending the build. Cancellation is let through.
            try
            {
                fetched = decal.GetDecalTexture(StyledImage, resolution, styleResolution);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                fetched = exception;
            }

            if (!fetched.Success || !fetched.Value.IsValid)
            {
                Log.Error($"Decal '{decal.GetInfoOrNull()?.Key ?? decal.InfoID.ToString(CultureInfo.InvariantCulture)}' has no image; drawing the missing-decal icon.");
                fetched.LogException();
                m_missingImage = true;
                return new Texture_ST(GetMissingDecalIcon(), Vector2.One, Vector2.Zero);
            }

            var handle = fetched.Value;
            // Read before the handle is handed over, because the cache owns the handle once it has
            // stored it.
            var image = handle.Resource;
            m_cache.AddOrUpdate(decal, handle);
            // A handle whose Texture is null is stored but never served by the cache, so it is
            // disposed here and the icon is returned below.
            if (!m_cache.TryGetCachedTexture(decal, out _))
                handle.Dispose();
            if (image.Texture != null)
                return image;
            m_missingImage = true;
            return new Texture_ST(GetMissingDecalIcon(), Vector2.One, Vector2.Zero);
        }

        /// <summary>
        /// Draws one decal on each layer, once per projector and twice when mirrored: 2 layers with
        /// 3 masks each take 12 blits for a mirrored decal.
        /// </summary>
        void DrawDecal(DecalPlacement decal, Texture_ST image, Transform anchor)
        {
            // With the depth buffer, the panels of all layers must be visible during every
            // projection, so they are enabled around the whole loop. Without it, only the layer
            // being drawn is enabled. Both ways end with the renderers disabled, as the next decal
            // expects.
            if (decal.UseDepthBuffer)
                EnableAll(true);
            for (var k = 0; k < builders.Length; k++)
            {
                if (!decal.UseDepthBuffer)
                    Enable(k, true);
                // Each projection draws over a copy of what lies under it, so no decal has to wait for a copy of the whole layer.
                var texture = builders[k].Texture!;
                foreach (var projector in m_projectors[k])
                {
                    // Needed for every decal, because projectors are reused and a mirrored decal
                    // leaves its reflected position, rotation and flip behind.
                    Prepare(projector, decal, anchor);
                    projector.Decal = image;
                    projector.Blit(texture);
                    m_drawnInto[k] = true;
                    if (decal.IsMirrored)
                    {
                        Mirror(projector, decal, anchor);
                        projector.Blit(texture);
                    }
                }

                if (!decal.UseDepthBuffer)
                    Enable(k, false);
            }

            if (decal.UseDepthBuffer)
                EnableAll(false);
        }

        static void Prepare(DecalProjector projector, DecalPlacement decal, Transform anchor)
        {
            projector.Scale = decal.DecalScale;
            projector.ColorData = decal.ColorData;
            projector.Position = decal.GetWorldProjectorPosition(anchor);
            projector.Rotation = decal.GetWorldProjectorRotation(anchor);
            projector.Flip = decal.IsFlipped;
            projector.UseDepthBuffer = decal.UseDepthBuffer;
        }

        /// <summary>
        /// Must directly follow Prepare, since Flip is toggled and not set: a decal with IsFlipped
        /// true is mirrored with false. DontFlipOnMirror keeps the value; a decal without info is
        /// toggled.
        /// </summary>
        static void Mirror(DecalProjector projector, DecalPlacement decal, Transform anchor)
        {
            projector.Position = decal.GetReflectedWorldProjectorPosition(anchor);
            projector.Rotation = decal.GetReflectedWorldProjectorRotation(anchor);
            if (decal.GetInfoOrNull() is not { DontFlipOnMirror: true })
                projector.Flip = !projector.Flip;
        }

        /// <summary>One projector for each UV mask among the layer's renderers, so that each draws only within its own mask.</summary>
        void MakeProjectors(int layer, LayerMask ignoreLayerMask)
        {
            // Masks are compared by reference, so two equal-looking textures still make two
            // groups.
            var groups = new Dictionary<Texture, List<Renderer>>(ReferenceEqualityComparer.Instance);
            foreach (var renderer in m_renderers[layer]!)
            {
                // A renderer without a material joins no group and so is never a projector's
                // target.
                if (renderer == null || renderer.SharedMaterial is not { } material)
                    continue;
                var property = material.GetTag(UvMaskPropertyTag);
                var mask = string.IsNullOrEmpty(property) ? null : material.GetTexture(Shader.PropertyId(property));
                // No tag, or no texture in the property it names, means the shared white texture,
                // so all unmasked panels fall into one group. Panels with masks A, A and none give
                // two projectors.
                mask = mask != null ? mask : Texture2D.White;
                if (!groups.TryGetValue(mask, out var group))
                    groups[mask] = group = [];
                group.Add(renderer);
                // Disabled until DrawDecal needs it, so that one layer's panels do not appear in
                // another's projection.
                renderer.Enabled = false;
            }

            foreach (var (mask, renderers) in groups)
            {
                var projector = new DecalProjector(new SceneObject("Decal Projector"))
                {
                    Targets = renderers,
                    ProjectorIgnoreLayerMask = ignoreLayerMask,
                    Normal = m_normalMaps[layer].IsValid ? m_normalMaps[layer].Resource : null,
                    UV1Mask = mask,
                };
                m_projectors[layer].Add(projector);
            }
        }

        void Enable(int layer, bool enabled)
        {
            // Goes through all renderers of the layer, including those without a group, and skips
            // any destroyed since set-up.
            foreach (var renderer in m_renderers[layer]!)
            {
                if (renderer != null)
                    renderer.Enabled = enabled;
            }
        }

        void EnableAll(bool enabled)
        {
            for (var k = 0; k < builders.Length; k++)
                Enable(k, enabled);
        }

        public void Dispose()
        {
            // Comes after the last draw, because the images drawn belong to the cache.
            if (m_ownsCache)
                m_cache.Dispose();
            foreach (var handle in m_normalMaps)
                handle.Dispose();
            foreach (var projectors in m_projectors)
            {
                foreach (var projector in projectors)
                    projector.Destroy();
            }

            // Also runs for a build that was cancelled while drawing, so the smaller mip levels
            // match whatever the layer now holds.
            for (var k = 0; k < builders.Length; k++)
            {
                if (m_drawnInto[k] && builders[k].Texture is { UseMips: true, AutoGenerateMips: false } texture)
                    texture.GenerateMips();
            }

            DecalTextureUtil.ResetStatTracking();
            // Destroyed after the projectors, whose Targets are renderers of these copies.
            foreach (var reference in m_references)
            {
                if (reference != null)
                    EngineObject.Destroy(reference);
            }

            for (var k = 0; k < m_renderers.Length; k++)
                ListPool.Release(ref m_renderers[k]);
        }

        static Texture2D GetMissingDecalIcon() => DecalTextureUtil.GetMissingDecalIcon();
    }
}
