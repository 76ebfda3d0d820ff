namespace Kavo;

/// <summary>Wear questions that can be asked of any part, or of an empty slot.</summary>
public static class PartDataExtensions
{
    const float PowerLostWhenWornOut = 0.2f;

    public static bool IsRepairable(this PartData? part) => part.GetWearOrDefault() > 0;

    public static float GetWearOrDefault(this PartData? part) => part is IWearable wearable ? wearable.Wear : 0;

    /// <summary>The part's power in kilowatts, less what wear has taken.</summary>
    public static float GetCalculatedPowerOrDefault(this EngineData? part) =>
        part == null ? 0 : (1 - PowerLostWhenWornOut * part.GetWearOrDefault()) * part.Info.MaxPower;
}
