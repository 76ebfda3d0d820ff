using System.Text;

namespace Kavo;

/// <summary>Puts colour data on renderers, and decides which renderers take paint at all.</summary>
public static class ColorableUtilities
{
    /// <summary>Keywords go to each renderer's shared material, which therefore has to be the object's own.</summary>
    public static void ApplyColorData(IEnumerable<Renderer?> renderers, IColorData colorData, IResourceOwner resourceOwner)
    {
        Enforce.Argument.IsNotNull(renderers, nameof(renderers));
        Enforce.Argument.IsNotNull(colorData, nameof(colorData));
        Enforce.Argument.IsNotNull(resourceOwner, nameof(resourceOwner));
        foreach (var renderer in renderers)
        {
            if (IgnoreColorableRenderer(renderer))
                continue;

            using var keywordsLoan = RendererMaterialKeywordContextProxy.Cache.GetScoped(out var keywords);
            using var propertiesLoan = MaterialPropertyBlockPropertyContextProxy.Cache.GetScoped(out var properties);

            // Declared last, so that the block is written back before the proxy's return clears it.
            using var blockLoan = MaterialPropertyBlockPool.Get(renderer, out var block);
            keywords.Target = renderer;
            properties.Target = block;
            colorData.Apply(keywords, properties, resourceOwner);
        }
    }

    public static bool IgnoreColorableRenderer(Renderer? renderer)
    {
        if (renderer == null || renderer.SharedMaterial == null)
            return true;

        var material = renderer.SharedMaterial;
        return renderer.SceneObject.Layer == Layers.Shadow
            || renderer.SceneObject.Tag == "Window"
            || string.IsNullOrEmpty(material.GetTag("PaintableObj_ShaderSupportsPaint"))
            || (material.GetTag("PaintableObj_IgnorePaintPropertyName") is { Length: > 0 } optOut && material.GetFloat(optOut) > 0);
    }

    public static ArgumentException CreateInvalidColorDataArgumentException() => new("Argument does not match the required type.");

    /// <summary>The value as the kind of colour data that its receiver takes.</summary>
    public static T Require<T>(IColorData? value) where T : class, IColorData =>
        Enforce.Argument.IsNotNull(value, nameof(value)) as T ?? throw CreateInvalidColorDataArgumentException();

    /// <summary>Appends a colour's numbers as rich text in that colour.</summary>
    public static StringBuilder GetColorString(Color color, StringBuilder builder) =>
        builder.Append($"<color=#{(byte)(color.R * 255):X2}{(byte)(color.G * 255):X2}{(byte)(color.B * 255):X2}>{color}</color>");
}
