using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>The saved record of an owned truck: every part bought for it, and which of them are equipped.</summary>
public sealed class TruckData : PurchasableData, Indexes.Trucks, IPartInventory
{
    public TruckData() { }

    public TruckData(TruckInfo info) : this(info, info.TruckName) { }

    public TruckData(TruckInfo info, string truckName) : base(info)
    {
        TruckID = new UniqueLong();
        TruckName = truckName;
    }

    public long ProfileID { get; set; }
    public long TruckID { get; set; }
    public long DecalID { get; set; }
    public PresetPurchaseSource PurchaseSource { get; set; }
    public string? PurchaseTemplateIdentifier { get; set; }
    public string TruckName { get; set; } = "";

    /// <summary>The definition id of the part in each slot.</summary>
    public Dictionary<Type, int> Equipped { get; set; } = [];
    public List<PartData> Parts { get; set; } = [];
    public bool IsProTruck { get; set; }

    /// <summary>The definition id of the chassis equipped at the last save.</summary>
    public int Cage { get; set; }

    /// <summary>The truck's value, with damage, at the last save.</summary>
    public long TotalPrice { get; set; }
    public DateTime LastActive { get; set; }

    public new TruckInfo Info => (TruckInfo)base.Info;

    public int InfoId => InfoID;

    public void AddPart(PartData part)
    {
        Enforce.Argument.IsNotNull(part, nameof(part));
        Enforce.Argument.Condition(part.GetInfoOrNull() != null, nameof(part), "Info is missing.");
        CheckCanAdd(part.GetType(), part.Info, nameof(part));
        Parts.Add(part);
    }

    public void AddPart(PartIdentifier identifier, out PartData part)
    {
        Enforce.Argument.IsNotDefaultStructInstance(identifier, nameof(identifier));
        CheckCanAdd(identifier.DataType, identifier.Info, nameof(identifier));
        Parts.Add(part = identifier.ConstructPart());
    }

    public bool OwnsPart(PartData part) => FindPart(Enforce.Argument.IsNotNull(part, nameof(part)).GetType(), part.GetInfoOrNull()) != null;

    public bool OwnsPart(PartIdentifier identifier, [NotNullWhen(true)] out PartData? part)
    {
        Enforce.Argument.IsNotDefaultStructInstance(identifier, nameof(identifier));
        return (part = FindPart(identifier.DataType, identifier.Info)) != null;
    }

    /// <summary>Leaves <see cref="Equipped"/> as it is.</summary>
    public bool RemovePart(PartIdentifier identifier, [NotNullWhen(true)] out PartData? part) =>
        OwnsPart(identifier, out part) && Parts.Remove(part);

    public int RemoveAllParts(Predicate<PartData> predicate) => Parts.RemoveAll(Enforce.Argument.IsNotNull(predicate, nameof(predicate)));

    public IEnumerable<PartData> GetAllOwnedParts() => Parts;

    /// <summary>The equipped parts by slot. A slot that names no owned part is left out.</summary>
    public Dictionary<Type, PartData> GetEquipsDictionary()
    {
        var equips = new Dictionary<Type, PartData>();
        foreach (var part in Parts)
        {
            if (part != null && Equipped.TryGetValue(part.GetType(), out var id) && id == part.InfoID)
                equips[part.GetType()] = part;
        }

        return equips;
    }

    public void UpdateDataEquipDictionary(IReadOnlyDictionary<Type, PartData> equips) =>
        Equipped = equips.ToDictionary(slot => slot.Key, slot => slot.Value.InfoID);

    /// <summary>Refreshes the keys that let the truck be listed without being loaded.</summary>
    public void OnWillSerialize(IPartBreakage? damageData)
    {
        Cage = Equipped[typeof(ChassisData)];
        TotalPrice = GetTotalPrice(damageData);
    }

    /// <summary>The model's price plus what every owned part, equipped or spare, is still worth.</summary>
    public long GetTotalPrice(IPartBreakage? damageData) => Info.BasePrice + Parts.Sum(part =>
        PartData.CalculatePartPriceWithDamage(part.PriceWhenUndamaged, part.GetWearOrDefault(), damageData?.GetBreakage(part.PartID) ?? 0));

    /// <summary>A new, ownerless truck with the same name and clones of the same parts.</summary>
    public TruckData Duplicate() => new(Info, TruckName)
    {
        Equipped = new(Equipped),
        Parts = [.. Parts.Where(part => part != null).Select(part => part.Clone())],
    };

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        Equipped ??= [];
        Parts ??= [];
        Parts.RemoveAll(part => part == null);
    }

    PartData? FindPart(Type dataType, InfoBase? info) =>
        Parts.Find(part => part.GetType() == dataType && ReferenceEquals(part.GetInfoOrNull(), info));

    void CheckCanAdd(Type dataType, PartInfo info, string paramName)
    {
        Enforce.Condition(FindPart(dataType, info) == null, "Part is already owned.");
        Enforce.Argument.Condition(
            !info.IsPartExplicitlyIncompatibleWithTruckType(Info), paramName, "Cannot add an incompatible part to the truck");
    }
}
