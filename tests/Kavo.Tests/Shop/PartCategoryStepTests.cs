/*
 * Opens the part category, slot and engine kind steps over a real truck and checks their rows,
 * previews and end values. The three steps share a category menu whose rows carry a payload, and
 * choosing a row ends the step with that payload at the recording owner. Previewing a row writes
 * its index through a MutableValue, moves the camera focus and decides whether the select button
 * can be pressed. Tests that need the written index use the field behind Selection; the others
 * pass a stub.
 */
using Kavo.Phases;
using RevavUvize.Bindings;

namespace Kavo.Tests.Shop;

/// <summary>The steps between the upgrade categories and the part shop: part categories, their slots and the engine kinds, on a real truck.</summary>
public sealed class PartCategoryStepTests : IDisposable
{
    readonly StoreSave m_save = new(trucks: 1);
    readonly Truck m_truck;
    readonly PhaseRecorder m_owner = new();
    /// <summary>
    /// Starts at -1, which is no valid row, so a stored index of 0 could be told from nothing
    /// having been written.
    /// </summary>
    int m_selected = -1;

    public PartCategoryStepTests() => m_truck = m_save.FirstTruck();

    public void Dispose() => m_save.Dispose();

    /// <summary>
    /// Each read makes a new wrapper, but all of them read and write the same field, so the test
    /// sees what a step stores.
    /// </summary>
    MutableValue<int> Selection => new(() => m_selected, value => m_selected = value);

    PartCategorySelection Engine() => new(m_truck, GarageConstants.PartCategories, null, Selection, m_owner);

    /// <summary>
    /// Gives null for a payload of another type instead of throwing, so an unexpected row shows up
    /// as a failed comparison.
    /// </summary>
    static Type? CategoryOf(ListItemSettings row) => (row.Payload as UpgradesPartCategorySelection.PartCategorySelected)?.PartCategory;

    [Fact]
    public void TheEngineListSkipsCategoriesTheTruckCannotTakeAndKeepsTheirOrder()
    {
        var step = Engine();
        var listed = step.categoryMenu.Categories.Select(CategoryOf).ToList();

        Assert.DoesNotContain(typeof(IntercoolerInfo), listed);
        // Filtering the full list by what is listed must give back the listed rows exactly, which
        // catches a changed order, a duplicate and a category from outside the list.
        Assert.Equal(GarageConstants.PartCategories.Where(listed.Contains), listed!);
        // The tutorial scrolls to the card before the radiator's place in the full list, so exactly one earlier category must be missing.
        Assert.Equal(typeof(RadiatorInfo), listed[GarageConstants.PartCategories.IndexOf(typeof(RadiatorInfo)) - 1]);
        var radiator = step.categoryMenu.Categories[listed.IndexOf(typeof(RadiatorInfo))];
        Assert.Equal(DisplayState.None, radiator.State);
        Assert.Null(radiator.Restriction);
    }

    [Fact]
    public void PreviewingStoresTheIndexFramesThePartAndALateHandlerHearsItOnce()
    {
        var step = Engine();
        var rows = step.categoryMenu.Categories;
        var radiatorIndex = rows.Select(CategoryOf).ToList().IndexOf(typeof(RadiatorInfo));
        var previews = 0;
        step.OnPreviewPart += (_, _) => previews++;

        // Previewing is called directly, without scrolling the menu, so the index written comes
        // from the argument.
        step.PreviewItem(rows[radiatorIndex].Payload, radiatorIndex, rows[radiatorIndex]);
        Assert.Equal(radiatorIndex, m_selected);
        Assert.Equal(1, previews);
        Assert.Same(m_truck.GetEquipped<RadiatorData>(), step.LastCameraFocus);
        Assert.Equal(typeof(RadiatorData), step.LastTransparencyPart);

        var heard = new List<ICameraFocusable>();
        // The handler is assigned after the preview and still hears the fitted radiator at once:
        // the setter passes on the last focus, so a late subscriber does not miss it.
        step.CameraFocusHandler = (_, focus) => heard.Add(focus);
        Assert.Same(m_truck.GetEquipped<RadiatorData>(), Assert.Single(heard));

        // A category of several slots frames its broadest record type instead of one fitted part.
        var wheelIndex = rows.Select(CategoryOf).ToList().IndexOf(typeof(WheelInfo));
        step.PreviewItem(rows[wheelIndex].Payload, wheelIndex, rows[wheelIndex]);
        // A wheel row covers front and rear, so the focus names WheelData and neither of the two
        // fitted wheels.
        Assert.Equal(typeof(WheelData), heard[^1].GetFocusType());
    }

