/*
 * Drives the tuning screen directly over a spawned truck, without the garage around it. The
 * constructor builds host, ground, truck and screen in that order, and Open hooks the screen's
 * preview and apply handlers to two lists that the tests then count. Tests take an adjustable from
 * the screen, usually through Slider, send it a value and compare the adjustable, the lists and
 * the buy button. A test that opens a second screen cancels and prunes the first one beforehand.
 */
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Tests.Vehicles;
using Kavo.Tests;
using ZarvoFramework.Menus.Display;

namespace Kavo.Content.Tests.Garage;

/// <summary>The tuning screen over a real truck: its rows, edits and links, presets, apply and the orthographic views.</summary>
public sealed class TuningTests : IDisposable
{
    /// <summary>
    /// Handed to the screen at the first opening and at reopenings alike, so the adjustables of two
    /// openings can be compared one to one.
    /// </summary>
    static readonly Type[] s_setupTypes =
    [
        typeof(CarburetorData), typeof(ChassisData), typeof(SuspensionData), typeof(SuspensionFrontData), typeof(SuspensionRearData),
        typeof(TyreData), typeof(TyreFrontData), typeof(TyreRearData), typeof(AxleFrontData), typeof(AxleRearData), typeof(WheelFrontData),
        typeof(WheelRearData), typeof(RearData), typeof(FrontArchData), typeof(CabinData), typeof(LinkRodsData),
    ];

    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    /// <summary>
    /// One entry for each call of the preview handler, so a single entry with two states means one
    /// preview of two adjustables.
    /// </summary>
    readonly List<PartAdjustmentState[]> m_previews = [];
    readonly List<List<PartAdjustmentState>> m_applied = [];
    readonly VehicleTruck m_vehicle;
    readonly GarageAdjustments m_tuning;

