/*
 * Builds ownership checks, conditional adds and filtered listings from the few operations of
 * IPartInventory. The adds ask OwnsPart first, which keeps to one part per record type and
 * definition. A null inventory is rejected by Checked, called directly or through OwnsPart.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>Queries and conditional changes on any part inventory.</summary>
public static class ExtendIPartInventory
{
    public static bool OwnsPart(this IPartInventory inventory, PartIdentifier identifier) => Checked(inventory).OwnsPart(identifier, out _);

    public static bool AddPartIfNotOwned(this IPartInventory inventory, PartData part)
    {
        // The match is by identifier, not PartID, so a second copy with other wear or tuning still
        // counts as owned.
        if (Checked(inventory).OwnsPart(PartIdentifier.FromPart(part)))
            return false;

        inventory.AddPart(part);
        return true;
    }

    /// <summary>
    /// On false the part is null, even though the inventory holds a match; use OwnsPart to get that
    /// one.
    /// </summary>
    public static bool AddPartIfNotOwned(this IPartInventory inventory, PartIdentifier identifier, [NotNullWhen(true)] out PartData? part)
    {
        part = null;
        if (inventory.OwnsPart(identifier))
            return false;

        inventory.AddPart(identifier, out part);
        return true;
    }

    public static IEnumerable<PartData> GetAllOwnedPartsOfType(this IPartInventory inventory, Type type)
    {
        Enforce.Argument.IsAssignableTo<PartData>(type, nameof(type), throwOnAbstract: true);
        // Exact type match, unlike the OfType query below, which also accepts subclasses and
        // interfaces.
        return Checked(inventory).GetAllOwnedParts().Where(part => part.GetType() == type);
    }

    public static IEnumerable<T> GetAllOwnedPartsByAssignableType<T>(this IPartInventory inventory) =>
        Checked(inventory).GetAllOwnedParts().OfType<T>();

    public static int RemoveAllParts<TState>(this IPartInventory inventory, TState state, Func<PartData, TState, bool> predicate)
    {
        Enforce.Argument.IsNotNull(predicate, nameof(predicate));
        return Checked(inventory).RemoveAllParts(part => predicate(part, state));
    }

    static IPartInventory Checked(IPartInventory inventory) => Enforce.Argument.IsNotNull(inventory, nameof(inventory));
}
