/*
 * Runs the truck yard on the stock the game ships, from plain layout arithmetic up to a whole
 * yard. Tests that build a yard first call OpenSampleSave, which binds what the yard buys through,
 * and then step the host so that the strip can settle before it is read. OnLeft, OnRight, Select
 * and SelectAndShowTrucks drive the yard, and results are read from the menu's widgets or the
 * profile. Cards and categories are matched by index, so their order matters.
 */
using Kavo.Content.Saves;
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>The truck yard over the shipped stock: its categories, the strip's layout, and buying at the shown price.</summary>
public sealed class TruckYardTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// At 2000 wide, three cards of 650 take 1950 and the 50 left over is split in three, 16.67
    /// each; the limits 1 and 3 keep a card on either side of the middle one. At 1400, two cards
    /// take 1300, the spacing is 10 and the limits span the full 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(2000, 5, 50f / 3, 1, 3)]
    [InlineData(1400, 5, 10, 0, 4)]
    public void TheStripShowsAWholeNumberOfCardsAndClampsAtTheEnds(float width, int count, float spacing, int lower, int upper)
    {
        var plan = TruckSelection.PlanLayout(width, 650, count);
        Assert.Equal(spacing, plan.Spacing, 0.01f);
        Assert.Equal((lower, upper), (plan.Lower, plan.Upper));
    }

    [Fact]
    public void AFeaturedTruckIsListedFirstAmongTheFeaturedAndAgainUnderItsOwnCategory()
    {
        var presets = new TruckSequence(KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries);
        var categories = TruckPurchaseYard.CreateCategoryArgs(presets);
        var featured = categories[0].sequence.OfType<StoreTruckPreset>().ToArray();

        Assert.NotEmpty(featured);
        Assert.All(featured, preset => Assert.True(preset.IsFeatured));
        var own = featured[0].CategoryKey;
        var manifest = KeyedAssets.Get<TruckCategoryManifest>(TruckCategoryManifest.Key);
        // The position in the manifest is used to index the yard's categories, so both must keep
        // the same order. A key missing from the manifest gives -1, and the lookup below then
        // fails the test.
        var ownIndex = Array.FindIndex(manifest.Categories, category => category.Key == own);
        Assert.Contains(featured[0], categories[ownIndex].sequence);
    }

    [Fact]
    public void ThePriceOnTheBuyButtonIsWhatTheStoreTakes()
    {
        var database = OpenSampleSave();
        var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.Where(preset => preset.IsStarter).ToArray();
        var yard = new TruckPurchaseYard(new TruckSequence(presets), true, new Listener(), new PhaseRecorder(), true, viewThisTruck: presets[0]);
        // The price is written once the shown truck has been built, which takes longer on a busy machine.
        var price = Language.LocalizeNumber((int)presets[0].Price);
        // The wait's result is not checked here: if the price never comes, the assertion after it
        // fails and shows the text that was there instead.
        m_host.StepUntil(() => yard.YardTrucksMenu.UI.Price.Text.Contains(price), 15f);

        Assert.Contains(price, yard.YardTrucksMenu.UI.Price.Text);
    }

    [Fact]
    public void OnlyTheCardOfTheTruckOnShowIsRimmedAndTheRimFollowsTheArrows()
    {
        var database = OpenSampleSave();
        var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.Where(preset => preset.IsStarter).ToArray();
        var yard = new TruckPurchaseYard(new TruckSequence(presets), true, new Listener(), new PhaseRecorder(), true, viewThisTruck: presets[0]);
        m_host.StepSeconds(0.5f);
        // Collects the indexes of the cards whose mark is active at the time of the call, so a
        // second rimmed card would fail the comparison just as a missing one would.
        int[] Rimmed() => [.. yard.YardTrucksMenu.ListItems.Index().Where(item => item.Item.UI.ChosenMark!.ActiveSelf).Select(item => item.Index)];

        Assert.Equal([0], Rimmed());
        yard.OnRight();
        m_host.StepSeconds(0.5f);
        Assert.Equal([1], Rimmed());
        yard.OnLeft();
        // The first press returns to card 0; this one starts there and must stay, not wrap round
        // to the last card.
        yard.OnLeft();
        m_host.StepSeconds(0.5f);
        Assert.Equal([0], Rimmed());
    }

    [Fact]
    public void InALongStripTheChosenCardStaysWholeInViewAsTheArrowsStepAlong()
    {
        var database = OpenSampleSave();
        var all = new TruckSequence(KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries);
        var yard = new TruckPurchaseYard(all, true, new Listener(), new PhaseRecorder(), true);
        m_host.StepSeconds(0.5f);
        var (longest, index) = TruckPurchaseYard.CreateCategoryArgs(all).Index().Select(pair => (pair.Item.sequence, pair.Index)).MaxBy(pair => pair.sequence.Count);
        // The longest category is chosen so that the strip has cards to scroll to; fewer than five
        // would make the test prove little.
        Assert.True(longest.Count >= 5);
        yard.SelectAndShowTrucks(longest, 0);

        var strip = yard.YardTrucksMenu.UI.ScrollRect.viewRect;
        for (var step = 0; step < longest.Count; step++)
        {
            // The wait comes before the measuring and the arrow after it, so card number step is
            // read once exactly that many presses have been made and the strip has come to rest.
            // One unit of slack is allowed at either edge.
            m_host.StepSeconds(1f);
            var card = yard.YardTrucksMenu.ListItems[step].rectTransform.WorldRect;
            var view = strip.WorldRect;
            Assert.True(card.XMin >= view.XMin - 1 && card.XMax <= view.XMax + 1, $"card {step} spans {card.XMin}..{card.XMax} in a strip of {view.XMin}..{view.XMax}");
            yard.OnRight();
        }
    }

    [Fact]
    public void AfterAVisitToAnyCategoryTheHubHasNoNewsOfTheYardsFeaturedTrucks()
    {
        var database = OpenSampleSave();
        // The yard is stocked as the garage opens it, by index and then price; the hub counts the featured in stock order.
        var stock = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
        var featured = stock.Where(preset => preset.IsFeatured).ToArray();
        var sorted = new TruckSequence([.. stock.OrderBy(preset => preset.Index).ThenBy(preset => preset.Price)]);
        var yard = new TruckPurchaseYard(sorted, true, new Listener(), new PhaseRecorder(), true);
        m_host.StepSeconds(0.5f);

        // Categories without trucks are left out, and more than two must remain so that the loop
        // visits more than the first ones.
        var categories = TruckPurchaseYard.CreateCategoryArgs(sorted).Where(category => category.sequence.Count > 0).ToArray();
        Assert.True(categories.Length > 2);
        foreach (var (index, category) in categories.Index())
        {
            // Overwrites the mark left by the visit before, so that each category has to record
            // the featured trucks by itself.
            database.Profile.SeenFeaturedTrucksHash = 1;
            yard.Select(category.sequence);
            Assert.True(database.Profile.HasSeenFeaturedTrucks(featured), $"news after a visit to category {index}");
        }
    }

    /// <summary>
    /// The store is created from the database, so the save has to be open before it is bound. Call
    /// this before building a yard.
    /// </summary>
    GameDatabase OpenSampleSave()
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new QuietAnalytics()));
        var database = m_host.Run(SampleSave.Open(trucks: 1));
        Context.Current.Bind(new GameStore(database));
        return database;
    }

    /// <summary>
    /// The tasks returned are already complete, so awaiting them never holds the yard up.
    /// </summary>
    sealed class Listener : TruckPurchaseYard.IListener
    {
        public void OnOpenCategoryMenu() { }
        public Task OnSelectionChanged(Truck truck) => Task.CompletedTask;
        public void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck) { }
        public Task OnTruckPurchased(Truck truck, Driver driver) => Task.CompletedTask;
        public TruckSequence RefreshTrucks(bool forced, DateTime refreshTime) => default;
    }
}
