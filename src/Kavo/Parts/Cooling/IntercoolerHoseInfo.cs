/*
 * Composes the hose's model name from the equipped intercooler and chassis, so one definition
 * yields different models as those parts change.
 */
using System.Text;

namespace Kavo;

/// <summary>The definition of an intercooler hose, with a model for each engine position, chassis stage and intercooler.</summary>
[InfoTypeID("a81b0171-2087-581b-b781-9c13707d946b")]
public sealed class IntercoolerHoseInfo : EngineInfo
{
    static readonly string[] s_trucksWithStagedHoses =
        ["canopytruck01", "canopytruck02", "truck01", "truck02", "truck03", "truck04", "truck05", "pickup01", "truck07", "truck09"];

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        // Without an intercooler there is nothing to connect, so the empty template is used and
        // the chassis is not asked for.
        if (!context.TryGetEquipped<IntercoolerData>(out var intercooler))
        {
            builder.Append(EmptyEngineTemplate);
            return;
        }

        var truckKey = context.Info?.Key ?? "";
        var chassis = context.GetRequired<ChassisData>();
        var stage = chassis.Info.UpgradeStage;
        builder.Append($"{Source}_{chassis.ChassisOrientation}_");
        // Stages count from 0 but names from 1: stage 1 on truck01 adds "Stage2_", stage 0 adds
        // nothing. A rear-engined van01 adds "Van_Stage1_" even at stage 0.
        if (stage > 0 && s_trucksWithStagedHoses.Contains(truckKey))
            builder.Append($"Stage{stage + 1}_");
        else if (truckKey == "van01" && chassis.ChassisOrientation == ChassisType.Rear)
            builder.Append($"Van_Stage{stage + 1}_");
        builder.Append($"0{intercooler.Info.Id}");
    }
}

/// <summary>The catalogue's container of <see cref="IntercoolerHoseInfo"/> definitions.</summary>
public sealed class IntercoolerHoseInfos : InfoContainer<IntercoolerHoseInfo>;
