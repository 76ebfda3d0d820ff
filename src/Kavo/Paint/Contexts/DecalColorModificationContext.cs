/*
 * Shows colour changes of one decal in two steps: the colour values go to the projector at once,
 * the image follows when the plain decal has loaded and the layer style is drawn on it. Both plain
 * images are kept as tasks, so calls that overlap share one load. Each display run has a token
 * from the base class, and an image finished after its run was cancelled is disposed instead of
 * shown. Close cancels the last run, drops the listeners and then gives up the plain images.
 */
namespace Kavo;

/// <summary>
/// A colour edit of one decal layer, shown live through the painter's projector. The decal's plain image and icon are made once
/// and reused; only the layer style is drawn again for each change.
/// </summary>
public sealed class DecalColorModificationContext : ColorableModificationContext
{
    const int Resolution = 512;

    static readonly int s_mainTexId = Shader.PropertyId("_MainTex");

    readonly IProjectorProxy m_projectorProxy;
    readonly DecalPlacement m_decal;
    Task<Response<ResourceHandle<Texture_ST>>>? m_unstyledDecalTask;
    Task<Response<ResourceHandle<Texture_ST>>>? m_unstyledIconTask;
    Action<IColorData>? m_onColorUpdated;

    public DecalColorModificationContext(DecalPlacement decal, IProjectorProxy projectorProxy) : base([decal])
    {
        ArgumentNullException.ThrowIfNull(projectorProxy);
        m_decal = decal;
        m_projectorProxy = projectorProxy;
        // Has to wait until here, since the display needs the decal and the projector, which are
        // not yet set while the base constructor runs.
        UpdateDisplay();
    }

    /// <summary>What shows the decal being edited: a decal painter's projector.</summary>
    public interface IProjectorProxy
    {
        /// <summary>The proxy takes over the handle.</summary>
        void SetDecalAsync(ResourceHandle<Texture_ST> texture);

        void SetColorData(IColorData colorData);
    }

    public event Action<Texture?>? OnTextureUpdated;

    public event Action<IColorData> OnColorUpdated
    {
        add
        {
            // Swaps the combined delegate in only if the field still holds what was read; if
            // another thread changed it in between, the loop starts over, so no subscription is
            // lost.
            Action<IColorData>? seen, combined;
            do
            {
                seen = m_onColorUpdated;
                combined = (Action<IColorData>)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref m_onColorUpdated, combined, seen) != seen);
        }
        remove
        {
            Action<IColorData>? seen, remaining;
            do
            {
                seen = m_onColorUpdated;
                remaining = (Action<IColorData>?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref m_onColorUpdated, remaining, seen) != seen);
        }
    }

    public override IColorDataPropertyContext GetPropertyContext(IColorData colorData) =>
        colorData is DecalColorData decalColor ? new DecalPropertyContext(decalColor) : new EmptyPropertyContext();

    public override async Task SetupDisplayImage(IColorData colorData, IResourceOwner resourceOwner, Material material)
    {
        m_unstyledIconTask ??= m_decal.GetDecalTextureAsync(new DecalTextureParams { ApplyStyling = DecalTextureParams.Styling.PrepareForApply, UseIconTexture = true },
            Resolution, Resolution);
        var response = await m_unstyledIconTask;
        // A failed load is logged and the method goes on, so the preview shows the missing-decal
        // icon in the chosen colours.
        if (!response.Success)
            response.LogException();

        Texture? image = null;
        if (response.TryGetValue(out var handle) && handle.IsValid)
        {
            var icon = handle.Resource.Texture;
            if (DecalTextureUtil.TryApplyStyleToTexture(icon, colorData as IStyleData, out var styled, m_decal.GetUsedArea(), useTemporaryTexture: true) && styled != null)
            {
                // The styled image is made for this preview alone, so the preview's owner claims
                // it and its end releases the temporary texture.
                resourceOwner.Claim(DecalTextureUtil.CreateHandleForTemporaryRenderTexture(styled.Watch()));
                image = styled;
            }
            else
            {
                // The plain icon is shared by every display image of this context and released when it closes.
                image = icon;
            }
        }

        material.SetTexture(s_mainTexId, image != null ? image : DecalTextureUtil.GetMissingDecalIcon());
        using var loan = MaterialPropertyContextProxy.Cache.GetScoped(out var context);
        context.Target = material;
        colorData.Apply(context, context, resourceOwner);
    }

    public override void Close()
    {
        // Cancels first, so that a load which finishes after closing disposes its image and does
        // not reach the projector.
        base.Close();
        OnTextureUpdated = null;
        m_onColorUpdated = null;
        // The handle exists only once the load is done, so its release waits for that without
        // holding up the caller.
        ReleaseInBackground(m_unstyledDecalTask).WrapErrors();
        ReleaseInBackground(m_unstyledIconTask).WrapErrors();
    }

    protected override void UpdateTargetToDisplayColorData(IColorable target, IColorData colorData, ref List<Task>? tasks, CancellationToken token)
    {
        if (m_decal == null)
            return;
        // The projector and the listeners get a copy, which later edits of the working copy can't
        // change under them.
        var clone = (IColorData)((ICloneable)colorData).Clone();
        // The first display starts the load; later ones await the same task, which may already be
        // complete.
        m_unstyledDecalTask ??= m_decal.GetDecalTextureAsync(new DecalTextureParams { ApplyStyling = DecalTextureParams.Styling.PrepareForApply },
            Resolution, Resolution);
        (tasks ??= []).Add(m_unstyledDecalTask);
        ApplyAfterLoad(m_unstyledDecalTask, colorData as IStyleData, token).WrapErrors();
        m_projectorProxy.SetColorData(clone);
        m_onColorUpdated?.Invoke(clone);
    }

    async Task ApplyAfterLoad(Task<Response<ResourceHandle<Texture_ST>>> load, IStyleData? style, CancellationToken token)
    {
        var response = await load;
        if (!response.TryGetValue(out var unstyled))
        {
            response.LogException();
            return;
        }

        var plain = unstyled.Resource;
        ResourceHandle<Texture_ST> shown;
        // A styled image gets a handle of its own that gives the temporary texture back. Without a
        // style the plain image is shown through a further hold on it, because the projector takes
        // over what it gets and the first hold must last until Close.
        if (DecalTextureUtil.TryApplyStyleToTexture(plain.Texture, style, out var styled, m_decal.GetUsedArea(), useTemporaryTexture: true) && styled != null)
            shown = ResourceHandle<Texture_ST>.Managed(plain with { Texture = styled.Watch() }, image => DecalTextureUtil.ReleaseTempRenderTex(image.Texture as RenderTexture));
        else
            shown = unstyled.Acquire();

        // Checked after both the load and the drawing, so whichever handle was made above is given
        // up when a newer run has started.
        if (token.IsCancellationRequested)
        {
            shown.Dispose();
            return;
        }
        m_projectorProxy.SetDecalAsync(shown);
        OnTextureUpdated?.Invoke(shown.Resource.Texture);
    }

    /// <summary>
    /// Does nothing for an image that was never asked for. A load that threw is logged here, as
    /// Close doesn't wait for the outcome.
    /// </summary>
    static async Task ReleaseInBackground(Task<Response<ResourceHandle<Texture_ST>>>? load)
    {
        if (load == null)
            return;
        try
        {
            if ((await load).TryGetValue(out var handle))
                handle.Dispose();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
