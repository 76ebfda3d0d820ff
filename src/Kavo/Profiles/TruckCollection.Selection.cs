namespace Kavo;

public sealed partial class TruckCollection
{
    Truck? m_selected;
    Driver? m_selectedDriver;

    /// <summary>Always reads as a slot that exists. Writing wraps around.</summary>
    public int SelectedIndex
    {
        get => Math.Clamp(m_profile.SelectedTruckIndex, 0, m_trucks.Length - 1);
        set => SetSelectedIndex(value);
    }

    /// <summary>Null when there are no trucks. Reading or writing it marks the truck as just used.</summary>
    public Truck? Selected
    {
        get
        {
            LoadSelected()?.LastActive = DateTime.UtcNow;
            return m_selected;
        }
        set
        {
            if (value is null)
                throw new ArgumentNullException(nameof(value), "Selected property cannot be set to null");
            if (!Contains(value.TruckID))
                throw new InvalidOperationException($"[{Bug.GetLine()}] The collection does not contain the supplied Truck.");

            SetSelectedIndex(IndexOf(value));
            (m_selected, m_selectedDriver) = (value, null);
            value.LastActive = DateTime.UtcNow;
        }
    }

    public Driver? SelectedDriver =>
        m_selectedDriver ??= SelectedEntry is { } entry ? Database.GetDriver(entry.TruckID, m_profile.ProfileID) : null;

    static IDatabase Database => Context.Current.Get<IDatabase>();

    Indexes.Trucks? SelectedEntry => m_trucks[SelectedIndex];

    /// <summary>Wraps the index round the slots. The loaded truck is kept only when the index itself names its slot.</summary>
    public void SetSelectedIndex(int value)
    {
        m_profile.SelectedTruckIndex = m_trucks.Length > 0 ? value % m_trucks.Length : value;
        var entry = value >= 0 && value < m_trucks.Length ? m_trucks[value] : null;
        if (m_selected is null || entry is null || m_selected.TruckID != entry.TruckID || m_selected.ProfileID != entry.ProfileID)
            (m_selected, m_selectedDriver) = (null, null);
    }

    /// <summary>Unlike <see cref="Selected"/>, this does not count as using the truck.</summary>
    public void GetSelectedTruckAndDriver(out Truck? truck, out Driver? driver) => (truck, driver) = (LoadSelected(), SelectedDriver);

    Truck? LoadSelected() => m_selected ??= SelectedEntry is { } entry ? Database.GetTruck(entry.TruckID, m_profile.ProfileID) : null;
}
