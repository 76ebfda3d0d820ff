/*
 * Runs the life of a decal preview from Create to Exit. Create builds the scene object, and Setup
 * fills parallel arrays indexed by UV layer, moves the target's meshes to projection layers and
 * shifts the orbit camera. SetDecal then copies the placement's settings to the projectors, starts
 * loading its texture and calls OnDecalSet, where a subclass poses cameras and projectors. The
 * texture methods end in ShowTexture, which holds the current handle, while a cancel source marks
 * a slower, older request as outdated. Exit gives back the mesh layers, camera offset, handles and
 * projectors, so a painter has to end through it.
 */
namespace Kavo;

/// <summary>
/// Shows one decal live on a truck, trailer or driver while the player places it or picks it: a projector for each UV layer,
/// mirrored copies while the decal is mirrored, and an orthographic camera beside the garage's orbit camera. While a painter
/// lives, the target's meshes sit on the projection layers, so each projector reaches only the meshes of its own layer.
/// </summary>
public abstract partial class DecalPainter : Behaviour, DecalColorModificationContext.IProjectorProxy
{
    public const float ORTHO_NEAR_CLIP_VALUE = 0.05f;
    const float OrthoFarClip = 150;
    const int PreviewResolution = 512;

    protected static readonly int SHADER_PROP_MAIN_TEX = Shader.PropertyId("_MainTex");

    protected IListener? listener;
    /// <summary>
    /// Indexed by UV layer; a layer without a valid normal map key keeps the default handle, which
    /// CreateMainProjector skips.
    /// </summary>
    ResourceHandle<Texture2D>[] m_normalMapHandle = [];
    ResourceHandle<Texture_ST> m_decalTextureHandle;
    /// <summary>
    /// Belongs to the newest texture request; cancelling it does not stop the loading, it makes the
    /// result be thrown away on arrival.
    /// </summary>
    CancellationTokenSource? m_decalTexSetAsyncCancelSource;
    DecalPlacement? m_decal;
    protected Transform decalAnchor = null!;
    protected IDecalTarget target = null!;
    protected DecalProjector[] projector = [];
    /// <summary>
    /// Same index as projector; entries start null and AllProjectors passes over those.
    /// </summary>
    protected DecalProjector?[] mirroredProjector = [];
    protected Renderer[][] renderers = [];
    /// <summary>
    /// Has the same shape as renderers, so both must be walked with the same two indices.
    /// </summary>
    int[][] m_originalLayers = [];
    protected int originalLayer;
    Collider decalRaycastCollider = null!;
    protected CameraOrtho? decalOrthoCamera;
    OrbitCamera orbitCamera = null!;
    CameraDirector cameraDirector = null!;
    protected float desiredCameraZrotation;
    /// <summary>
    /// The exact shift this painter added to the orbit camera, kept so that Exit can take the same
    /// amount away.
    /// </summary>
    Vector3 appliedCamOffset;

    /// <summary>Told when the painter switches between the orbit and the orthographic camera.</summary>
    public interface IListener
    {
        void OnCameraModeChanged(CameraMode mode);
    }

    public DecalPlacement? CurrentDecal => m_decal;
    public Collider DecalRaycastCollider => decalRaycastCollider;
    public OrbitCamera OrbitCam => orbitCamera;
    public CameraDirector CamDirector => cameraDirector;

    /// <summary>The layer painter shows its selection without the layer style, to keep the glow readable.</summary>
    protected virtual bool SkipApplyingStylesForProjectedDecal => false;

    protected static T Create<T>(IDecalTarget target, Collider decalCollider, OrbitCamera camera, CameraDirector director, IListener? listener)
        where T : DecalPainter
    {
        // The fields marked null! get their values in Setup, so the painter is not usable between
        // these two calls.
        var painter = new SceneObject("Decal Painter").AddComponent<T>();
        painter.Setup(target, decalCollider, camera, director, listener);
        return painter;
    }

    void Setup(IDecalTarget decalTarget, Collider decalCollider, OrbitCamera camera, CameraDirector director, IListener? painterListener)
    {
        (target, listener, orbitCamera, cameraDirector) = (decalTarget, painterListener, camera, director);
        var layers = target.LayerCount;
        m_normalMapHandle = new ResourceHandle<Texture2D>[layers];
        projector = new DecalProjector[layers];
        mirroredProjector = new DecalProjector?[layers];
        renderers = new Renderer[layers][];
        for (var layer = 0; layer < layers; layer++)
        {
            // The normal map and the renderers must be stored before CreateMainProjector runs,
            // because it reads both arrays at this index.
            var normalKey = target.GetNormalMapAsset(layer);
            renderers[layer] = target.GetMeshRenderers(layer);
            if (normalKey.Valid)
                m_normalMapHandle[layer] = DecalUtility.GetTruckDecalNormalMap(normalKey);
            projector[layer] = CreateMainProjector(layer);
        }

        MoveMeshesToProjectionLayers();
        decalAnchor = target.DecalAnchor!;
        decalRaycastCollider = decalCollider;
        // Measured from where the camera circles now, so that a second painter over the first adds nothing more.
        appliedCamOffset = decalAnchor.Position - (orbitCamera.CameraTarget.FocusPoint + orbitCamera.WorldOffset);
        // With the anchor at x = 2 and the camera circling x = 0, the shift is 2; a painter opened
        // over this one on the same anchor then measures 0.
        orbitCamera.WorldOffset += appliedCamOffset;
        SetupOrthoCamera();
    }

