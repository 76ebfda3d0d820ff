namespace Kavo.Phases;

public sealed partial class DecalAddPhase
{
    /// <summary>Opens the text, font and colour editing of a text decal, when this phase has the focus.</summary>
    void OpenTextCustomizePhase(DecalTextPlacement decal, bool fullCancel)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        _ = new TextDecalCustomization(decal, new DecalColorModificationContext(decal, painter), fullCancel, this, this);
    }

    /// <summary>The decal's colours in the paint editor, shown live by the painter; a colour bought joins the history.</summary>
    public void Colour()
    {
        if (painter == null)
            return;
        var onRight = painter.GetDecalScreenPos().X > Screen.Width * 0.5f;
        decalMenu.SetActive(false);
        painter.Enabled = false;
        _ = new Paint(new DecalColorModificationContext(m_decal, painter), this, this, displayMenuOnLeft: onRight);
    }

    public void OnPaintPurchased(IColorable[] targets, IColorData colorData)
    {
        profile.ColorHistory.Add(colorData);
        database.SaveHistoryPaints(profile.ColorHistory);
    }

    /// <summary>
    /// Renders a text decal afresh for the live preview. Renders finish in any order, so only the newest request reaches the painter;
    /// an older one that finishes later is released unseen.
    /// </summary>
    public async Task<Texture?> OnTextUpdated(DecalTextPlacement decal, string text, int fontId, int fontVariantIndex, IColorData colorData)
    {
        if (!ReferenceEquals(decal, m_decal))
            Log.Error("OnTextUpdated was invoked, but the target decal is no longer the phase's current decal.");
        var request = ++m_textRequest;
        decal.Text = text;
        decal.SetFont(fontId, fontVariantIndex);
        decal.SetFontVariantIndex(fontVariantIndex);
        var style = colorData is DecalColorData data && data.GetType() == typeof(DecalColorData) ? data : null;
        var response = await decal.GetDecalTextureAsync(new DecalTextureParams { ApplyStyling = DecalTextureParams.Styling.None }, TextResolution, TextResolution);
        if (!response.TryGetValue(out var handle))
        {
            response.LogException();
            return null;
        }

        if (style != null && style.HasStyle
            && DecalTextureUtil.TryApplyStyleToTexture(handle.Resource.Texture, style, out var styled, decal.GetUsedArea(), useTemporaryTexture: true)
            && styled != null)
        {
            var plain = handle;
            handle = ResourceHandle<Texture_ST>.Managed(handle.Resource with { Texture = styled }, shown => DecalTextureUtil.ReleaseTempRenderTex(shown.Texture as RenderTexture));
            plain.Dispose();
        }

        if (painter == null || request != m_textRequest)
        {
            handle.Dispose();
            return null;
        }

        var texture = handle.Resource.Texture;
        painter.SetDecalTexture(handle);
        return texture;
    }
}
