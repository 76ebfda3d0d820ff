namespace Kavo.Phases;

/// <summary>Every garage of the catalogue: owned ones to move into, the next one to buy, the rest locked. A bigger garage holds more trucks.</summary>
public sealed class GarageUpgrade : GaragePhase, GarageUpgradeMenu.IListener
{
    readonly PhaseEventHandler<GarageData> m_onGarageUpgraded;
    readonly GarageUpgradeMenu garageUpgradeMenu;

    public GarageUpgrade(Transform? probeAnchor, bool upgradeGarage, PhaseEventHandler<GarageData> onGarageUpgraded, IPhaseOwner owner, bool focusOnUpgrade)
        : base(owner)
    {
        m_onGarageUpgraded = Enforce.Argument.IsNotNull(onGarageUpgraded, nameof(onGarageUpgraded));
        var items = GetItems(profile.GarageLevel, profile.Garage.Info.Level, out var index);
        if (focusOnUpgrade)
            index = Math.Min(index + 1, items.Length - 1);
        garageUpgradeMenu = new GarageUpgradeMenu(items, probeAnchor, this);
        garageUpgradeMenu.TrySelectIndex(index);
        garageUpgradeMenu.SetActive(true);

        if (upgradeGarage && items.FirstOrDefault(item => item.Garage.Info.Level > profile.GarageLevel) is { } next)
            SelectUpgrade(next);
    }

    public GarageUpgradeMenu Menu => garageUpgradeMenu;

    /// <summary>End data: the garage just bought, into which the garage reloads.</summary>
    public sealed record PurchasedGarage(GarageData Garage);

    /// <summary>Owned up to the highest level owned, for sale one above it, locked beyond; <paramref name="current"/> is the index of the shown garage's level.</summary>
    public static GarageListItemSettings[] GetItems(int ownedLevel, int shownLevel, out int current)
    {
        var garages = Infos.ByType<GarageInfo>().ToArray();
        current = -1;
        var items = new GarageListItemSettings[garages.Length];
        for (var i = 0; i < garages.Length; i++)
        {
            var info = garages[i];
            items[i] = new GarageListItemSettings(new GarageData(info), info.UniqueName, StateOf(info.Level, ownedLevel), null);
            if (info.Level == shownLevel)
                current = i;
        }
        return items;
    }

    public static DisplayState StateOf(int level, int ownedLevel) =>
        level <= ownedLevel ? DisplayState.Owned : level == ownedLevel + 1 ? DisplayState.None : DisplayState.Locked;

    public void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    public void FocusUpgrade(GarageListItemSettings settings) => garageUpgradeMenu.SetState(settings);

    /// <summary>An owned garage is moved into at no cost; the next one is bought.</summary>
    public void SelectUpgrade(GarageListItemSettings settings)
    {
        var garage = settings.Garage;
        if (profile.OwnedGarages.Find(owned => owned.InfoID == garage.InfoID) is { } owned)
        {
            profile.UpgradeGarage(owned);
            database.SaveProfile();
            if (DebugVerifyPhaseIsActive())
                End(PhaseCloseData.Instance);
            return;
        }

        if (store.Purchase(garage))
            OnTransactionSuccess([garage]);
        else
            OnTransactionFailed([garage]);
    }

    protected override void CompleteTransaction(IPurchasable[] products)
    {
        if (products.OfType<GarageData>().FirstOrDefault() is not { } garage)
            return;
        m_onGarageUpgraded(this, garage);
        End(new PurchasedGarage(garage));
    }

    protected override void OnShow() => garageUpgradeMenu.SetActive(true);

    protected override void OnHide() => garageUpgradeMenu.SetActive(false);

    protected override void Close() => garageUpgradeMenu.SafeDestroy();
}