    /// <summary>Each mesh goes back to its own layer at the end, whatever layer its neighbours were on.</summary>
    void MoveMeshesToProjectionLayers()
    {
        // UV layers may have no meshes, so the first one that has some is looked up; a target with
        // none at all is refused before any layer is changed.
        var first = Array.Find(renderers, layer => layer.Length > 0);
        if (first == null)
            throw new InvalidOperationException("The decal target has no renderer to paint on.");
        originalLayer = first[0].SceneObject.Layer;
        m_originalLayers = new int[renderers.Length][];
        for (var layer = 0; layer < renderers.Length; layer++)
        {
            m_originalLayers[layer] = new int[renderers[layer].Length];
            for (var i = 0; i < renderers[layer].Length; i++)
            {
                var renderer = renderers[layer][i];
                if (renderer == null)
                    continue;
                m_originalLayers[layer][i] = renderer.SceneObject.Layer;
                // UV layer 0 goes to DecalProjection itself, layer 1 to the next number and so on,
                // matching the mask built in CreateMainProjector.
                renderer.SceneObject.Layer = GameLayers.DecalProjection + layer;
            }
        }
    }

    /// <summary>
    /// Relies on renderers being the same arrays that MoveMeshesToProjectionLayers walked; null
    /// entries are skipped in both.
    /// </summary>
    void RestoreMeshLayers()
    {
        for (var layer = 0; layer < renderers.Length; layer++)
        {
            for (var i = 0; i < renderers[layer].Length; i++)
            {
                var renderer = renderers[layer][i];
                if (renderer != null)
                    renderer.SceneObject.Layer = m_originalLayers[layer][i];
            }
        }
    }

    DecalProjector CreateMainProjector(int layer)
    {
        // Under the painter, so that hiding the painter hides what it projects.
        var holder = new SceneObject("Decal Projector");
        holder.Transform.SetParent(Transform);
        var created = new DecalProjector(holder)
        {
            Targets = renderers[layer],
            ProjectorIgnoreLayerMask = ~(1 << ((GameLayers.DecalProjection + layer) % 32)),
            Decal = m_decalTextureHandle.IsValid ? m_decalTextureHandle.Resource : Texture_ST.NullTexture,
        };
        // The first material with a main texture supplies the mask for the whole UV layer; without
        // one, UV1Mask is left as the projector set it.
        foreach (var renderer in renderers[layer])
        {
            if (renderer != null && renderer.SharedMaterial is { } material && material.GetTexture(SHADER_PROP_MAIN_TEX) is { } mask)
            {
                created.UV1Mask = mask;
                break;
            }
        }

        if (m_normalMapHandle[layer].IsValid)
            created.Normal = m_normalMapHandle[layer].Resource;
        return created;
    }

    void SetupOrthoCamera()
    {
        // An earlier camera leaves the director before it is destroyed, so the director does not
        // keep a dead one.
        if (decalOrthoCamera != null)
        {
            cameraDirector.Remove(decalOrthoCamera);
            decalOrthoCamera.Destroy();
        }

        decalOrthoCamera = new CameraOrtho("DecalOrthoCamera", target.GetOrthoSize()) { NearClipPlane = ORTHO_NEAR_CLIP_VALUE, FarClipPlane = OrthoFarClip };
        cameraDirector.Add(decalOrthoCamera);
    }

    public void SetDecal(DecalPlacement decal)
    {
        Enforce.Argument.IsNotNull(decal, nameof(decal));
        // Setting the same placement object again does nothing, even if its values have changed
        // since; colour changes go through SetColorData.
        if (ReferenceEquals(decal, m_decal))
            return;

        // Stored before OnDecalSet is called, because overrides read CurrentDecal.
        m_decal = decal;
        foreach (var each in AllProjectors())
        {
            each.UseDepthBuffer = decal.UseDepthBuffer;
            each.ColorData = decal.ColorData;
        }

        var styling = SkipApplyingStylesForProjectedDecal ? DecalTextureParams.Styling.None : DecalTextureParams.Styling.Apply;
        // Not awaited: OnDecalSet usually runs before the texture is there, and the projectors
        // keep the previous texture until it arrives.
        SetDecalTextureAsync(decal.GetDecalTextureAsync(new DecalTextureParams { ApplyStyling = styling }, PreviewResolution, PreviewResolution))
            .WrapErrors();
        OnDecalSet();
    }

