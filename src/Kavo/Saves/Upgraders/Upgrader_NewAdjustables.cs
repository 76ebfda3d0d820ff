namespace Kavo.DatabaseUpgraders;

/// <summary>Weight, brake bias and steering became adjustable; trucks start from the catalogue's values.</summary>
public sealed class Upgrader_NewAdjustables : StorageUpgrader
{
    public override int Version => 20;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.JsonSerializer, 4096, (_, truck) =>
        {
            foreach (var part in truck.Parts)
            {
                // A part of a retired entry has no defaults to take; the load drops it.
                if (part is ChassisData chassis && part.GetType() == typeof(ChassisData) && chassis.GetInfoOrNull() is ChassisInfo info)
                {
                    if (chassis.WeightModifier == 0)
                        chassis.WeightModifier = info.DefaultWeightModifier;
                    (chassis.BrakeBias, chassis.HandbrakeBias) = (info.DefaultBrakeBias, info.DefaultHandbrakeBias);
                }
                else if (part is AxleData axle && axle.GetInfoOrNull() is AxleInfo axleInfo)
                {
                    if (axle.WeightModifier == 0)
                        axle.WeightModifier = axleInfo.DefaultWeightModifier;
                    if (axle is AxleFrontData && axle.SteerAngle == 0)
                        axle.SteerAngle = axleInfo.DefaultSteerAngleFront;
                }
            }

            return true;
        });
}
