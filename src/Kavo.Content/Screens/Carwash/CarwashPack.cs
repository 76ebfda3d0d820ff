namespace Kavo.Content.Screens.Carwash;

/// <summary>Registers the carwash's menu and the hose's water.</summary>
sealed class CarwashPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(CarwashMenu.Key, CarwashScreens.CarwashMenu);
        assets.Template(CarwashHoseController.BlueprintKey, CarwashScreens.WaterBlueprint);
    }
}
