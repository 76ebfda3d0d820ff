/*
 * Resumes a truck purchase that was put off and follows it through the real dialogs and phases.
 * The yard is built with deferred data and resumePurchase set, so the question appears after
 * stepping the host without any buy button being pressed. FullYard lets a test decide whether
 * there is room, Listener records the trucks handed over, and the save's profile shows the cash
 * spent. Each press is followed by half a second of stepping before its outcome is read.
 */
using Kavo.Phases;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Shop;

/// <summary>A truck bought with the garage full: the question first, then the garage upgrade, then the same purchase carried on.</summary>
public sealed class DeferredTruckPurchaseTests : IDisposable
{
    /// <summary>
    /// The cash has to cover a garage upgrade and the truck together, because one test pays for
    /// both in a single run.
    /// </summary>
    readonly StoreSave m_save = new(trucks: 1, cash: 500_000);
    readonly StoreTruckPreset m_preset;
    readonly Listener m_listener = new();
    readonly PhaseRecorder m_owner = new();

    /// <summary>
    /// The save is a field initialiser and so exists before this body runs; the audio and storage
    /// services are bound here so that they are in the context before a test opens a yard.
    /// </summary>
    public DeferredTruckPurchaseTests()
    {
        Context.Current.Bind<IAudio>(new NoAudio());
        Context.Current.Bind(new RemoteStorage(new NativePlatform(new NativePlatformNone()), System.IO.Path.Combine(Application.PersistentDataPath, "backups")));
        m_preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.First(preset => preset.IsStarter);
    }

    public void Dispose() => m_save.Dispose();

    /// <summary>
    /// Builds the data a yard needs to resume: a truck generated from the starter preset, a default
    /// driver for that truck's ID, and a sequence that holds just this preset. The vehicle is built
    /// by running its creation on the host, and is left null when not asked for.
    /// </summary>
    TruckPurchaseYard.DeferredPurchaseData Deferred(bool withVehicle)
    {
        var truck = TruckGenerator.CreateTruck(m_preset).GetValueOrThrow();
        var vehicle = withVehicle
            ? m_save.Host.Run(VehicleTruck.Create(truck, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage, VehicleBuildParams.Default))
            : null;
        var sequence = new TruckSequence([m_preset]);
        return new TruckPurchaseYard.DeferredPurchaseData(truck, new Driver(DriverData.CreateDefault(truck.TruckID)), vehicle, m_preset, sequence,
            new TruckPurchaseYard.PurchaseTrucksCollection(sequence), 0);
    }

    /// <summary>
    /// Searches the scene on each call, so it gives null when no confirm dialog is open and must be
    /// called again after stepping.
    /// </summary>
    static ConfirmDialog? Question() => EngineObject.FindFirst<ConfirmDialog>();

    [Fact]
    public void AFullGarageAsksFirstAndNoLeavesTheYardAsItWas()
    {
        var cash = m_save.Database.Profile.Cash;
        var yard = new FullYard(Deferred(withVehicle: true), m_listener, m_owner) { Full = true };
        m_save.Host.StepSeconds(0.5f);

        Assert.NotNull(Question());
        ((Button)Question()!.m_noButton).OnClick.Invoke();
        m_save.Host.StepSeconds(0.5f);
        // A refusal is judged by three things: no truck handed over, the cash untouched and the
        // yard's own menu still active.
        Assert.Empty(m_listener.Bought);
        Assert.Equal(cash, m_save.Database.Profile.Cash);
        Assert.True(yard.YardTrucksMenu.UI.IsActive);
    }

    [Fact]
    public void UpgradingTheGarageCarriesOnWithThePurchaseAtTheShownPriceAndAddsTheTruckOnce()
    {
        // The purchase ends in naming the truck on the on-screen keyboard, which needs the game's input.
        new SceneObject("Events").AddComponent<GameInputModule>();
        var cash = m_save.Database.Profile.Cash;
        var yard = new FullYard(Deferred(withVehicle: true), m_listener, m_owner) { Full = true };
        m_save.Host.StepSeconds(0.5f);
        Question()!.m_yesButton.OnClick.Invoke();
        m_save.Host.StepSeconds(0.5f);
        // Saying yes makes the garage upgrade the current phase, and the test needs that object to
        // choose an upgrade.
        var upgrade = Assert.IsType<Kavo.Phases.GarageUpgrade>(Phase.Current);

        // DisplayState.None means no flag is set on the item, so the first such entry is taken as
        // the one to buy at the present garage level.
        var next = Kavo.Phases.GarageUpgrade.GetItems(m_save.Database.Profile.GarageLevel, m_save.Database.Profile.Garage.Info.Level, out _).First(item => item.State == DisplayState.None);
        // The override answers from this flag and not from the real garage, so it must be cleared
        // before the upgrade is chosen, or the resumed purchase would find the yard full again.
        yard.Full = false;
        upgrade.SelectUpgrade(next);
        m_save.Host.StepSeconds(0.5f);

        Assert.Equal(next.Garage.InfoID, m_save.Database.Profile.Garage.InfoID);
        // Both prices must leave the cash exactly once; a purchase carried on twice would fail
        // here and at the count of trucks below.
        Assert.Equal(cash - next.Garage.Price - m_preset.Price, m_save.Database.Profile.Cash);
        Assert.Single(m_listener.Bought);
    }

    [Fact]
    public void ForeignOrMissingDeferredDataIsRefused()
    {
        // Missing data and data of an unknown type fail differently: null gives an
        // ArgumentNullException, a foreign implementation an InvalidOperationException with a
        // fixed message.
        Assert.Throws<ArgumentNullException>(() => new TruckPurchaseYard(null!, null, true, false, false, m_listener, m_owner));
        Assert.Equal("Unknown deferred purchase data.",
            Assert.Throws<InvalidOperationException>(() => new TruckPurchaseYard(new Foreign(), null, true, false, false, m_listener, m_owner)).Message);
    }

    sealed class FullYard(TruckPurchaseYard.IDeferredTruckPurchaseData data, TruckPurchaseYard.IListener listener, IPhaseOwner owner)
        : TruckPurchaseYard(data, null, resumePurchase: true, reloadGarageOnExit: false, exitToMainMenu: false, listener, owner)
    {
        /// <summary>
        /// A property initialiser runs before the base constructor, an object initialiser after it.
        /// The default of true therefore already holds if the base constructor asks for free space.
        /// </summary>
        public bool Full { get; set; } = true;

        protected override bool HasFreeTruckSpace => !Full;
    }

    sealed class Foreign : TruckPurchaseYard.IDeferredTruckPurchaseData;

    sealed class Listener : TruckPurchaseYard.IListener
    {
        public List<Truck> Bought { get; } = [];

        public void OnOpenCategoryMenu() { }
        public Task OnSelectionChanged(Truck truck) => Task.CompletedTask;
        public void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck) { }

        /// <summary>
        /// Completes at once, so the purchase never waits on the listener, and the list keeps one
        /// entry for each call.
        /// </summary>
        public Task OnTruckPurchased(Truck truck, Driver driver)
        {
            Bought.Add(truck);
            return Task.CompletedTask;
        }

        public TruckSequence RefreshTrucks(bool forced, DateTime refreshTime) => default;
    }
}