    [Fact]
    public void ARestrictedCardCanBeLookedAtButNotChosen()
    {
        var step = Engine();
        // The display state is None here too, so the restriction alone is what must disable the
        // select button.
        var restricted = new ListItemSettings("x", DisplayState.None, SingletonsUtil.GetInstance<PartCategorySelection.NoModificationsAvailableRestriction>(), null, null);
        step.PreviewItem(null, 3, restricted);
        // The index is stored even for a restricted row with a null payload, so the place in the
        // list is kept while looking.
        Assert.Equal(3, m_selected);
        Assert.False(step.categoryMenu.UI.SelectButton.Interactable);

        var open = step.categoryMenu.Categories[0];
        step.PreviewItem(open.Payload, 0, open);
        // Moving to an open row has to enable the button again; a restriction must not stick to
        // the menu.
        Assert.True(step.categoryMenu.UI.SelectButton.Interactable);
    }

    [Fact]
    public void ChoosingEndsWithTheCardsPayloadAndBackWithClose()
    {
        var step = Engine();
        var row = step.categoryMenu.Categories[1];
        // The select button acts on the row the menu is scrolled to, so row 1 must be in place
        // before the press. Using row 1 instead of 0 shows that the scroll position is followed.
        step.categoryMenu.SetScrollPosition(1, immediate: true);
        m_save.Host.Step();
        step.categoryMenu.UI.SelectButton.OnClick.Invoke();
        Assert.Equal(row.Payload, Assert.Single(m_owner.Ended));

        // This is a second step with the same owner, so Ended now holds both results and the last
        // one belongs to Back.
        Engine().Back();
        Assert.IsType<PhaseCloseData>(m_owner.Ended[^1]);
    }

    [Fact]
    public void WheelsListEveryWheelFirstThenEachSlotAndSelectingAShownSlotScrollsToIt()
    {
        var step = new PartSelectionSubCategory(m_truck, typeof(WheelInfo), null, MutableValue<int>.Stub(-1), m_owner);
        // The cast throws if any row carries another payload, so it also checks that each row
        // leads to a slot choice.
        var payloads = step.categoryMenu.Categories.Select(row => (PartSelectionSubCategory.PartTypesSelected)row.Payload!).ToArray();

        // The first row stands for all wheels: its raw type is the common WheelData, while its
        // selected types are the two concrete slots that will be fitted.
        Assert.Equal(typeof(WheelData), payloads[0].RawType);
        Assert.Equal([typeof(WheelFrontData), typeof(WheelRearData)], payloads[0].SelectedTypes);
        Assert.Equal([typeof(WheelFrontData), typeof(WheelRearData)], payloads.Skip(1).Select(payload => payload.RawType));
        Assert.Same(m_truck.GetEquipped<WheelRearData>(), payloads[2].Focusable);
        Assert.Equal("part_selection_all", step.categoryMenu.Categories[0].DisplayNameKey.Key);

        Assert.True(step.TrySelectPartType(typeof(WheelRearData), immediate: true));
        // A type without a row of its own is refused with false and no exception.
        Assert.False(step.TrySelectPartType(typeof(RadiatorData), immediate: true));
        step.Back();

        var single = new PartSelectionSubCategory(m_truck, typeof(RadiatorInfo), null, MutableValue<int>.Stub(-1), m_owner);
        // A category with one slot gets one row only, without an extra row for all slots.
        Assert.Single(single.categoryMenu.Categories);
    }

