using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Saves;
using Kavo.Content.Tests.Vehicles;
using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>Repair costs over fixed repairables, and the repair screen over a sample save: free repairs that still count what they cost.</summary>
public sealed class RepairsTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    /// <summary>
    /// Shared with the Recorder bound in Open, so analytics raised by a screen can be read here.
    /// </summary>
    readonly List<Analytic> m_raised = [];

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A repairable with a set price and wear. Once repaired it reports nothing left to repair, and
    /// the count shows whether it was repaired once, twice or not at all.
    /// </summary>
    sealed class Fixed(long full, float amount, float modifier = 1) : IRepairable
    {
        public int Repairs;
        public long FullRepairCost => full;
        public float RepairableAmount => Repairs > 0 ? 0 : amount;
        public float CostModifier => modifier;
        public void Repair() => Repairs++;
    }

    /// <summary>
    /// Keeps only what is raised as an Analytic object; events given by name and screen views are
    /// dropped.
    /// </summary>
    sealed class Recorder(List<Analytic> raised) : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) => raised.Add(analytic);
        public void Screen(string name, string screenClass) { }
    }

    /// <summary>
    /// Keeps the data of each ending, so the length of the list tells how often the phase ended.
    /// </summary>
    sealed class Owner : IPhaseOwner
    {
        public readonly List<object?> Ended = [];
        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended.Add(data);
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    /// <summary>
    /// The targets cost 100 × 0.5 = 50 and 10 × 1 × 0.75 = 7.5, together 57.5, rounded down to 57.
    /// A discount of 0.8 leaves a fifth, a little over 11, rounded down again. Discounts outside 0
    /// to 1 act as the nearer end: 1.5 makes the repair free and -0.5 charges it in full.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 11)]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(-0.5f, 57)]
    [InlineData(0f, 57)]
    public void ThePayableCostIsTheTotalLessTheDiscountRoundedDown(float discount, int payable)
    {
        var manager = new RepairManager([new Fixed(100, 0.5f), new Fixed(10, 1, 0.75f)]);
        Assert.Equal(57, manager.GetTotalRepairCost());
        Assert.Equal(payable, manager.GetPayableRepairCost(discount, out var total));
        Assert.Equal(57, total);
    }

    [Fact]
    public void AManagerNeedsItsTargets() =>
        Assert.Equal("targets", Assert.Throws<ArgumentNullException>(() => new RepairManager(null!)).ParamName);

    /// <summary>
    /// Opens a save with no trucks and 1000 in cash, then binds analytics that write to m_raised.
    /// It is run through the host before a test builds its screen.
    /// </summary>
    async Task Open()
    {
        await SampleSave.Open(trucks: 0, cash: 1000);
        Context.Current.Bind(new ZarvoFramework.Analytics(new Recorder(m_raised)));
    }

    [Fact]
    public void AFreeRepairMendsEveryTargetCountsItsCostAndReportsSuccessAfterEnding()
    {
        m_host.Run(Open());
        // Only worn parts, broken panels and mud make a repair worth offering; the mud here costs nothing to wash.
        var targets = new[] { new Fixed(100, 0.5f), new Fixed(10, 1, 0.75f) };
        var mud = new TruckMudData(1, null) { BodyMudCoverage = 0.5f };
        var (owner, closings) = (new Owner(), new List<bool>());
        // The same prices and discount as in the cost test, so the payable cost is 11 again; the
        // mud adds nothing to it.
        var repairs = new Repairs(new RepairManager([.. targets, new MudWashRepairable(mud)]), 0.8f, owner, showHorsepower: false);
        // Subscribed before the repair starts, or the closing would be missed.
        repairs.OnClosing += (_, closing) => closings.Add(closing.RepairSuccess);
        m_host.Step(2);
        var profile = Context.Current.Get<IDatabase>().Profile;
        // Read before the repair, to compare with afterwards.
        var cash = profile.Cash;
        Assert.True(repairs.Menu.UI.RepairButton.Interactable);

        repairs.Repair();
        Assert.All(targets, target => Assert.Equal(1, target.Repairs));
        Assert.Equal(0, mud.BodyMudCoverage);
        // The discounted 11 goes into the statistics and the analytics, not the full 57, while the
        // cash stays as it was.
        Assert.Equal(11, profile.Statistics.TotalRepairExpenditure);
        Assert.Equal(cash, profile.Cash);
        Assert.Equal(11, m_raised.Single(analytic => analytic.Name == "repair")["repaircost"]);
        Assert.Equal([true], closings);
        Assert.Single(owner.Ended);
    }

    [Fact]
    public void ANewTruckShowsFullyRepairedAndCancellingReportsNoRepairAndRecordsNothing()
    {
        m_host.Run(Open());
        var owner = new Owner();
        // A price of 100 with nothing worn: there is no repair to make, so the button must be off.
        var repairs = new Repairs(new RepairManager([new Fixed(100, 0)]), 0, owner, showHorsepower: false);
        var closings = new List<Repairs.ClosingData>();
        repairs.OnClosing += (_, closing) => closings.Add(closing);
        m_host.Step(2);
        Assert.False(repairs.Menu.UI.RepairButton.Interactable);

        repairs.Cancel();
        // The expected data is a new object, so this relies on ClosingData comparing by value: no
        // success, and the same manager.
        Assert.Equal(new Repairs.ClosingData(false, repairs.Manager), Assert.Single(closings));
        Assert.Same(PhaseCloseData.Instance, Assert.Single(owner.Ended));
        Assert.Equal(0, Context.Current.Get<IDatabase>().Profile.Statistics.TotalRepairExpenditure);
        Assert.DoesNotContain(m_raised, analytic => analytic.Name == "repair");
    }

    [Fact]
    public void SkippingThePlayedRepairEndsTheScreenOnceAndTheRepairStillFinishes()
    {
        m_host.Run(Open());
        // The ground is laid before the truck is spawned, so that it has something to stand on.
        TruckDriving.LayGround();
        var truck = TruckDriving.Preset(TruckRoster.All[0].Id);
        var vehicle = TruckDriving.Spawn(m_host, truck, VehicleOptions.Garage);
        m_host.StepSeconds(0.3f);
        // Mud on the body gives the preset truck something to repair, and its return to 0 later
        // shows that the repair was carried through.
        vehicle.GetMudData().BodyMudCoverage = 0.5f;

        var owner = new Owner();
        var repairs = new GarageRepairs(new RepairManager(vehicle.GetAllRepairables()), vehicle, 0, owner);
        m_host.Step(2);
        repairs.Repair();
        Assert.True(repairs.SkipMenu.UI.IsActive || repairs.SkipMenu.UI.SceneObject.ActiveSelf);
        // Continues while the repair is still being played. The owner must hear of the end at
        // once, without waiting for it.
        repairs.ContinueButton();
        Assert.Single(owner.Ended);

        // Time enough for the played repair to run out. Its own finish must not end the phase a
        // second time, yet must still clear the mud.
        m_host.StepSeconds(3);
        Assert.Single(owner.Ended);
        Assert.Equal(0, vehicle.GetMudData().BodyMudCoverage);
    }

    /// <summary>
    /// The truck built in the garage makes a record for each of its panels. Handed back to the truck, as after a run, those
    /// undented records used to pull the card's wear down, and with it the share to repair, which a restart then undid.
    /// </summary>
    [Fact]
    public void TheCardAndTheRepairScreenReadTheWearThePartsHoldWhateverRecordsTheDriveLeft()
    {
        m_host.Run(Open());
        TruckDriving.LayGround();
        var truck = TruckDriving.Preset(TruckRoster.All[0].Id);
        // With the same wear on every wearable part, the overall wear must be 0.45 however the
        // parts are weighted; a lower figure means something unworn was counted in.
        foreach (var part in truck.GetAllEquippedParts().OfType<IWearable>())
            part.Wear = 0.45f;
        var vehicle = TruckDriving.Spawn(m_host, truck, VehicleOptions.Garage);
        m_host.StepSeconds(0.3f);
        // The test only means something if the truck holds records without damage, so their
        // presence is made sure of first.
        Assert.Contains(vehicle.DamageData.Replays, replay => replay.BreakageAmount == 0);

        // Hands the records back to the truck as a copy, the state in which they could pull its
        // wear down.
        truck.Damage = vehicle.DamageData.Clone();
        Assert.Equal(0.45f, truck.GetOverallWear(), 1e-6f);
        var repairs = new Repairs(new RepairManager(vehicle.GetAllRepairables()), 0, new Owner(), showHorsepower: true);
        m_host.Step(2);
        Assert.Contains("45%", repairs.Menu.UI.RepairPrecentage.Text);
    }

    /// <summary>
    /// Three screen shapes, 16:9, 4:3 and 21:9, as the hints, the card and the button may move
    /// against each other with the width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheTutorialsRepairHintsCoverNeitherTheTrucksNameNorTheRepairButton(int width, int height)
    {
        m_host.Run(Open());
        Context.Current.Bind(new Kavo.MenuInput.MainMenuActionSet());
        // Set before the card and the repair screen are built, so that both are laid out at this
        // size.
        Engine.Windowing.Screen.SetResolution(width, height, ScreenMode.Windowed);
        TruckDriving.LayGround();
        var truck = TruckDriving.Preset(TruckRoster.All[0].Id);
        truck.TruckName = "Mud Hog";
        var vehicle = TruckDriving.Spawn(m_host, truck, VehicleOptions.Garage);
        var stats = new TruckStatsPopup(new IgnoredTruckCardShortcuts());
        stats.SetTruckStats(truck, 1, 1);
        stats.ShowStats(true);
        m_host.StepSeconds(0.3f);
        vehicle.GetMudData().BodyMudCoverage = 0.5f;

        var repairs = new Kavo.Phases.Tutorial.Repairs(new RepairManager(vehicle.GetAllRepairables()), truck, vehicle, new Owner());
        m_host.StepSeconds(2.5f);
        // The loop variable is unused: the list only gives the number of turns, one for each hint.
        // The hint on show is found by being active, and Single also fails if two are up together
        // or none is.
        foreach (var _ in repairs.Hints)
        {
            var shown = Assert.Single(repairs.Hints, hint => hint.UI.IsActive);
            // Lets the hint settle before its box is measured against the name and the button.
            m_host.StepSeconds(0.5f);
            var box = shown.UI.DrawnBox.WorldRect;
            Assert.False(box.Overlaps(((RectTransform)stats.UI.truckNameObject!.Transform).WorldRect), $"The hint '{shown.UI.MessageText.Text}' covers the truck's name.");
            Assert.False(box.Overlaps(repairs.Menu.UI.RepairButton.RectTransform.WorldRect), $"The hint '{shown.UI.MessageText.Text}' covers the repair button.");
            // Moves on to the next hint, and the short wait lets the change take hold before the
            // next turn looks for the active one.
            repairs.NextDialog();
            m_host.StepSeconds(0.2f);
        }
    }
}