    /// <summary>
    /// The test framework makes a new instance for each test, so truck, screen and recorded lists
    /// start fresh. The ground is laid and stepped before the truck is spawned on it, and the truck
    /// gets 0.3 seconds before the screen opens over it.
    /// </summary>
    public TuningTests()
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new QuietAnalytics()));
        TruckDriving.LayGround();
        m_host.Step();
        m_vehicle = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), VehicleOptions.Garage);
        m_host.StepSeconds(0.3f);
        m_tuning = Open();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Ignores the end of the screen and the data it sends, so nothing follows an outcome but what
    /// the test does itself.
    /// </summary>
    sealed class Owner : IPhaseOwner
    {
        public void HandleOwnedPhaseEnded(IPhase sender, object? data) { }
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    /// <summary>
    /// The handlers only record. The initializer sets them after the constructor has run, so they
    /// see previews raised later, such as the one for restored states that arrives within the two
    /// steps below.
    /// </summary>
    GarageAdjustments Open(IEnumerable<PartAdjustmentState>? restored = null)
    {
        var tuning = new GarageAdjustments(m_vehicle, s_setupTypes, null, null, new Owner(), restored)
        {
            PreviewAdjustmentsHandler = (_, states) => m_previews.Add(states),
            ApplyAdjustmentsHandler = (_, states) => m_applied.Add(states),
        };
        m_host.Step(2);
        return tuning;
    }

    [Fact]
    public void TheGripTabStartsWithTheSidesThePresetsAndTheForwardHeaderAndTheRearSideHidesEveryFrontRow()
    {
        // The order of rows is fixed here: sides toggle at 0, preset lists at 1 and 2, header at
        // 3.
        var grip = Tab("grip");
        Assert.IsType<AdjustmentSubCategoryToggleListItemUI>(grip[0]);
        Assert.All(grip.Skip(1).Take(2), row => Assert.IsType<AdjustmentsDropDownListItemUI>(row));
        Assert.IsType<AdjustmentsHeaderListItemUI>(grip[3]);
        var buy = m_tuning.Menu.View.BuyButton;
        Assert.False(buy.Interactable);

        // False picks the rear side. A row is then forced hidden if its adjustable is a front one
        // or is hideable; a rear adjustable that is not hideable stays.
        m_tuning.SetGripTabFrontRear(false);
        foreach (var row in grip.OfType<AdjustmentListItemUI>())
            Assert.Equal(row.Adjustable is IFrontRear { IsFront: true } || row.Adjustable is IAdjustableHideable, row.ForceHide);
        Assert.All(grip.Where(row => row is not AdjustmentListItemUI), row => Assert.False(row.ForceHide));
    }

    [Fact]
    public void AnEditPreviewsItsSnappedValueOnceAndApplyFollowsWhetherAnythingMeaningfulIsPending()
    {
        // Six increments of range guarantee that a move of three fits on at least one side of the
        // start, wherever the start lies.
        var (context, settings) = Slider(context => context.Adjustable is not FrictionOverrideAdjustable
            && context.Adjustable.Max - context.Adjustable.Min >= 6 * context.Adjustable.Increment);
        var start = context.Value;

        // A fifth of an increment snaps back to the starting value, so there is no change to
        // preview or to apply.
        m_tuning.OnSetValue(settings, start + context.Adjustable.Increment * 0.2f);
        Assert.Empty(m_previews);
        Assert.False(m_tuning.Menu.View.BuyButton.Interactable);

        // With a range of 0 to 6 in steps of 1, a start of 3 moves up to 6, while a start of 4
        // would reach 7 and moves down to 1.
        var moved = start + context.Adjustable.Increment * 3 <= context.Adjustable.Max ? start + context.Adjustable.Increment * 3 : start - context.Adjustable.Increment * 3;
        m_tuning.OnSetValue(settings, moved);
        Assert.Single(m_previews);
        Assert.Equal(context.Adjustable.Value, m_previews[0][0].Value);
        Assert.True(m_tuning.Menu.View.BuyButton.Interactable);

        // What counts is the difference from the starting value, not the number of edits: going
        // back leaves nothing pending.
        m_tuning.OnSetValue(settings, start);
        Assert.False(m_tuning.Menu.View.BuyButton.Interactable);

        m_tuning.OnSetValue(settings, moved);
        // Without a database both cash reads give null and still compare equal.
        var cash = Context.Current.GetOrDefault<IDatabase>()?.Profile.Cash;
        m_tuning.Buy();
        Assert.Equal([context.ToAdjustmentState.Value], m_applied.Single().Select(state => state.Value));
        Assert.False(m_tuning.Menu.View.BuyButton.Interactable, "The buttons stay off after an outcome.");
        Assert.Equal(cash, Context.Current.GetOrDefault<IDatabase>()?.Profile.Cash);
    }

    [Fact]
    public void LinkingMovesNothingByItselfAndThenEchoesEditsToTheSameKind()
    {
        // Two adjustables of the same concrete type that allow linking, both with room to move.
        var pair = m_tuning.Adjustables.Where(context => context.Adjustable.CanLink && context.Adjustable.Max > context.Adjustable.Min)
            .GroupBy(context => context.Adjustable.GetType()).First(group => group.Count() >= 2).Take(2).ToArray();
        var before = pair[1].Value;
        m_tuning.ToggleLinked(pair[0].Adjustable.LinkKey, true);
        Assert.Equal(before, pair[1].Value);

        var (_, settings) = Slider(context => context == pair[0]);
        // Picks an end the first one is not on, so the edit cannot be a change to the same value.
        var target = pair[0].Adjustable.Min == pair[0].Value ? pair[0].Adjustable.Max : pair[0].Adjustable.Min;
        m_tuning.OnSetValue(settings, target);
        // An inverted partner takes the mirrored value within its own range: for -5 to 5, a target
        // of -5 becomes 5 + -5 - -5 = 5. The result is snapped to the partner's steps before it is
        // compared.
        var expected = pair[0].Adjustable.ShouldInvertForLinked(pair[1].Adjustable) ? pair[1].Adjustable.Max + pair[1].Adjustable.Min - target : target;
        Assert.Equal(pair[1].Adjustable.Value, new AdjustableProbe(pair[1].Adjustable).Snap(expected), 3);
        // The edit and its echo arrive in one preview call, not in two.
        Assert.Equal(2, m_previews.Single().Length);
    }

    [Fact]
    public void AChosenPresetPutsTheFrictionOverridesOfBothSidesOnTheirPresetDefaults()
    {
        var overrides = m_tuning.Adjustables.Where(context => context.Adjustable is LateralFrictionOverrideAdjustable or LongitudinalFrictionOverrideAdjustable).ToArray();
        Assert.NotEmpty(overrides);
        // Pushed to the maximum first, so an override whose default lies elsewhere has to be moved
        // by the choice of preset.
        foreach (var context in overrides)
            context.Adjustable.Value = context.Adjustable.Max;

        m_tuning.SelectTyrePreset(1);
        // The default is snapped before comparing, because the adjustable holds values on its
        // steps.
        Assert.All(overrides, context => Assert.Equal(new AdjustableProbe(context.Adjustable).Snap(context.Adjustable.DefaultValue), context.Value, 4));
        var preset = m_tuning.Adjustables.First(context => context.Adjustable is TyrePhysicsBaseAdjustable { IsFront: true });
        Assert.Equal(TyrePhysicsCollection.Front[1].Id, (int)preset.Value);
    }

    [Fact]
    public void ACustomPresetGivesTheWheelsThePlayersCoefficientsWithoutLoggingAnError()
    {
        // Negative ids mark the custom presets in this collection.
        var custom = TyrePhysicsCollection.Front.First(preset => preset.Id < 0);
        var tyre = m_vehicle.GetPartData<TyreFrontData>()!;
        tyre.TyrePhysicsId = custom.Id;
        // Written straight into the part data, past the screen. The two lists get different
        // indexes and values, so a swapped list or a shifted index would show on the wheels.
        tyre.LateralFrictionOverrides[0] = 1.23f;
        tyre.LongitudinalFrictionOverrides[5] = 0.45f;

        // The part data alone does not change the wheels; this call carries it over to them.
        m_vehicle.ReadjustWheels();

        Assert.All(m_vehicle.axles.frontAxle.wheels, wheel => Assert.Equal((1.23f, 0.45f), (wheel.a[0], wheel.b[5])));
        Assert.Empty(m_host.TakeErrors());
    }

    [Fact]
    public void TheFrictionOverridesKeepTheirRowsWhenTheLanguageChangesBetweenOpenings()
    {
        // Copied to an array now, since a lazy query would read the adjustables only after the
        // screen was closed.
        var ids = m_tuning.Adjustables.Select(context => context.AdjustableID).ToArray();
        m_tuning.Cancel();
        m_tuning.Prune();

        // German writes the ids' two decimals with a comma; the truck's parts named theirs in English.
        Language.SetLanguage(SystemLanguage.German);
        var reopened = Open();
        // Compares order as well as content, so a lost, renamed or moved row fails.
        Assert.Equal(ids, reopened.Adjustables.Select(context => context.AdjustableID));
        Assert.Contains(reopened.Adjustables, context => context.Adjustable is LateralFrictionOverrideAdjustable);
    }

    [Fact]
    public void ReopeningWithRestoredStatesShowsThemEnablesApplyAndPreviewsThemAtTheEndOfTheFrame()
    {
        var (context, _) = Slider(candidate => candidate.Adjustable is not FrictionOverrideAdjustable && candidate.Adjustable.Max > candidate.Adjustable.Min);
        var value = context.Value == context.Adjustable.Max ? context.Adjustable.Min : context.Adjustable.Max;
        m_tuning.Cancel();
        m_tuning.Prune();
        // Drops whatever the first screen previewed, so the check at the end counts the reopened
        // one alone.
        m_previews.Clear();

        var reopened = Open([new PartAdjustmentState(context.PartSlot, context.AdjustableID, value)]);
        Assert.True(reopened.Menu.View.BuyButton.Interactable);
        Assert.Equal(value, reopened.Adjustables.Single(c => c.PartSlot == context.PartSlot && c.AdjustableID == context.AdjustableID).Value);
        // One preview call with one state in it: the restored value is neither split up nor
        // repeated.
        Assert.Equal(value, Assert.Single(Assert.Single(m_previews)).Value);
    }

    /// <summary>
    /// The vectors point from the truck to the camera and are negated into a viewing direction for
    /// the call. In the last case left and back are equally close, and left wins.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, Direction.Right)]
    [InlineData(0, 0, -1, Direction.Back)]
    [InlineData(0, 1, 0, Direction.Top)]
    [InlineData(-0.7071f, 0, -0.7071f, Direction.Left)]
    public void TheFirstOrthographicViewLooksFromTheSideTheCameraIsOnAndATieKeepsTheEarlierSide(float x, float y, float z, Direction side) =>
        Assert.Equal(side, GarageAdjustments.ClosestAlignment(-new Vector3(x, y, z)));

    [Fact]
    public void FurtherOrthographicPressesCycleTheSides()
    {
        // Each entry is followed by its successor, and the last repeats the first to close the
        // ring. Bottom is not part of the ring, so from there the next press enters it at the
        // right side.
        Direction[] seen = [Direction.Left, Direction.Back, Direction.Right, Direction.Front, Direction.Top, Direction.Left];
        for (var i = 0; i < seen.Length - 1; i++)
            Assert.Equal(seen[i + 1], GarageAdjustments.NextDirection(seen[i]));
        Assert.Equal(Direction.Right, GarageAdjustments.NextDirection(Direction.Bottom));
    }

    /// <summary>
    /// Fails if no tab or more than one has the key, so a renamed category shows up here rather
    /// than as an empty list.
    /// </summary>
    IReadOnlyList<TabbedListItem> Tab(string key)
    {
        var tab = m_tuning.Menu.Items.Keys.OfType<AdjustmentTabItemUI>().Single(item => item.AdjustableCategory.Key == key);
        return m_tuning.Menu.Items[tab];
    }

    (GarageAdjustments.AdjustableContext Context, AdjustmentListItemSettings Settings) Slider(Func<GarageAdjustments.AdjustableContext, bool> which)
    {
        // The settings are built anew around the screen's own adjustable and slot, with callbacks
        // that do nothing, so a test can call OnSetValue without a row.
        var context = m_tuning.Adjustables.First(which);
        return (context, new AdjustmentListItemSettings(context.Adjustable.DescriptionKey, context.Adjustable, context.PartSlot, (_, _) => { }, (_, _) => { }, m_vehicle));
    }

    /// <summary>Reads where a value snaps to on an adjustable's steps.</summary>
    readonly struct AdjustableProbe(IAdjustable adjustable)
    {
        public float Snap(float value) => adjustable.SanitizeAdjustmentValue(value);
    }
}
