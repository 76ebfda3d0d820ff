/*
 * Lets the player try on attire without touching the driver's record until the change is paid for.
 * SetupItems builds a list per kind of worn piece, with a clone of the worn piece in its place;
 * the step methods then change the selection or a slot, and UpdateVisuals dresses the avatar in a
 * temporary outfit and refreshes the price. Buy and AdvertBuy end in OnPurchased, which writes the
 * selection to the driver, while Cancel puts the avatar back to the unchanged record.
 */
namespace Kavo.Phases;

/// <summary>
/// Dresses the driver: for each piece worn the player steps through the catalogue's items of that kind and through the item's style
/// slots, sees the avatar wear the choice at once, and pays for the change or has it granted by a sponsor's card.
/// </summary>
public sealed class DriverAttireCustomization : GaragePhase, CustomizeAttireMenu.IListener, CustomizeAttireListItemUI.IListener
{
    public static readonly string ChangedAttire = "DriverAttireCustomization.ChangedAttire";

    // A style slot changed on the piece still worn.
    const int SlotChangePrice = 100;

    /// <summary>
    /// The suit comes first because gloves and shoes build their template names from the suit that
    /// is worn.
    /// </summary>
    static readonly Type[] s_equipOrder = [typeof(SuitData), typeof(HelmetData), typeof(GloveData), typeof(ShoeData)];

    readonly Driver m_data;
    readonly DriverAvatar m_driver;
    readonly CustomizeAttireMenu attireMenu;
    readonly Dictionary<Type, List<AttireData>> availableItems = [];
    readonly Dictionary<Type, int> indexs = [];
    /// <summary>
    /// Holds the clones of the pieces worn at the start. They are the same objects as in the lists,
    /// so a reference comparison tells whether the player is back on the worn piece.
    /// </summary>
    readonly Dictionary<Type, AttireData> equippedItems = [];
    readonly Dictionary<Type, AttireData?> selectedItems = [];

