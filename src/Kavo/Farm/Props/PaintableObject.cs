using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.RuntimeEditor;

/// <summary>
/// A prop the player paints in the game's four colours. It shows its authored colours until it is painted, and its paint is saved
/// with it, in the yard's record or the truck's attachments.
/// </summary>
public sealed class PaintableObject : Behaviour, IColorable<PaintData>, ISaveableComponentData
{
    static readonly int[] s_colorIds = [Shader.PropertyId("_Color1"), Shader.PropertyId("_Color2"), Shader.PropertyId("_Color3"), Shader.PropertyId("_Color4")];

    [Authored] internal string? m_entityGuid;
    [Authored] internal SerializableColorSwatch? m_defaultColors;
    [Authored] internal bool m_defaultChrome;
    [SaveableData("paint_data")] internal PaintData? m_paint;

    public bool HasDefaultColorsSet => m_defaultColors != null;

    public string DataGuid => string.IsNullOrEmpty(m_entityGuid) ? "entity_paint_data" : "entity_paint_data_" + m_entityGuid;

    public PaintData ColorData { get => GetPaint(); set => SetPaint(value); }

    public PaintData CreateDefaultColorData() => CreateDefaultPaint();

    public PaintData CreateDefaultPaint()
    {
        var paint = m_defaultColors is { } swatch ? new PaintData(swatch.Color1, swatch.Color2, swatch.Color3, swatch.Color4) : new PaintData(Color.White);
        if (m_defaultChrome)
            PaintHelper.SetPaintToChrome(paint);
        return paint;
    }

    public PaintData GetPaint() => m_paint ??= CreateDefaultPaint();

    /// <summary>Keeps the paint; the renderers change only when it is applied.</summary>
    public void SetPaint(IColorData value)
    {
        Enforce.Argument.IsNotNull(value);
        m_paint = value.GetType() == typeof(PaintData) ? (PaintData)value : throw ColorableUtilities.CreateInvalidColorDataArgumentException();
    }

    public void ApplyColorData(IColorData data)
    {
        using var _ = ListPool.GetScoped<MeshRenderer>(out var renderers);
        SceneObject.GetComponentsInChildren(includeInactive: false, renderers);
        ColorableUtilities.ApplyColorData(renderers, data, ResourceOwner.FromSceneObject(SceneObject));
    }

    public void ApplyColorData() => ApplyColorData(GetPaint());

    public void OnDataLoaded() => ApplyColorData();

    protected override void Awake() => ApplyDefaultColors();

    /// <summary>A paintable prop must come with its own colours, which it wears until the player paints it.</summary>
    [EntityValidationMethod]
    public static void ValidatePaintableEntity(EntityValidationContext context)
    {
        var obj = context.Entity.SceneObject;
        if (obj.GetComponent<PaintableObject>() is { } paintable && !paintable.HasDefaultColorsSet)
            context.RecordFailure($"\"{obj.Name}\" is missing default colors on the PaintableObject script.", context: obj);
    }

    /// <summary>The authored colours, on each renderer that takes paint, until the prop is painted.</summary>
    void ApplyDefaultColors()
    {
        if (m_defaultColors == null && !m_defaultChrome)
            return;

        using var _ = ListPool.GetScoped<MeshRenderer>(out var renderers);
        SceneObject.GetComponentsInChildren(includeInactive: true, renderers);
        foreach (var renderer in renderers)
        {
            if (renderer == null || ColorableUtilities.IgnoreColorableRenderer(renderer))
                continue;
            using var loan = MaterialPropertyBlockPool.Get(renderer, out var block);
            if (m_defaultColors is { } swatch)
            {
                ReadOnlySpan<Color> colors = [swatch.Color1, swatch.Color2, swatch.Color3, swatch.Color4];
                for (var i = 0; i < s_colorIds.Length; i++)
                    block.SetColor(s_colorIds[i], colors[i]);
            }

            if (m_defaultChrome)
                PaintHelper.SetRendererChrome(block);
        }
    }
}
