namespace Kavo.DatabaseUpgraders;

/// <summary>
/// The chassis gained a front axle, front suspension and tyres of its own, and its widths and diameters were reset to the
/// catalogue's. Two retired models became the first truck, as pro trucks.
/// </summary>
public sealed class Upgrader_ChassisUpdate : StorageUpgrader
{
    static readonly int[] s_retiredModels = [11, 13];
    const int SuccessorModel = 1;
    const int FrontAxle = 6;
    const int FrontSuspension = 6;
    const float WheelRimAllowance = 0.2f;

    public override int Version => 13;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.JsonSerializer, 4096, (_, truck) =>
        {
            if (s_retiredModels.Contains(truck.InfoID))
            {
                ((DataInfo)truck).Info = Infos.ById<TruckInfo>(SuccessorModel);
                truck.IsProTruck = true;
            }

            var tyre = RoadTyre();
            truck.Parts.Add(Datas.ConstructData<PartData>(RetiredCatalogue.Entry<AxleInfo>(FrontAxle), typeof(AxleFrontData)));
            truck.Parts.Add(Datas.ConstructData<PartData>(RetiredCatalogue.Entry<SuspensionInfo>(FrontSuspension), typeof(SuspensionFrontData)));
            truck.Parts.Add(Datas.ConstructData<PartData>(tyre, typeof(TyreFrontData)));
            truck.Parts.Add(Datas.ConstructData<PartData>(tyre, typeof(TyreRearData)));

            foreach (var part in truck.Parts)
            {
                switch (part)
                {
                    // A part of a retired entry has no defaults to take; the load drops it.
                    case ChassisData chassis when part.GetType() == typeof(ChassisData) && chassis.GetInfoOrNull() is ChassisInfo info:
                        chassis.FrontAxleWidth = chassis.RearAxleWidth = info.DefaultAxleWidth;
                        chassis.FrontAxleDiameter = info.DefaultAxleDiameterFront;
                        chassis.RearAxleDiameter = info.DefaultAxleDiameterRear;
                        break;
                    case TyreData tyreData when tyreData.GetInfoOrNull() is TyreInfo tyreInfo:
                        (tyreData.Diameter, tyreData.WheelDiameter) = (tyreInfo.DefaultDiameter, tyreInfo.DefaultDiameter + WheelRimAllowance);
                        break;
                    case WheelData wheel when wheel.GetInfoOrNull() is WheelInfo wheelInfo:
                        wheel.Width = wheelInfo.DefaultWidth;
                        break;
                    case SuspensionData suspension when suspension.GetInfoOrNull() != null:
                        suspension.SuspensionDampening = suspension.DefaultDampening;
                        break;
                }
            }

            return true;
        });

    // The road tyre of 0.9 m was retired; the smallest tyre of the catalogue took its place.
    static TyreInfo RoadTyre() =>
        Infos.ByType<TyreInfo>().FirstOrDefault(info => info.DefaultDiameter == RetiredCatalogue.OldRoadTyreDiameter)
        ?? Infos.ByType<TyreInfo>().MinBy(info => info.DefaultDiameter)
        ?? throw new InvalidOperationException($"The catalogue has no tyre of {RetiredCatalogue.OldRoadTyreDiameter} m.");
}
