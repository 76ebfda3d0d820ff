/*
 * Ties each career menu, the card and the switch dialog to the key its menu class declares, and
 * each belt sprite to CareerBelts/ plus its name. Only builder functions are passed, so
 * registering draws and builds nothing.
 */
namespace Kavo.Content.Screens.Careers;

/// <summary>Registers the career menus, the career card and the belts that championship cards show.</summary>
sealed class CareerPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(CareerStageSelectMenu.Key, CareerScreens.StageSelect);
        assets.Template(CareerMenuItem.Key, CareerScreens.Card);
        assets.Template(CareerEventSelect.Key, CareerScreens.EventSelect);
        assets.Template(CareerRepairsContinueMenu.Key, CareerScreens.RepairsContinue);
        assets.Template(EventTypeCareer.SwitchTruckDialogKey, CareerDialogs.SwitchTruck);
        foreach (var (name, sprite) in CareerBeltSprites.All)
            assets.Resource("CareerBelts/" + name, () => sprite());
    }
}
