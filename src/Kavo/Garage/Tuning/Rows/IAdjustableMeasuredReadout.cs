namespace Kavo;

/// <summary>A readout that is measured on the truck in the scene, such as a ride height, rather than worked out from the value.</summary>
public interface IAdjustableMeasuredReadout : IAdjustable
{
    LanguageKey GetMeasuredAdjustmentReadout(VehicleTruck? truck, bool inverse);
}
