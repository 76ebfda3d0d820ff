using System.Collections;

namespace Kavo;

/// <summary>The player's trucks as a row of garage slots, one of them selected. Only the selected truck is ever loaded.</summary>
public sealed partial class TruckCollection : IEnumerable<Indexes.Trucks>
{
    const long NoTruck = -1;

    readonly ProfileData m_profile;

    // Always as long as the profile's slots, which are derived from it.
    Indexes.Trucks?[] m_trucks = [];

    public TruckCollection(ProfileData profile, IEnumerable<Indexes.Trucks> profileTrucks)
    {
        m_profile = profile ?? throw new ArgumentNullException(nameof(profile));
        Arrange([.. profileTrucks ?? throw new ArgumentNullException(nameof(profileTrucks))]);
    }

    public int Count => m_trucks.Count(truck => truck is not null);

    /// <summary>-1: the garage grows as trucks are added.</summary>
    public int Spaces => -1;

    public bool HasFreeSpace => true;

    public Indexes.Trucks? this[int index]
    {
        get
        {
            if (!TryGetTruckByIndex(index, out var truck))
                Log.Error($"Value must be >= 0 && < {m_trucks.Length} (trucks.Length)");
            return truck;
        }
    }

    /// <summary>True for any slot that exists, even an empty one.</summary>
    public bool TryGetTruckByIndex(int index, out Indexes.Trucks? truck)
    {
        truck = m_trucks.ElementAtOrDefault(index);
        return index >= 0 && index < m_trucks.Length;
    }

    /// <summary>An empty slot counts as id -1.</summary>
    public int IndexOf(long truckID) => Array.FindIndex(m_trucks, truck => (truck?.TruckID ?? NoTruck) == truckID);

    public int IndexOf(Truck? truck) => IndexOf(truck?.TruckID ?? NoTruck);
    public int IndexOf(Indexes.Trucks truck) => Array.FindIndex(m_trucks, owned => owned?.TruckID == truck.TruckID);
    public bool OwnsTruck(Indexes.Trucks truck) => IndexOf(truck) >= 0;
    public bool Contains(long truckID) => Array.Exists(m_trucks, truck => truck?.TruckID == truckID);

    /// <summary>Adds a slot when all are taken, so it always succeeds.</summary>
    public bool GetFreeSpace(out int space)
    {
        if (!m_trucks.Contains(null))
            Arrange([.. m_trucks, null]);
        space = Array.IndexOf(m_trucks, null);
        return true;
    }

    public void Add(Truck truck)
    {
        ArgumentNullException.ThrowIfNull(truck);
        if (Contains(truck.TruckID))
        {
            Log.Warning($"Attempted to add duplicate truck {truck.TruckID} to profile");
            return;
        }

        GetFreeSpace(out var space);
        m_trucks[space] = truck.GetIndex();
        Arrange(m_trucks);
    }

    /// <summary>The selection stays on its truck, or goes to the first slot when that is the truck removed.</summary>
    public void Remove(Indexes.Trucks truck)
    {
        ArgumentNullException.ThrowIfNull(truck);
        if (IndexOf(truck) is >= 0 and var slot)
            m_trucks[slot] = null;
        FixTruckOrder();
    }

    /// <summary>Closes the gaps between the trucks.</summary>
    public void FixTruckOrder()
    {
        var selected = SelectedEntry;
        Arrange([.. this]);
        SelectedIndex = selected is null ? 0 : IndexOf(selected);
    }

    /// <summary>Takes up the names, prices and dates of the trucks as they were last saved.</summary>
    public void OnTruckIndexUpdated()
    {
        foreach (var stored in Database.GetTruckIndexes(m_profile.ProfileID))
        {
            if (IndexOf(stored) is >= 0 and var slot)
                m_trucks[slot] = stored;
        }
    }

    public IEnumerator<Indexes.Trucks> GetEnumerator() => m_trucks.OfType<Indexes.Trucks>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Arrange(Indexes.Trucks?[] trucks)
    {
        m_trucks = trucks.Length > 0 ? trucks : [null];
        m_profile.TruckSlots = Array.ConvertAll(m_trucks, truck => truck is null ? null : new TruckSlotData(truck));
    }
}
