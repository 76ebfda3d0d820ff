using System.Text;

namespace Kavo;

public abstract partial class PartInfo
{
    /// <summary>The model of a part that has nothing to show with the parts around it.</summary>
    public const string EmptyEngineTemplate = "Parts/Empty/Engine";

    /// <summary>The base of the model's asset key.</summary>
    public string Source { get; init; } = "";

    /// <summary>Suffixes that the model's key gains depending on the other equipped parts.</summary>
    public ConditionalNameResolverModification[]? NameResolverConditions { get; init; }

    /// <summary>The asset key of this part's model among the given equipped parts.</summary>
    public string ResolveTemplateName(IEquippedPartsContext context)
    {
        var builder = new StringBuilder();
        ResolveTemplateName(context, builder);
        if (NameResolverConditions is { Length: > 0 })
        {
            var properties = CollectNameResolverProperties(context);
            foreach (var modification in NameResolverConditions)
            {
                if (modification.Holds(property => FindProperty(property, properties, context)))
                    builder.Append(modification.Append);
            }
        }

        return builder.Append("_LOD0").ToString();
    }

    protected virtual void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) => builder.Append(Source);

    /// <summary>Adds what other parts' name conditions can ask about this part. The first value added for a key stands.</summary>
    protected virtual void GetAdditionalNameResolverProperties(PartData data, Dictionary<string, string> properties) { }

    static Dictionary<string, string> CollectNameResolverProperties(IEquippedPartsContext context)
    {
        var properties = new Dictionary<string, string>();
        foreach (var part in context.GetAllEquippedParts())
            part.Info.GetAdditionalNameResolverProperties(part, properties);
        properties.TryAdd(nameof(TruckData), context.Info.Key);
        return properties;
    }

    // Any other property may name a slot, and then stands for the key of the part in it.
    static string? FindProperty(string property, Dictionary<string, string> properties, IEquippedPartsContext context)
    {
        if (properties.TryGetValue(property, out var value))
            return value;

        return new WeakSerializeType(property).ToType() is { IsAbstract: false } slot && slot.IsSubclassOf(typeof(PartData))
            ? context.GetEquipped(slot)?.GetInfoOrNull()?.Key
            : null;
    }
}
