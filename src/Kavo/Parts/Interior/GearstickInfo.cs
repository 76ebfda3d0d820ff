/*
 * Describes a gearstick with an upgrade stage and picks its model by chassis orientation.
 */
using System.Text;

namespace Kavo;

/// <summary>The definition of a gearstick.</summary>
[InfoTypeID("bc7c3e5e-339d-511e-9c6a-40acaba716dd")]
public sealed class GearstickInfo : BodyInfo, IStageableUpgrade
{
    public int UpgradeStage { get; init; }

    /// <summary>
    /// Needs an equipped chassis; Front gives the front-mount model, and every other orientation
    /// falls to the standard one.
    /// </summary>
    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) => builder
        .Append(Source)
        .Append(context.GetRequired<ChassisData>().ChassisOrientation == ChassisType.Front ? "_Front_Mount" : "_Standard_Mount");
}

/// <summary>The catalogue's container of <see cref="GearstickInfo"/> definitions.</summary>
public sealed class GearstickInfos : InfoContainer<GearstickInfo>;
