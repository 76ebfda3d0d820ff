/*
 * Owns the row of glyphs that a digit display writes to, and leaves to subclasses which cell each
 * position gets. Awake finds the font and canvas, makes the glyphs or adopts the existing
 * children, gives them a common material and then calls the subclass's UpdateCells. From then on
 * subclasses write through SetCell and Show, while UpdateSign and UpdateSpacing handle the sign in
 * cell 0 and the layout group. Before Awake has filled the glyph array, these calls change nothing
 * on screen.
 */
namespace ZarvoFramework.UvDisplay;

/// <summary>What the timer and the score display share: glyph objects made or taken from the template, one material copy, the sign and the tint.</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class UvDigitDisplay : UIBehaviour, IUvDisplay
{
    protected const long Plus = 12;
    protected const long Minus = 13;

    internal UvTextAlignment alignment;
    internal UVTimerFontAsset? fontAsset;
    internal float fontSpacing;
    internal Color tintColor = Color.White;
    internal Canvas? canvas;

    /// <summary>
    /// A copy of the font's material, so that tinting this display doesn't recolour the asset or
    /// other displays that use it.
    /// </summary>
    [Transient] Material? m_material;
    [Transient] IUVTimerGlyph[] m_glyphs = [];

    public IUVTimerGlyph[] Glyphs => m_glyphs;

    public UvTextAlignment TextAlignment
    {
        get => alignment;
        set
        {
            alignment = value;
            RebuildLayout();
        }
    }

    public Color TintColor
    {
        get => tintColor;
        set
        {
            tintColor = value;
            ApplyTint();
        }
    }

    internal abstract SignDisplay SignMode { get; }

    protected bool IsNegative { get; set; }

    protected abstract int GlyphCount { get; }

    protected abstract string DefaultFontPath { get; }

    protected abstract float SpacingMultiplier { get; }

    /// <summary>Updates every cell but the material.</summary>
    public abstract void RebuildLayout();

    protected abstract void UpdateCells();

    /// <summary>Shows or hides a glyph and sets its cell, touching each only when it changes.</summary>
    protected void Show(int position, long cell, bool visible)
    {
        // Covers calls made before Awake, when the array is empty, and templates with fewer
        // children than GlyphCount.
        if (position >= m_glyphs.Length)
            return;

        var glyph = m_glyphs[position];
        if (glyph.GameObject.ActiveSelf != visible)
            glyph.GameObject.SetActive(visible);
        if (glyph.Offset != cell)
            glyph.Offset = cell;
    }

    protected abstract void SetCell(int position, long cell);

    protected void UpdateSign()
    {
        switch (SignMode)
        {
            case SignDisplay.All or SignDisplay.MinusOnly:
                SetCell(0, IsNegative ? Minus : Plus);
                break;
            case SignDisplay.PositiveOnly:
                SetCell(0, Plus);
                break;
            default:
                // Calls Show directly because SetCell lets the subclass decide on visibility, and
                // UVTimer would keep position 0 visible.
                Show(0, 0, false);
                break;
        }

        ApplyTint();
    }

    protected void UpdateSpacing()
    {
        if (m_glyphs.Length == 0 || fontAsset == null)
            return;

        // The layout group is added on first use and reused later. Setup arranges at once from
        // each glyph's active state and cell, so the cells must be up to date before this call.
        var layout = GetComponent<UvDisplayLayoutGroup>() ?? SceneObject.AddComponent<UvDisplayLayoutGroup>();
        layout.Setup(this, fontSpacing + fontAsset.DefaultSpacing, fontAsset.GlyphWidths, SpacingMultiplier);
    }

    protected override void Awake()
    {
        if (!Application.IsPlaying)
            return;

        fontAsset ??= Resources.Load<UVTimerFontAsset>(DefaultFontPath);
        canvas ??= Canvas.Above(Transform);
        // Without a canvas above it the display makes no glyphs, and later cell writes fall
        // through Show.
        if (canvas == null)
            return;

        // An object without children gets GlyphCount new glyphs. Otherwise the children are taken
        // in sibling order, up to GlyphCount, so their order must match the subclass's positions.
        if (Transform.ChildCount == 0)
            m_glyphs = [.. Enumerable.Range(0, GlyphCount).Select(_ => CreateGlyph())];
        else
            m_glyphs = [.. Enumerable.Range(0, Math.Min(GlyphCount, Transform.ChildCount)).Select(TakeGlyph)];
        UpdateGlyphs();
    }

    protected override void OnParentChanged() => canvas = Canvas.Above(Transform);

    void UpdateGlyphs()
    {
        if (fontAsset?.EffectMaterial is { } source)
        {
            // The copy is kept while its shader matches the font's and is made anew otherwise.
            if (m_material == null || m_material.Shader != source.Shader)
                m_material = new Material(source);
            foreach (var glyph in m_glyphs)
                glyph.Material = m_material;
        }

        // Comes after the materials are assigned, because the tint applied on the way is written
        // to the glyphs' current material.
        UpdateCells();
    }

    void ApplyTint()
    {
        foreach (var glyph in m_glyphs)
        {
            if (glyph.Material is { } material)
                material.Color = tintColor;
        }
    }

    IUVTimerGlyph CreateGlyph()
    {
        var owner = new SceneObject("Quad") { Layer = SceneObject.Layer };
        var rect = owner.AddComponent<RectTransform>();
        // Anchors and pivot are centred next, since the layout group places each glyph by its
        // middle.
        owner.Transform.SetParent(Transform, worldPositionStays: false);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        // The image must not catch pointer input meant for what lies behind the digits. It is
        // added before UVTimerEffect, which requires it.
        owner.AddComponent<RawImage>().RaycastTarget = false;
        return owner.AddComponent<UVTimerEffect>();
    }

    IUVTimerGlyph TakeGlyph(int index)
    {
        var child = Transform.GetChild(index).SceneObject;
        // A timer's template may hold inactive children; they are switched on here, and
        // UpdateCells then hides those that IsShown rejects. Other displays keep the children's
        // state.
        if (this is UVTimer)
            child.SetActive(true);
        return child.GetComponent<UVTimerEffect>() ?? child.AddComponent<UVTimerEffect>();
    }
}
