using Kavo.Content.Saves;

namespace Kavo.Tests.Shop;

/// <summary>The attire list over a default driver: rows that grow with the slots that have a choice, and the price line.</summary>
public sealed class AttireMenuTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void RowsGrowBySlotsWithAChoiceAndAFreeChangeCannotBeBought()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 1));
        var driver = new Driver(DriverData.CreateDefault(database.Profile.Trucks.First()!.TruckID));
        var worn = driver.GetAllEquippedParts().OfType<AttireData>().ToDictionary(part => part.GetType(), part => part);
        var menu = new CustomizeAttireMenu(worn, new Heard());
        m_host.Step(2);

        foreach (var (type, row) in menu.UI.AttireItems)
        {
            var choices = worn[type] is ISlotConfigurable slots
                ? Enumerable.Range(0, slots.GetAvailableSlots()).Count(slot => slots.GetSlotValueKeys(slot).Length > 1)
                : 0;
            Assert.Equal(CustomizeAttireListItemUI.HEADER_HEIGHT + choices * CustomizeAttireListItemUI.SLOT_HEIGHT, row.rectTransform.SizeDelta.Y);
            // A slot's arrows are the same size as its row's, so a visor or a peak is as easy to hit as the helmet itself.
            Assert.All(row.SlotItems, slot => Assert.Equal(row.LeftButton.RectTransform.Rect.Size, slot.LeftButton.RectTransform.Rect.Size));
        }

        Assert.False(menu.UI.BuyButton.Interactable);
        Assert.False(menu.UI.Price.SceneObject.ActiveSelf);
        Assert.True(menu.UI.CancelButton.Interactable);
        menu.UpdateBuyButton(2500);
        Assert.True(menu.UI.BuyButton.Interactable);
        Assert.Contains("2,500", menu.UI.Price.Text);
    }

    sealed class Heard : CustomizeAttireMenu.IListener, CustomizeAttireListItemUI.IListener
    {
        public void Cancel() { }
        public void Buy() { }
        public void AdvertBuy() { }
        public void OnItemIncremented(Type type) { }
        public void OnItemDecremented(Type type) { }
        public void OnSlotIncremented(Type type, int slot) { }
        public void OnSlotDecremented(Type type, int slot) { }
    }
}