    public DriverAttireCustomization(Driver data, DriverAvatar driver, IPhaseOwner owner) : base(owner)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(driver);
        m_data = data;
        m_driver = driver;
        SetupItems();
        // The menu gets its own dictionary of the selection, so SetupItems must run first and
        // later changes must be passed on through UpdateSelection.
        attireMenu = new CustomizeAttireMenu(selectedItems.ToDictionary(entry => entry.Key, entry => entry.Value!), this);
        attireMenu.SetActive(true);
    }

    public CustomizeAttireMenu Menu => attireMenu;

    /// <summary>What the change costs: a different piece its own price, a changed slot of the piece still worn a small fee.</summary>
    public int CalculateCost()
    {
        // Summed as a long and capped on return, so that several high prices cannot overflow into
        // a negative cost.
        long cost = 0;
        foreach (var (kind, equipped) in equippedItems)
        {
            var selected = selectedItems[kind];
            if (!ReferenceEquals(selected, equipped))
            {
                // Slots changed on a different piece add nothing to its price.
                cost += selected?.Price ?? 0;
            }
            else if (equipped is ISlotConfigurable slots && m_data.GetEquipped(kind) is ISlotConfigurable worn)
            {
                // The clone's slots are compared with those of the driver's real piece, so two
                // changed slots cost 200 and setting one back takes its 100 off again.
                for (var slot = 0; slot < slots.GetAvailableSlots(); slot++)
                {
                    if (slots.GetSlotValue(slot) != worn.GetSlotValue(slot))
                        cost += SlotChangePrice;
                }
            }
        }
        return (int)Math.Min(cost, int.MaxValue);
    }

    public AttireData? GetSelected(Type kind) => selectedItems.GetValueOrDefault(kind);

    public void OnItemIncremented(Type type) => StepItem(type, 1);

    public void OnItemDecremented(Type type) => StepItem(type, -1);

    public void OnSlotIncremented(Type type, int slot) => StepSlot(type, slot, 1);

    public void OnSlotDecremented(Type type, int slot) => StepSlot(type, slot, -1);

    public void Buy()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        if (store.Purchase(new Purchaseable(CalculateCost(), "attire", "attireChanged")))
            OnPurchased();
    }

    public void AdvertBuy()
    {
        // The same ending as a purchase, but without charging the store.
        if (DebugVerifyPhaseIsActive())
            OnPurchased();
    }

    public void Cancel()
    {
        // Edits were made on clones, so dressing the avatar from the driver's record is enough to
        // undo them.
        m_driver.SetAttire(m_data, suppressRebuild: false);
        if (DebugVerifyPhaseIsActive())
            End();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close()
    {
        base.Close();
        attireMenu.SafeDestroy();
    }

    void SetupItems()
    {
        availableItems.Clear();
        indexs.Clear();
        equippedItems.Clear();
        selectedItems.Clear();
        foreach (var worn in m_data.GetAllEquippedParts().OfType<AttireData>())
        {
            var kind = worn.GetType();
            var items = new List<AttireData>();
            foreach (var info in Infos.ByType(Infos.GetInfoTypeForDataType(kind)))
            {
                // Each catalogue definition gets a fresh item to try on; one that cannot be
                // constructed as attire is left out.
                if (Datas.ConstructData<PartData>(info, kind, out var item) && item is AttireData attire)
                    items.Add(attire);
            }

            var clone = (AttireData)worn.Clone();
            var index = items.FindIndex(item => item.Info.Id == worn.Info.Id && item.GetType() == kind);
            if (index < 0)
            {
                // A piece the catalogue no longer lists for its kind still has its place to step back to.
                items.Add(clone);
                index = items.Count - 1;
            }
            // The clone takes the place of the fresh item, so stepping back to the worn piece
            // shows the player's own paint and slots, not the catalogue's defaults.
            items[index] = clone;
            availableItems[kind] = items;
            indexs[kind] = index;
            equippedItems[kind] = clone;
            selectedItems[kind] = clone;
        }
    }

    void StepItem(Type kind, int step)
    {
        if (!availableItems.TryGetValue(kind, out var items) || items.Count == 0)
            return;
        // Adding the count keeps the remainder from going negative: with four items, stepping back
        // from 0 gives (0 - 1 + 4) % 4 = 3, and stepping on from 3 gives 0.
        var index = indexs[kind] = (indexs[kind] + step + items.Count) % items.Count;
        SetItem(kind, items[index]);
    }

    void SetItem(Type kind, AttireData item)
    {
        var previous = selectedItems.GetValueOrDefault(kind);
        selectedItems[kind] = item;
        attireMenu.UpdateSelection(item);

        // The colour carries over while the player steps through the items.
        if (previous is IColorable from && item is IColorable to && from.DataType == to.DataType && !ReferenceEquals(from, to))
            to.ColorData = (IColorData)((ICloneable)from.ColorData).Clone();
        UpdateVisuals();
    }

    void StepSlot(Type kind, int slot, int step)
    {
        if (selectedItems.GetValueOrDefault(kind) is not { } item || item is not ISlotConfigurable slots)
            return;
        // A slot without options is left alone, since the remainder below would divide by zero.
        var count = slots.GetSlotCount(slot);
        if (count <= 0)
            return;
        slots.SetSlotValue(slot, (slots.GetSlotValue(slot) + step + count) % count);
        attireMenu.UpdateSelection(item);
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        // The selection is put on a copy of the driver, which leaves the real record as it was for
        // Cancel and for the slot prices.
        var outfit = m_data.CloneShallow();
        foreach (var (kind, item) in selectedItems)
        {
            if (item != null)
                outfit.EquipPart(item);
            else
                outfit.UnequipSlot(kind);
        }
        m_driver.SetAttire(outfit, suppressRebuild: false);
        attireMenu.UpdateBuyButton(CalculateCost());
    }

    void OnPurchased()
    {
        foreach (var kind in s_equipOrder)
        {
            // A null selection is no instance of the kind, so it is skipped and the driver keeps
            // what was worn there.
            foreach (var item in selectedItems.Values.Where(kind.IsInstanceOfType))
                m_data.EquipPart(item!);
        }
        End(ChangedAttire);
    }
}
