using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>Typed lookups in a set of equipped parts, and the differences between two sets.</summary>
public static class ExtendIEquippedPartsContext
{
    public static bool TryGetEquipped(this IEquippedPartsContext context, Type slot, [NotNullWhen(true)] out PartData? part) =>
        (part = Checked(context).GetEquipped(slot)) != null;

    public static bool HasEquipped(this IEquippedPartsContext context, Type slot) => context.TryGetEquipped(slot, out _);

    public static T? GetEquipped<T>(this IEquippedPartsContext context) where T : PartData => (T?)Checked(context).GetEquipped(typeof(T));

    /// <summary>The part in a slot that no valid truck or driver leaves empty.</summary>
    public static T GetRequired<T>(this IEquippedPartsContext context) where T : PartData =>
        context.GetEquipped<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is equipped on {context.Info}.");

    public static bool HasEquipped<T>(this IEquippedPartsContext context) where T : PartData => context.GetEquipped<T>() != null;

    public static bool TryGetEquipped<T>(this IEquippedPartsContext context, [NotNullWhen(true)] out T? part) where T : PartData =>
        (part = context.GetEquipped<T>()) != null;

    public static Dictionary<Type, PartData> GetEquipsDictionary(this IEquippedPartsContext context)
    {
        var equips = new Dictionary<Type, PartData>();
        foreach (var part in Checked(context).GetAllEquippedParts())
            equips[part.GetType()] = part;
        return equips;
    }

    /// <summary>The slots whose records differ, taking this context as the old state and the other as the new.</summary>
    public static void FindDifferences(
        this IEquippedPartsContext context, IEquippedPartsContext other, out Dictionary<Type, DictValueDiff<PartData>> output)
    {
        IReadOnlyDictionary<Type, PartData> before = context.GetEquipsDictionary();
        var after = Enforce.Argument.IsNotNull(other, nameof(other)).GetEquipsDictionary();
        output = DictionaryDiffUtil.DiffDictionaryContent(before, after, includeMismatchKeys: true) ?? [];
    }

    /// <summary>Appends what the other context has in each differing slot; an empty reference of the slot's type where it has nothing.</summary>
    public static void FindDifferences(this IEquippedPartsContext context, IEquippedPartsContext other, List<TypedRef<PartData>> output)
    {
        context.FindDifferences(other, out var differences);
        foreach (var slot in differences.Keys)
            output.Add(other.TryGetEquipped(slot, out var part) ? new TypedRef<PartData>(part) : TypedRef<PartData>.Null(slot));
    }

    public static List<TypedRef<PartData>> FindDifferences(this IEquippedPartsContext context, IEquippedPartsContext other)
    {
        var output = new List<TypedRef<PartData>>();
        context.FindDifferences(other, output);
        return output;
    }

    public static List<(PartData Part, IAdjustable Adjustable)> GetEquippedAdjustables(this IEquippedPartsContext context) =>
        [.. Checked(context).GetAllEquippedParts().SelectMany(part => part.GetAdjustables(), (part, adjustable) => (part, adjustable))];

    static IEquippedPartsContext Checked(IEquippedPartsContext context) => Enforce.Argument.IsNotNull(context, nameof(context));
}
