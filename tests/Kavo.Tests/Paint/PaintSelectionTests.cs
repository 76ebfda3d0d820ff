/*
 * Checks which rows the paint step lists for the selected truck and how the gear step prices and
 * applies changes to its driver. Rows builds a garage vehicle and returns the categories of a new
 * selection over it; Gear builds an avatar and a new customization for the driver. Both work on
 * the truck, driver and recorder held by the test instance, so a purchase made through one Gear
 * result is there for the next.
 */
using Kavo.Phases;
using RevavUvize.Bindings;

namespace Kavo.Tests.Paint;

/// <summary>What the paint and gear steps offer on the sample truck and its driver, and what changing the gear costs.</summary>
public sealed class PaintSelectionTests : IDisposable
{
    readonly StoreSave m_save = new(trucks: 1, cash: 50_000);
    readonly Truck m_truck;
    readonly Driver m_driver;
    readonly PhaseRecorder m_owner = new();
    int m_selected = -1;

    public PaintSelectionTests()
    {
        Context.Current.Bind<IAudio>(new NoAudio());
        m_save.Database.Profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        (m_truck, m_driver) = (truck!, driver!);
    }

    public void Dispose() => m_save.Dispose();

    /// <summary>
    /// A new wrapper comes from each read, but they share m_selected, so a selection outlives the
    /// wrapper that set it.
    /// </summary>
    MutableValue<int> Selection => new(() => m_selected, value => m_selected = value);

    static IEnumerable<Type> AllPartCategories => Infos.InfoTypes.Where(type => typeof(PartInfo).IsAssignableFrom(type) && !type.IsAbstract);

    /// <summary>
    /// Gives null for a row with another payload, such as the panel group, so callers drop the
    /// nulls before they count or compare.
    /// </summary>
    static Type? CategoryOf(ListItemSettings row) => (row.Payload as UpgradesPartCategorySelection.PartCategorySelected)?.PartCategory;

    List<ListItemSettings> Rows(IEnumerable<Type> categories)
    {
        var vehicle = m_save.Host.Run(VehicleTruck.Create(m_truck, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage, VehicleBuildParams.Default))!;
        return [.. new PaintableCategorySelection(m_truck, vehicle, categories, null, Selection, m_owner).categoryMenu.Categories];
    }

    [Fact]
    public void ThePanelGroupComesFirstAndEachPanelCategoryFollowsAfterTheOthers()
    {
        var rows = Rows(AllPartCategories);
        var panels = Assert.IsType<PaintableCategorySelection.PaintMultiParts>(rows[0].Payload);
        Assert.Null(rows[0].Restriction);
        Assert.All(panels.Parts, part => Assert.Equal(PaintHelper.PartGroup.Panel, PaintHelper.GetPartGroup((PartData)part)));
        // The check above catches a foreign part in the group; this count, taken from the truck
        // itself, catches a colourable panel left out of it.
        Assert.Equal(m_truck.GetAllEquippedParts().Count(part => part is IColorable && PaintHelper.GetPartGroup(part) == PaintHelper.PartGroup.Panel), panels.Parts.Length);

        var categories = rows.Select(CategoryOf).ToList();
        var panelCategories = panels.Parts.Select(part => ((PartData)part).Info.GetType()).Distinct().ToList();
        var firstPanelRow = categories.FindIndex(category => category != null && panelCategories.Contains(category));
        // Looks at rows whose equipped part belongs to no paint group; rows of other groups play
        // no part in the order checked here.
        var lastOtherRow = categories.FindLastIndex(category => category != null && !panelCategories.Contains(category)
            && PaintHelper.GetPartGroup(m_truck.GetAllEquippedParts().First(part => part.Info.GetType() == category)) is PaintHelper.PartGroup.None);
        // FindIndex gives -1 when no panel row exists, and -1 is not greater than any possible
        // lastOtherRow, so a missing panel row fails too.
        Assert.True(firstPanelRow > lastOtherRow);
        // Equal counts with and without Distinct mean that no category is listed twice.
        Assert.Equal(categories.Where(category => category != null).Distinct().Count(), categories.Count(category => category != null));
        Assert.All(rows.Where(row => row.Payload is UpgradesPartCategorySelection.PartCategorySelected), row => Assert.True(row.IsOwned));
    }

