using Kavo.Phases;

namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>
    /// The trailer list over the hub; picking a trailer or the empty slot hitches it (or none) to the shown truck, and the towbar
    /// button opens the towbar's part shop over the list.
    /// </summary>
    public TrailerInventoryPhase? OpenTrailerInventoryMenu() =>
        IsActivePhase && profile.Trucks.Selected != null
            ? new TrailerInventoryPhase(trailer => listener.OnTrailerSelected(trailer == null ? null : database.GetTrailer(trailer.TrailerID, profile.ProfileID)), OnSelectTowbar, this)
            : null;

    /// <summary>The towbar's shop, on the equipped towbar or, without one, on the empty slot.</summary>
    void OnSelectTowbar(Phase sender)
    {
        if (profile.Trucks.Selected is not { } truck || !sender.IsActivePhase)
            return;
        var shop = OpenPartPhaseDirectly(sender, truck, typeof(TowbarData), truck.GetEquipped<TowbarData>());
        // The shop brings the truck's card and the wallet up for its parts; back on the list they go again, as the list first opened.
        shop.OnPhaseEnded += (_, _) => sender.FindOwnerByType<GameModeGarage>()?.ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: false);
    }

    /// <summary>A part shop for one slot over <paramref name="owner"/>; the repair shortcut hides while it is open.</summary>
    public UpgradePartMenu OpenPartPhaseDirectly(Phase owner, Truck truck, Type partType, PartData? part)
    {
        var garage = owner.FindOwnerByType<GameModeGarage>() ?? throw new InvalidOperationException("The part shop opens only inside the garage.");
        var shop = garage.OpenUpgradePhase(truck, Infos.GetInfoTypeForDataType(partType), new CameraFocusable(partType), [partType], null,
            part?.Info as PartInfo, owner);
        garage.OnOpenPartPhaseFromGarageEntry();
        shop.OnPhaseEnded += (_, _) => garage.OnClosePartPhaseFromGarageEntry();
        return shop;
    }

    /// <summary>
    /// The trailer list as a screen of its own: it closes on a choice or on back, and its closing ends it. The towbar button opens
    /// the towbar's shop on top, and the list is there again when the shop closes.
    /// </summary>
    public sealed class TrailerInventoryPhase : SingleMenuPhase
    {
        readonly Action<Indexes.Trailer?> m_onTrailerSelected;
        readonly Action<Phase> m_onTowbarSelected;
        readonly TrailerInventoryUI m_menu;

        public TrailerInventoryPhase(Action<Indexes.Trailer?> onTrailerSelected, Action<Phase> onTowbarSelected, IPhaseOwner owner) : base(owner)
        {
            m_onTrailerSelected = Enforce.Argument.IsNotNull(onTrailerSelected);
            m_onTowbarSelected = Enforce.Argument.IsNotNull(onTowbarSelected);
            m_menu = TrailerInventoryUI.CreateTrailerInventory(database)
                ?? throw new InvalidOperationException("The trailer inventory menu could not be created.");
            var trucks = profile.Trucks;
            m_menu.SelectedTrailerID = trucks.Selected is { } truck ? database.GetTruckTrailerLink(truck.TruckID, profile.ProfileID)?.TrailerID : null;
            m_menu.EmptySelectionHandler = _ => Choose(null);
            m_menu.TrailerSelectionHandler = (_, trailer) => Choose(trailer);
            m_menu.TowbarSelectionHandler = _ => m_onTowbarSelected(this);
            m_menu.BackHandler = _ => Close(choice: false, null);
            m_menu.SetActive(true);
            SetMenuObject(m_menu.SceneObject);
        }

        public TrailerInventoryUI Menu => m_menu;

        void Choose(Indexes.Trailer? trailer) => Close(choice: true, trailer);

        void Close(bool choice, Indexes.Trailer? trailer)
        {
            if (!IsActivePhase)
                return;
            if (choice)
                m_onTrailerSelected(trailer);
            EngineObject.Destroy(m_menu.SceneObject);
        }
    }
}