    protected virtual void OnDecalSet() { }

    public void SetDecalTexture(Texture? texture)
    {
        CancelPendingTextureSet();
        ShowTexture(ResourceHandle<Texture_ST>.Managed(new Texture_ST(texture)));
    }

    public void SetDecalTexture(ResourceHandle<Texture_ST> handle)
    {
        CancelPendingTextureSet();
        ShowTexture(handle);
    }

    /// <summary>Shows what the task gives unless a newer texture came first; an outdated one is disposed unseen.</summary>
    public async Task SetDecalTextureAsync(Task<Response<ResourceHandle<Texture_ST>>> request)
    {
        CancelPendingTextureSet();
        // The local keeps this request's own source. By the time the await returns, the field may
        // hold a newer request's source or null, and checking that would let an old texture
        // through.
        var cancel = m_decalTexSetAsyncCancelSource = new CancellationTokenSource();
        var response = await request;
        if (!response.TryGetValue(out var handle))
            response.LogException();
        // Exit also cancels, so a texture that arrives after the painter has closed is disposed
        // here and not shown on destroyed projectors.
        if (cancel.IsCancellationRequested || IsDestroyed)
        {
            handle.Dispose();
            return;
        }

        // A failed response was logged above and gets the missing-decal icon, so the player still
        // sees where the decal sits.
        if (!handle.IsValid)
            handle = ResourceHandle<Texture_ST>.Managed(new Texture_ST(DecalTextureUtil.GetMissingDecalIcon()));
        ShowTexture(handle);
    }

    /// <summary>Shows a texture of the colour context's making; the painter owns it from now on.</summary>
    public void SetDecalAsync(ResourceHandle<Texture_ST> handle) => SetDecalTexture(handle);

    public void SetColorData(IColorData colorData)
    {
        foreach (var each in AllProjectors())
            each.ColorData = colorData;
    }

    void CancelPendingTextureSet()
    {
        m_decalTexSetAsyncCancelSource?.Cancel();
        m_decalTexSetAsyncCancelSource = null;
    }

    void ShowTexture(ResourceHandle<Texture_ST> handle)
    {
        var previous = m_decalTextureHandle;
        m_decalTextureHandle = handle;
        // Setting the handle that is already shown must not dispose it, as that would free the
        // texture still in use.
        if (!ReferenceEquals(previous.AsTypelessHandle(), handle.AsTypelessHandle()))
            previous.Dispose();
        // Catches a valid handle that carries no texture, such as one made from a null argument;
        // the handle is still kept for disposal.
        var shown = handle.IsValid && handle.Resource.Texture != null ? handle.Resource : new Texture_ST(DecalTextureUtil.GetMissingDecalIcon());
        foreach (var each in AllProjectors())
            each.Decal = shown;
    }

    /// <summary>
    /// Evaluated lazily, main projectors before mirrored ones; copy it first if the loop changes
    /// the arrays.
    /// </summary>
    protected IEnumerable<DecalProjector> AllProjectors()
    {
        foreach (var each in projector)
            yield return each;
        foreach (var each in mirroredProjector)
        {
            if (each != null)
                yield return each;
        }
    }

    public virtual void Exit()
    {
        // Nothing may touch the projectors in the frame that is left before the painter is gone.
        Enabled = false;
        // The orbit camera takes over before the orthographic one is removed below, so the
        // director is not left on a destroyed camera.
        if (cameraDirector.Current != orbitCamera)
            cameraDirector.Select(orbitCamera);
        RestoreMeshLayers();
        CancelPendingTextureSet();
        m_decalTextureHandle.Dispose();
        m_decalTextureHandle = default;
        // ShowTexture and SetColorData reach the mirrored projectors through the same list, so
        // they are destroyed here too.
        foreach (var each in AllProjectors().ToArray())
            each.Destroy();
        Array.Clear(mirroredProjector);
        if (decalOrthoCamera != null)
        {
            cameraDirector.Remove(decalOrthoCamera);
            decalOrthoCamera.Destroy();
            decalOrthoCamera = null;
        }

        foreach (var handle in m_normalMapHandle)
            handle.Dispose();
        // Subtracted rather than reset to zero, so offsets added by others, such as a second
        // painter, survive.
        orbitCamera.WorldOffset -= appliedCamOffset;
        Destroy(SceneObject);
    }
}
