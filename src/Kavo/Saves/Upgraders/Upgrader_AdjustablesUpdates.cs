/*
 * Swaps retired part entries for their successors in the binary truck records, then walks the
 * parts and fills in tuning values that are still zero. Tyres are the exception: their physics and
 * friction values are set anew whatever they held.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Retired chassis and body panels give way to their successors, and the new tuning values start from the catalogue's.</summary>
public sealed class Upgrader_AdjustablesUpdates : StorageUpgrader
{
    const float DefaultAxleFlex = 3;
    const float DefaultSuspensionDiameter = 1;
    const float DefaultSuspensionTravel = 0.3f;

    public override int Version => 32;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        // The replacement ids go through the catalogue first: for 24 the new id is 11 while the
        // catalogue has it, else the id of chassis_boxed, and null when neither exists.
        var swaps = RetiredCatalogue.Resolve(new Dictionary<Type, (int remove, int? replace)[]>
        {
            [typeof(ChassisData)] = [(21, 1), (22, 2), (23, 3), (24, 11), (25, 15)],
            [typeof(BackCoverData)] = [(53, 5), (54, 6)],
            [typeof(BackNetData)] = [(54, 5), (55, 6)],
            [typeof(DoorData)] = [(27, 5), (28, 6)],
            [typeof(WindowNetData)] = [(15, 3)],
        });

        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.BinarySerializer, 4096, (key, truck) =>
        {
            // Must come before the loop, because the chassis case below reads its default from the
            // entry that the part has by then.
            TruckUtility.ReplaceOldPartInfos(swaps, truck, key.ToString());
            foreach (var part in truck.Parts)
            {
                switch (part)
                {
                    // Zero stands for a value not yet set, here and in the cases below, so a value
                    // that the record already holds is kept.
                    case AxleData axle when axle.AxleFlexLimit == 0:
                        axle.AxleFlexLimit = DefaultAxleFlex;
                        break;
                    case SuspensionData suspension when suspension.suspensionDiameter == 0:
                        suspension.suspensionDiameter = DefaultSuspensionDiameter;
                        break;
                    case TyreData tyre:
                        // Looks up physics 0 for the axle the tyre sits on, so front and rear
                        // tyres can get different friction defaults.
                        var physics = TyrePhysicsCollection.ById(0, tyre.IsFront ? TyrePhysics.AllowedAxles.Front : TyrePhysics.AllowedAxles.Rear);
                        tyre.TyrePhysicsId = physics.Id;
                        tyre.LateralFrictionOverrides = physics.GetDefaultLateralOverrides();
                        tyre.LongitudinalFrictionOverrides = physics.GetDefaultLongitudinalOverrides();
                        break;
                    case ChassisData chassis:
                        if (chassis.FrontSuspensionTravel == 0)
                            chassis.FrontSuspensionTravel = DefaultSuspensionTravel;
                        if (chassis.RearSuspensionTravel == 0)
                            chassis.RearSuspensionTravel = DefaultSuspensionTravel;
                        if (chassis.LinkRodStatus == 0)
                            chassis.LinkRodStatus = ChassisData.LinkRodFlags.AllExist;
                        // The squared length is compared, so a scale shorter than 0.00001 counts
                        // as unset; a chassis without an entry keeps what it has.
                        if ((chassis.LinkRodScale - Vector2.Zero).LengthSquared() < 1e-10f && chassis.GetInfoOrNull() is ChassisInfo info)
                            chassis.LinkRodScale = info.DefaultLinkRodDiameter;
                        break;
                }
            }

            return true;
        });
    }
}
