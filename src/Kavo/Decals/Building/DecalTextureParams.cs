namespace Kavo;

/// <summary>How a placement's image is to be made: plain, sized for a layer style, or with the style drawn in; the icon or the full image.</summary>
public struct DecalTextureParams
{
    Styling m_ignoreStyle;
    bool m_requestIcon;

    public enum Styling
    {
        None,
        Apply,
        PrepareForApply,
    }

    public Styling ApplyStyling { readonly get => m_ignoreStyle; set => m_ignoreStyle = value; }

    public bool UseIconTexture { readonly get => m_requestIcon; set => m_requestIcon = value; }
}
