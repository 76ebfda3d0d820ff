namespace Kavo.LoginRewards;

/// <summary>A day's part: always a towbar, on the truck the player has chosen; its price in cash when the truck has it already.</summary>
public sealed class PartRewardData : ScriptableDailyRewardData
{
    [Authored] internal InfoReference m_info;

    public static Type DataType => typeof(TowbarData);

    public PartInfo? Info => m_info.GetInfo<PartInfo>().TryGetValue(out var info) ? info : null;

    public override Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token) => Task.FromResult(Apply(database));

    Response<object> Apply(IDatabase database)
    {
        Enforce.Argument.IsNotNull(database, "db");
        var profile = database.Profile;
        var lookup = m_info.GetInfo<PartInfo>();
        if (!lookup.TryGetValue(out var info))
            return lookup.Typeless;
        if (!PartIdentifier.TryCreate(info, DataType, out var identifier))
            return new InvalidOperationException(string.Format("Part not compatible with slot {0}", DataType.FullName));
        if (profile.Trucks.Selected is not { } truck)
            return new InvalidOperationException("Truck is null");
        if (info.IsPartExplicitlyIncompatibleWithTruckType(truck.Info))
            return new InvalidOperationException("Part incompatible with current truck");

        if (!truck.OwnsPart(identifier, out _))
        {
            truck.AddPart(identifier, out var part);
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
            return part;
        }

        var amount = identifier.ConstructPart().Price;
        profile.AddCash(new Cash(amount));
        database.SaveProfile();
        return new CashPayoutForOwnedPart(amount);
    }

    /// <summary>The cash paid in place of a part that the truck owns already.</summary>
    public sealed record CashPayoutForOwnedPart(long CashValue);
}