    [Fact]
    public void EngineKindsShowTheFittedEngineUnderItsOwnKindAndAnotherKindAsEmpty()
    {
        var filters = Infos.ByType<BlockMenuFilterInfo>().ToArray();
        var step = new PartSelectionFilter(m_truck, typeof(BlockInfo), filters, null, MutableValue<int>.Stub(-1), m_owner);
        var rows = step.categoryMenu.Categories;
        var fitted = m_truck.GetEquipped<BlockData>()!.Info;

        Assert.Equal(filters.Length, rows.Count);
        for (var i = 0; i < filters.Length; i++)
        {
            var payload = (PartSelectionFilter.FilterSelected)rows[i].Payload!;
            Assert.Same(filters[i], payload.Filter);
            Assert.Equal(filters[i].DoesPartMatch(fitted) ? DisplayState.None : DisplayState.Empty, rows[i].State);
            // The focus must match the row's own kind even when the fitted engine does not, so an
            // Empty row shows some other engine of that kind.
            Assert.True(filters[i].DoesPartMatch(((PartData)payload.Focusable).Info));
        }
    }

    [Fact]
    public void AKindUnderWhichNothingFitsCanBeLookedAtButNotChosen()
    {
        // A fitted, required slot whose category also holds a definition this truck cannot take, such as a turbo-only exhaust.
        var (category, slot, misfit) = GarageConstants.PartCategories
            .Select(kind => (kind, slots: Infos.GetDataTypesFromInfoType(kind, excludeAbstract: true)))
            .Where(pair => pair.slots.Count == 1 && m_truck.GetEquipped(pair.slots[0]) != null && !m_truck.GetPartSlot(pair.slots[0]).IsOptional)
            .SelectMany(pair => Infos.ByType<PartInfo>(pair.kind).Select(info => (pair.kind, slot: pair.slots[0], info)))
            .First(found => PartIdentifier.TryCreate(found.info, found.slot, out var identity) && !m_truck.CanEquip(identity));
        // The first filter admits just the fitted part and the second just the misfit, so the rows
        // differ only in whether the truck can take what they hold.
        PartMenuFilterInfo[] filters = [new Only(m_truck.GetEquipped(slot)!.Info), new Only(misfit)];
        var step = new PartSelectionFilter(m_truck, category, filters, null, MutableValue<int>.Stub(-1), m_owner);

        Assert.Null(step.categoryMenu.Categories[0].Restriction);
        Assert.IsType<PartCategorySelection.NoModificationsAvailableRestriction>(step.categoryMenu.Categories[1].Restriction);
    }

    /// <summary>
    /// Matches a single info, which lets a test decide exactly what a kind contains.
    /// </summary>
    sealed class Only(PartInfo part) : PartMenuFilterInfo
    {
        public override bool DoesPartMatch(PartInfo? candidate) => candidate == part;
    }

    /// <summary>
    /// Each row pairs the parameter name expected in the exception with a call that breaks that one
    /// argument. They cover a null truck, a default selection, a data type where an info type
    /// belongs, an unrelated type and a null category.
    /// </summary>
    public static TheoryData<string, Action<Truck, IPhaseOwner>> BadArguments => new()
    {
        { "target", (_, owner) => new PartCategorySelection(null!, GarageConstants.PartCategories, null, MutableValue<int>.Stub(-1), owner) },
        { "selection", (truck, owner) => new PartCategorySelection(truck, GarageConstants.PartCategories, null, default, owner) },
        { "partCategories", (truck, owner) => new PartCategorySelection(truck, [typeof(RadiatorData)], null, MutableValue<int>.Stub(-1), owner) },
        { "partCategory", (truck, owner) => new PartSelectionSubCategory(truck, typeof(string), null, MutableValue<int>.Stub(-1), owner) },
        { "partCategory", (truck, owner) => new PartSelectionFilter(truck, null!, [], null, MutableValue<int>.Stub(-1), owner) },
    };

    /// <summary>
    /// ThrowsAny also accepts derived exceptions such as ArgumentNullException, so what is fixed is
    /// the parameter name and not the exact type.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadArguments))]
    public void WrongArgumentsFailNamingTheArgument(string name, Action<Truck, IPhaseOwner> open) =>
        Assert.Equal(name, Assert.ThrowsAny<ArgumentException>(() => open(m_truck, m_owner)).ParamName);
}
