/*
 * Defines one offer of the part shop, the bundle made from it when the player buys, and the
 * request for a repair. A SelectablePart ties one definition to a record per slot, or to empty
 * slots with no definition. It works out which records the inventory lacks and what they cost, and
 * GetPurchaseBundle fixes both in a PurchasablePartBundle for the store. Nothing here changes the
 * inventory or the target.
 */
namespace Kavo.Phases;

public partial class UpgradePartMenu
{
    /// <summary>One offer of the list: a definition and a record of it for every slot the shop changes; or none, leaving them empty.</summary>
    public readonly struct SelectablePart
    {
        readonly PartInfo? m_info;
        /// <summary>
        /// Null in a default struct value, which skips the constructors; Parts then gives an empty
        /// list and IsNull is true.
        /// </summary>
        readonly TypedRef<PartData>[]? m_parts;
        readonly float m_priceModifier;

        public SelectablePart(PartInfo info, IEnumerable<TypedRef<PartData>> datas, float priceModifier)
        {
            ArgumentNullException.ThrowIfNull(info);
            if (datas == null)
                throw new ArgumentNullException(nameof(datas));
            TypedRef<PartData>[] parts = [.. datas];
            if (parts.Length == 0)
                throw new ArgumentException("At least one part is needed.", nameof(datas));
            if (parts.Any(part => part.Value == null))
                throw new ArgumentException("No part may be missing.", nameof(datas));
            // Compares each record with the first, so that one definition speaks for the name,
            // stage and price of the whole offer.
            var mismatch = Array.FindIndex(parts, part => part.Value!.Info != parts[0].Value!.Info);
            if (mismatch >= 0)
                throw new ArgumentException($"Element mismatch at index {mismatch}.", nameof(datas));
            if (priceModifier < 0)
                throw new ArgumentOutOfRangeException(nameof(priceModifier), priceModifier, "Must be greater than or equal to 0");

            (m_info, m_parts, m_priceModifier) = (info, parts, priceModifier);
        }

        /// <summary>The offer that leaves the slots empty.</summary>
        public SelectablePart(IEnumerable<TypedRef<PartData>> datas) => (m_info, m_parts, m_priceModifier) = (null, [.. datas], 0);

        public PartInfo? Info => m_info;
        public IReadOnlyList<TypedRef<PartData>> Parts => m_parts ?? [];
        public float PriceModifier => m_priceModifier;
        public bool IsNull => m_info == null;

        public static SelectablePart Null(IEnumerable<Type> dataTypes)
        {
            if (dataTypes == null)
                throw new ArgumentNullException(nameof(dataTypes));
            Type[] types = [.. dataTypes];
            if (types.Any(type => type == null || !typeof(PartData).IsAssignableFrom(type)))
                throw new ArgumentException("Every slot must be a part record type.", nameof(dataTypes));
            // The slot types are kept with null values, so code that fits this offer knows which
            // slots to clear.
            return new SelectablePart(types.Select(TypedRef<PartData>.Null));
        }

        /// <summary>Whole cash, truncated after the modifier.</summary>
        public static int CalcTotalPriceWithModifier(IEnumerable<PartData> parts, float modifier) => (int)((float)parts.Sum(part => part.Price) * modifier);

        /// <summary>
        /// Lazy: ownership is looked up when the result is walked, so a caller that needs a fixed
        /// answer must copy it.
        /// </summary>
        public static IEnumerable<PartData> FindUnownedParts(IPartInventory inventory, IEnumerable<TypedRef<PartData>> parts) =>
            parts.Where(part => part.Value != null && !inventory.OwnsPart((PartIdentifier)part.Value, out _)).Select(part => part.Value!);

        public int CalculateBuyPriceForUnownedParts(IPartInventory inventory)
        {
            ArgumentNullException.ThrowIfNull(inventory);
            return CalcTotalPriceWithModifier(FindUnownedParts(inventory, Parts), m_priceModifier);
        }

        /// <summary>
        /// Must not be called on the empty offer, whose definition is null; BuyPart checks this
        /// first. If everything is owned the bundle has no records and costs 0.
        /// </summary>
        public PurchasablePartBundle GetPurchaseBundle(IPartInventory inventory)
        {
            ArgumentNullException.ThrowIfNull(inventory);
            return new PurchasablePartBundle(m_info!, FindUnownedParts(inventory, Parts), CalculateBuyPriceForUnownedParts(inventory));
        }
    }

    /// <summary>The records of an offer still to be bought, at the price they had when the player pressed buy.</summary>
    public sealed class PurchasablePartBundle(PartInfo info, IEnumerable<PartData> parts, int price) : IPurchasable
    {
        /// <summary>
        /// Copied at once, because the purchase adds these records to the inventory while going
        /// through them, and a lazy query would look up ownership again as it went.
        /// </summary>
        readonly PartData[] m_parts = [.. parts];

        public PartInfo Info => info;
        public IReadOnlyList<PartData> Parts => m_parts;
        /// <summary>
        /// Fixed at construction and not worked out again, even once the records are owned.
        /// </summary>
        public long Price => price;
        /// <summary>
        /// Lists a key once per record, so two records of the same definition repeat it.
        /// </summary>
        public string Description => string.Join(", ", m_parts.Select(part => part.Info.Key));
        public string Type => "parts";
    }

    /// <summary>Asks the garage to repair the fitted parts of these slots.</summary>
    public sealed record Repair(Type[] RepairTypes)
    {
        public override string ToString() => $"Repair {{ RepairTypes = {RepairTypes} }}";
    }
}
