/*
 * Opens a save with a truck and no trailers, then checks the one row the trailer list still has:
 * pressing it calls the empty handler, and it counts as selected when no trailer id is set.
 */
using Kavo.Content.Saves;

namespace Kavo.Tests.Shop;

/// <summary>The trailer list over a save without trailers: the empty slot alone, its selection and its press.</summary>
public sealed class TrailerInventoryTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void WithoutTrailersTheEmptySlotIsTheOnlyRowAndIsDrawnSelectedOnceATrailerIsDeselected()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 1));
        var view = TrailerInventoryUI.CreateTrailerInventory(database)!;
        var pressed = 0;
        view.EmptySelectionHandler = _ => pressed++;

        var row = Assert.Single(view.Rows);
        Assert.Null(row.Item!.Trailer);
        row.SelectButton!.OnClick.Invoke();
        Assert.Equal(1, pressed);

        // The only row has no trailer, so id 42 takes the selection from it without another row
        // gaining it; null gives it back.
        view.SelectedTrailerID = 42;
        Assert.False(row.IsSelected);
        view.SelectedTrailerID = null;
        Assert.True(row.IsSelected);
        // Separately made empty slots compare as equal values, not by reference.
        Assert.Equal(new TrailerInventoryUI.EmptyInventorySlotItem(), new TrailerInventoryUI.EmptyInventorySlotItem());
        Assert.Throws<ArgumentNullException>(() => TrailerInventoryUI.CreateTrailerInventory(null!));
    }
}