    [Fact]
    public void OnlyListedCategoriesGetRowsAndPanelsWithoutOneAreShownButRestricted()
    {
        // Neither category holds panels, so the group row stays in first place but carries a
        // restriction, and the two category rows keep the order in which they were passed.
        var rows = Rows([typeof(WheelInfo), typeof(RadiatorInfo)]);
        Assert.Equal(typeof(PaintableCategorySelection.NoPanelsRestriction), rows[0].Restriction?.GetType());
        Assert.Equal([typeof(WheelInfo), typeof(RadiatorInfo)], rows.Select(CategoryOf).OfType<Type>());
        Assert.DoesNotContain(rows, row => row.Payload is PaintableCategorySelection.PaintMultiParts { FocusType: var type } && type == typeof(ChassisData));
    }

    /// <summary>
    /// With no renderers there is nothing to take paint, so the predicate asks for removal.
    /// </summary>
    [Fact]
    public void NothingIsOfferedWhoseRenderersTakeNoPaint() =>
        Assert.True(PaintableCategorySelection.ColorableObjRemovalPredicate(Array.Empty<Renderer>()));

    DriverAttireCustomization Gear(out DriverAvatar avatar)
    {
        avatar = m_save.Host.Run(DriverAvatar.Create(m_driver, new QualitySettings(new QualitySettingsData()), buildDecals: false));
        return new DriverAttireCustomization(m_driver, avatar, m_owner);
    }

    [Fact]
    public void SteppingRoundTheWholeListComesBackToTheWornPieceForFree()
    {
        var gear = Gear(out _);
        Assert.Equal(0, gear.CalculateCost());
        var worn = gear.GetSelected(typeof(HelmetData));
        var count = Infos.ByType(Infos.GetInfoTypeForDataType(typeof(HelmetData))).Count;

        gear.OnItemIncremented(typeof(HelmetData));
        var next = gear.GetSelected(typeof(HelmetData))!;
        Assert.NotSame(worn, next);
        Assert.Equal(next.Price, gear.CalculateCost());
        // Stepping to another helmet carries the colour over by value, so the player's paint is
        // kept.
        Assert.Equal(((IColorable)worn!).ColorData, ((IColorable)next).ColorData);
        // One step was made above, so the loop adds count - 1 more: with 5 helmets, 1 + 4 steps
        // lead back to the start. The worn instance itself must return, not a new helmet of the
        // same kind, or the cost would not fall to 0.
        for (var i = 1; i < count; i++)
            gear.OnItemIncremented(typeof(HelmetData));
        Assert.Same(worn, gear.GetSelected(typeof(HelmetData)));
        Assert.Equal(0, gear.CalculateCost());

        gear.OnItemDecremented(typeof(HelmetData));
        gear.OnItemIncremented(typeof(HelmetData));
        Assert.Same(worn, gear.GetSelected(typeof(HelmetData)));
    }

    /// <summary>
    /// The cost compares the slots with their starting state and does not count presses: two
    /// changed slots cost 2 x 100, and four presses that cancel out cost 0.
    /// </summary>
    [Fact]
    public void EachChangedSlotOfTheWornHelmetCostsAHundred()
    {
        var gear = Gear(out _);
        var helmet = (ISlotConfigurable)gear.GetSelected(typeof(HelmetData))!;
        Assert.True(helmet.GetAvailableSlots() >= 2);
        gear.OnSlotIncremented(typeof(HelmetData), 0);
        gear.OnSlotIncremented(typeof(HelmetData), 1);
        Assert.Equal(200, gear.CalculateCost());
        gear.OnSlotDecremented(typeof(HelmetData), 0);
        gear.OnSlotDecremented(typeof(HelmetData), 1);
        Assert.Equal(0, gear.CalculateCost());
    }

    [Fact]
    public void BuyingChargesTheChangeAndTheSponsorsCardGrantsIt()
    {
        var gear = Gear(out _);
        gear.OnItemIncremented(typeof(HelmetData));
        // Read before buying, because the chosen helmet then becomes the worn one against which
        // later changes are priced.
        var cost = gear.CalculateCost();
        var chosen = gear.GetSelected(typeof(HelmetData));
        gear.Buy();
        Assert.Equal(50_000 - cost, m_save.Database.Profile.Cash);
        Assert.Same(chosen, m_driver.GetEquipped(typeof(HelmetData)));
        Assert.Equal(DriverAttireCustomization.ChangedAttire, Assert.Single(m_owner.Ended));

        // Opens after the helmet was bought, so the cash must stay at 50,000 - cost while the suit
        // is still equipped.
        var free = Gear(out _);
        free.OnItemIncremented(typeof(SuitData));
        free.AdvertBuy();
        Assert.Equal(50_000 - cost, m_save.Database.Profile.Cash);
        Assert.Same(free.GetSelected(typeof(SuitData)), m_driver.GetEquipped(typeof(SuitData)));
    }
}
