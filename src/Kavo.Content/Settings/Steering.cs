using Kavo.Content.Catalogue;

namespace Kavo.Content.Settings;

/// <summary>The steering configuration that every truck is driven with.</summary>
sealed class Steering : ICatalogueSection
{
    public IEnumerable<InfoBase> Definitions() => [new VehicleControllerConfig { Id = 1, Key = "steering_default" }];
}
