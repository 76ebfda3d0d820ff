/*
 * Describes a supercharger or plain intake, and builds its model name from the base name, an
 * intake suffix where one applies, and the cylinder count.
 */
using System.Text;

namespace Kavo;

/// <summary>The definition of a supercharger or a plain intake.</summary>
[InfoTypeID("53e4ff25-fb7b-5954-9d75-21631737d29c")]
public sealed class SuperchargerInfo : EngineInfo
{
    public bool IsIntake { get; init; }

    public override PartStat GetStat() => new PartStat.Power(MaxPower);

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        base.ResolveTemplateName(context, builder);
        var block = context.GetRequired<BlockData>().Info;
        if (IsIntake)
        {
            // A four-cylinder block gets the single-intake name even when a double carburetor is
            // equipped.
            var isDouble = CarburetorInfo.IsDoubleEquipped(context) && block.Cylinders != CylinderType.Four;
            builder.Append(isDouble ? "_DoubleIntake_" : "_SingleIntake_").Append(block.MountType);
        }

        // Appended for superchargers and intakes alike, always last, as the number behind the
        // CylinderType value.
        builder.Append($"_V{(int)block.Cylinders}");
    }
}

/// <summary>The catalogue's container of <see cref="SuperchargerInfo"/> definitions.</summary>
public sealed class SuperchargerInfos : InfoContainer<SuperchargerInfo>;
