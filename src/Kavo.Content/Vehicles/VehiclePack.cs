namespace Kavo.Content.Vehicles;

/// <summary>Registers the base of every drivable truck, and the figures it is tuned by.</summary>
sealed class VehiclePack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(VehicleTruck.BaseTemplateAddress, TruckBase.Build);
        assets.Resource(Config.PathOf(typeof(FuelMixConfig)), () => new FuelMixConfig());
    }
}
