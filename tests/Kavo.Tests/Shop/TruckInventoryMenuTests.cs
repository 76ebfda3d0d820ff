/*
 * Builds the truck slot grid over sample saves of one or three trucks and checks it through its
 * rows and widgets. The save is opened through the host first, since the menu is constructed from
 * the profile in it. Filled slots come before empty ones in either sort order, and pressing a
 * filled one blocks the grid only for a bounded wait.
 */
using Kavo.Content.Saves;

namespace Kavo.Tests.Shop;

/// <summary>The grid of truck slots over a real save: how many slots, which store trucks fill them, sorting and choosing.</summary>
public sealed class TruckInventoryMenuTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// With three presets the cycle has length two, so slots 0, 1, 2, 3 show 0, 1, 0, 1 and preset
    /// 2 never appears. A single preset would leave a cycle of length zero, so that case has to
    /// give 0 rather than divide by it.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(5, 1, 0)]
    public void EmptySlotsCycleThroughAllButTheLastStoreTruck(int slot, int presets, int shown) =>
        Assert.Equal(shown, TruckInventoryMenu.EmptySlotPreset(slot, presets));

    [Fact]
    public void AnUnlimitedGarageShowsWholeRowsWithRoomToSpare()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 3));
        var menu = new TruckInventoryMenu(database.Profile);

        Assert.Equal(30, menu.Items.Count);
        Assert.Equal(3, menu.Items.Count(row => !row.IsEmpty));
        Assert.Equal("3/∞", menu.UI.TruckCountText.Text);
        Assert.Equal(100f / 3, menu.UI.ProgressBar.Value, 0.01f);
    }

    [Fact]
    public void TheToggleReversesTheOrderAndEmptySlotsStayLast()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 3));
        var menu = new TruckInventoryMenu(database.Profile);
        // Reads the first three children afresh on each call, so it follows the order after the
        // toggle; three is the number of trucks in the save.
        string[] Names() => [.. menu.UI.TruckListViewport.Children.Take(3).Select(child => child.GetComponent<TruckInventoryTruckItemUI>()!.TruckName!)];

        var ascending = Names();
        Assert.Equal(ascending.Order(), ascending);
        menu.UI.SortDescendingToggle.IsOn = true;
        Assert.Equal(ascending.Reverse(), Names());
        Assert.All(menu.UI.TruckListViewport.Children.Skip(3), child => Assert.True(child.GetComponent<TruckInventoryTruckItemUI>()!.IsEmpty));
    }

    [Fact]
    public void AnIconThatNeverArrivesStillLetsTheGridGo()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 1));
        var menu = new TruckInventoryMenu(database.Profile);
        var chooser = new Chooser();
        menu.SetListener(chooser);
        menu.SetActive(true);
        // The wait is static and outlives the test, so the finally block sets it to 10 even when
        // an assertion throws; half a second fits well within the two stepped below.
        TruckInventoryMenu.IconWaitSeconds = 0.5f;
        try
        {
            menu.Items[0].m_button!.OnClick.Invoke();
            m_host.Step();
            Assert.True(menu.UI.ForeGroundBlocker.SceneObject.ActiveSelf);

            m_host.StepSeconds(2);
            Assert.False(menu.UI.ForeGroundBlocker.SceneObject.ActiveSelf);
            Assert.False(menu.UI.Spinner.SceneObject.ActiveSelf);
            // A single entry means the listener heard the choice once, with no spinner asked for.
            Assert.Equal([false], chooser.Spinners);
        }
        finally
        {
            TruckInventoryMenu.IconWaitSeconds = 10;
        }
    }

    sealed class Chooser : TruckInventoryMenu.IListener
    {
        public List<bool> Spinners { get; } = [];

        public void SelectTruck(Indexes.Trucks truck, bool showSpinner) => Spinners.Add(showSpinner);
        public void OnEmptySlotSelected(StoreTruckPreset preset) { }
        public void UpgradeGarage() { }
        public void OnClose() { }
        public bool IsTruckFocused(Indexes.Trucks truck) => false;
    }
}
