namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>The trailer list over the hub; picking a trailer or the empty slot hitches it (or none) to the shown truck.</summary>
    public TrailerInventoryPhase? OpenTrailerInventoryMenu() =>
        IsActivePhase && profile.Trucks.Selected != null ? new TrailerInventoryPhase(trailer => listener.OnTrailerSelected(trailer == null ? null : database.GetTrailer(trailer.TrailerID, profile.ProfileID)), this) : null;

    /// <summary>
    /// The trailer list as a screen of its own: it closes on a choice or on back, and its closing ends it. The towbar's
    /// part shop does not open from here, so the towbar button stays hidden.
    /// </summary>
    public sealed class TrailerInventoryPhase : SingleMenuPhase
    {
        readonly Action<Indexes.Trailer?> m_onTrailerSelected;
        readonly TrailerInventoryUI m_menu;

        public TrailerInventoryPhase(Action<Indexes.Trailer?> onTrailerSelected, IPhaseOwner owner) : base(owner)
        {
            m_onTrailerSelected = Enforce.Argument.IsNotNull(onTrailerSelected);
            m_menu = TrailerInventoryUI.CreateTrailerInventory(database)
                ?? throw new InvalidOperationException("The trailer inventory menu could not be created.");
            var trucks = profile.Trucks;
            m_menu.SelectedTrailerID = trucks.Selected is { } truck ? database.GetTruckTrailerLink(truck.TruckID, profile.ProfileID)?.TrailerID : null;
            m_menu.EmptySelectionHandler = _ => Choose(null);
            m_menu.TrailerSelectionHandler = (_, trailer) => Choose(trailer);
            m_menu.BackHandler = _ => Close(choice: false, null);
            if (m_menu.TowbarButton != null)
                m_menu.TowbarButton.SceneObject.SetActive(false);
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
